/*
 * Drives the map through clicks and frame steps and checks where a chosen preset ends up: in the
 * question's marks, in the progress on disk and in the settings' note. A new player must answer
 * before the map tutorial moves on, while progress with a settlement in it skips the question. The
 * last test opens the settings with Esc and chooses there instead.
 */
using Holdout.Game.Data;
using Holdout.Game.Difficulty;
using Holdout.Game.Scenes;
using Holdout.Tests.Map;

namespace Holdout.Tests.Difficulty;

/// <summary>Choosing the preset: the first start's question on the map, and the settings' Play page.</summary>
public sealed class DifficultyChoiceTests
{
    [Fact]
    public void A_new_player_is_asked_first_with_normal_chosen_and_the_map_tutorial_waits_for_the_answer()
    {
        using var map = new MapFixture(answerDifficulty: false);
        var question = map.Map.difficultyQuestion!;
        var window = question.gameObject;
        // The fixture counts the map's steps as done for later visits; this first visit has them still to do.
        map.Data.doneTutorials!.RemoveAll(Holdout.Game.Map.Map.MapTutorialSteps.Contains);

        Assert.True(question.IsOpen);
        Assert.Equal(DifficultyPresets.Normal, question.chosen);
        // Normal is marked before any click, so confirming at once would be a valid answer.
        Assert.True(question.marks[DifficultyPresets.IndexOf(DifficultyPresets.Normal)].activeSelf);
        // 240 frames pass with the question unanswered; the tutorial must still stand at step 0
        // after them.
        map.Step(4 * 60);
        Assert.Equal(0, ((Holdout.Game.Tutorial.Tutorial)map.Map.tutorial!).curStep);

        map.Click(window.Find(GameWindows.PanelName)!.Find(DifficultyWindowNames.CardPrefix + "Hard")!);
        // A click on a card only selects it; the window closes after the separate confirm below.
        Assert.Equal(DifficultyPresets.Hard, question.chosen);
        map.Click(window.Find(GameWindows.PanelName)!.Find(DifficultyWindowNames.Confirm)!);
        map.Step(60);

        Assert.False(window.activeInHierarchy);
        Assert.Equal(1, ((Holdout.Game.Tutorial.Tutorial)map.Map.tutorial!).curStep);
        var saved = map.SavedOnDisk();
        Assert.Equal(("hard", true), (saved.difficulty!.chosen, saved.difficulty.asked));
        // The answer has to outlive the visit: a map opened again reads asked from the progress
        // and keeps the window hidden.
        map.Reopen();
        Assert.False(map.Map.difficultyQuestion!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_player_who_played_before_presets_existed_is_not_asked_and_plays_normal()
    {
        // One settlement with 3 kills is enough to count as having played; with no preset chosen
        // by this test, Chosen gives Normal.
        using var map = new MapFixture(d => d.levelData.Add(MapFixture.SavedRecord(1, kills: 3)));

        Assert.False(map.Map.difficultyQuestion!.gameObject.activeInHierarchy);
        Assert.Equal(DifficultyPresets.Normal, map.Data.DifficultyRecord.Chosen);
    }

    [Fact]
    public void The_play_page_keeps_a_choice_at_once_and_marks_it()
    {
        using var map = new MapFixture(d => d.levelData.Add(MapFixture.SavedRecord(1, kills: 3)));
        map.PressEsc();
        map.Click(map.Run.Host.FindByName("TabPlay")!);
        map.Step(30);
        var row = map.Run.Host.FindByName(SettingsDifficultyRow.RowName)!;
        var setting = row.GetComponent<DifficultySetting>()!;
        Assert.True(row.activeInHierarchy);

        map.Click(row.Find(SettingsDifficultyRow.ButtonPrefix + "Brutal")!);

        Assert.Equal("brutal", map.SavedOnDisk().difficulty!.chosen);
        // The marks stand in the order relaxed, normal, hard, brutal, so only the last is lit.
        Assert.Equal([false, false, false, true], setting.marks.Select(m => m.activeSelf));
        Assert.Equal("From the next settlement entered", setting.note!.text);

        // The language changed while the page is open: the note follows it, as the rest of the page does.
        using (Holdout.Engine.Localization.Texts.Scope("de"))
        {
            setting.note.Refresh();
            Assert.Equal(Holdout.Engine.Localization.Texts.Get("difficulty-setting-from-next"), setting.note.text);
            // Without this check the test would also pass if the German lookup gave back the
            // English text.
            Assert.NotEqual("From the next settlement entered", setting.note.text);
        }
    }
}
