/*
 * Checks the ways to skip the tutorial and what a skip leaves behind. The first test goes through
 * the settings window by clicks, the second calls the skip in a full run of the game and reads the
 * save back from disk, and the third looks at the list of done steps alone. A finished skip means
 * that all thirteen steps are in that list and tutorial mode is off.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Tutorial;
using Holdout.Tests.Startup;
using Holdout.Tests.UI;

namespace Holdout.Tests.Tutorial;

using Tutorial = Holdout.Game.Tutorial.Tutorial;

public sealed class TutorialSkipTests
{
    private static readonly int[] AllSteps = Enumerable.Range(1, 13).ToArray();

    [Fact]
    public void The_settings_windows_skip_control_asks_first_and_only_the_answer_skip_ends_the_tutorial()
    {
        // With steps 1 to 5 done the tutorial stops at step 6, whose absence from the done list
        // later shows that asking has not skipped anything yet.
        var t = new SettlementTutorialFixture(1, 2, 3, 4, 5);
        t.WaitFor(6);
        t.scene.Click(t.scene.Find("Canvas/ButtonSettings"));
        t.Seconds(0.5f);
        var panel = t.scene.Find("Canvas/Settings/Panel");
        var confirm = panel.Find(TutorialSkipUi.ConfirmName)!;
        // The open window lies above the tutorial, which keeps its step meanwhile.
        Assert.False(t.tutorial.overlay!.enabled);
        Assert.True(t.BubbleShown);

        t.scene.Click(panel.Find(TutorialSkipUi.ButtonName)!);
        Assert.True(confirm.activeSelf);
        Assert.True(t.game.tutorialMode);
        Assert.DoesNotContain(6, t.done);

        t.scene.Click(confirm.Find("Box/" + TutorialSkipUi.NoName)!);
        Assert.False(confirm.activeSelf);
        Assert.True(t.game.tutorialMode);
        Assert.True(t.BubbleShown);

        t.scene.Click(panel.Find(TutorialSkipUi.ButtonName)!);
        t.scene.Click(confirm.Find("Box/" + TutorialSkipUi.YesName)!);
        Assert.False(confirm.activeSelf);
        // Sorted before comparing, because only the contents matter here; the order is the subject
        // of the last test.
        Assert.Equal(AllSteps, t.done.Order());
        Assert.False(t.game.tutorialMode);
        Assert.False(t.BubbleShown);
        Assert.False(t.arrow.activeSelf);
        t.Seconds(1);
        Assert.False(panel.Find(TutorialSkipUi.ButtonName)!.GetComponent<UiButton>()!.interactable);
    }

    [Fact]
    public void Skipping_while_a_step_waits_to_be_shown_keeps_it_away_and_the_save_file_holds_every_step()
    {
        var folder = StartupRun.NewFolder();
        try
        {
            var run = new StartupRun(folder, new OfflineHttp(), options: new GameOptions(StartScene: "Game", Level: 1));
            Assert.Equal("Game", run.StartUp());
            // Three frames start the scene but are too few for the first step's bubble to appear,
            // so the skip falls into the wait. The 200 frames after it give a bubble that was
            // still due the time to show up.
            run.Step(3);
            var game = Holdout.Game.Settlement.Game.instance!;
            Assert.True(game.tutorialMode);
            game.SkipTutorial();
            run.Step(200);
            Assert.False(game.GetComponent<Tutorial>()!.tutorialContainer!.activeSelf);
            Assert.False(game.tutorialMode);

            // The save must be on disk before a second SaveGame reads it, and before the folder is
            // deleted.
            run.Manager.WaitForSaves();
            var saved = new SaveGame(new DiskDataFolder(folder), run.Host.Clock, Config.savedata_file).Load(new SaveData());
            Assert.Equal(AllSteps, saved.doneTutorials!.Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_second_skip_adds_nothing_and_the_order_of_steps_already_done_is_kept()
    {
        // Step 6 stands before 5 on purpose: a skip that sorted or rebuilt the list would lose
        // this order, while one that appends what is missing gives 7 to 13 at the end.
        var t = new SettlementTutorialFixture(1, 2, 3, 4, 6, 5);
        t.game.SkipTutorial();
        t.game.SkipTutorial();
        Assert.Equal([1, 2, 3, 4, 6, 5, 7, 8, 9, 10, 11, 12, 13], t.done);
    }
}
