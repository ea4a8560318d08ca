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

    /// <summary>A window of the settlement's interface carrying the skip control, shown.</summary>
    private static (TutorialSkip skip, SceneObject window) SkipControl(GameSceneFixture scene)
    {
        var window = StartupUi.Placed("Window", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 700));
        var skip = TutorialSkipUi.Add(window, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(360, 90));
        scene.Find("Canvas").AddChild(window);
        scene.host.Step(Holdout.Tests.Engine.TestHost.FrameTime);
        return (skip, window);
    }

    [Fact]
    public void The_skip_control_asks_first_and_only_the_answer_skip_ends_the_tutorial()
    {
        var t = new SettlementTutorialFixture(1, 2, 3, 4, 5);
        t.WaitFor(6);
        var (skip, window) = SkipControl(t.scene);
        var confirm = window.Find(TutorialSkipUi.ConfirmName)!;

        t.scene.Click(window.Find(TutorialSkipUi.ButtonName)!);
        Assert.True(confirm.activeSelf);
        Assert.True(t.game.tutorialMode);
        Assert.DoesNotContain(6, t.done);

        t.scene.Click(confirm.Find("Box/" + TutorialSkipUi.NoName)!);
        Assert.False(confirm.activeSelf);
        Assert.True(t.game.tutorialMode);
        Assert.True(t.BubbleShown);

        t.scene.Click(window.Find(TutorialSkipUi.ButtonName)!);
        t.scene.Click(confirm.Find("Box/" + TutorialSkipUi.YesName)!);
        Assert.False(confirm.activeSelf);
        Assert.Equal(AllSteps, t.done.Order());
        Assert.False(t.game.tutorialMode);
        Assert.False(t.BubbleShown);
        Assert.False(t.arrow.activeSelf);
        t.Seconds(1);
        Assert.False(window.Find(TutorialSkipUi.ButtonName)!.GetComponent<UiButton>()!.interactable);
    }

    [Fact]
    public void Skipping_while_a_step_waits_to_be_shown_keeps_it_away_and_the_save_file_holds_every_step()
    {
        var folder = StartupRun.NewFolder();
        try
        {
            var run = new StartupRun(folder, new OfflineHttp(), options: new GameOptions(StartScene: "Game", Level: 1));
            Assert.Equal("Game", run.StartUp());
            run.Step(3);
            var game = Holdout.Game.Settlement.Game.instance!;
            Assert.True(game.tutorialMode);
            game.SkipTutorial();
            run.Step(200);
            Assert.False(game.GetComponent<Tutorial>()!.tutorialContainer!.activeSelf);
            Assert.False(game.tutorialMode);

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
        var t = new SettlementTutorialFixture(1, 2, 3, 4, 6, 5);
        t.game.SkipTutorial();
        t.game.SkipTutorial();
        Assert.Equal([1, 2, 3, 4, 6, 5, 7, 8, 9, 10, 11, 12, 13], t.done);
    }
}
