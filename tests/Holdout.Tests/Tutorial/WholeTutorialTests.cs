/*
 * Plays a new player's first run in a headless host, feeding pointer positions and press states,
 * and checks that the thirteen tutorial steps end up recorded. Waiting goes through Until, which
 * steps frames until a condition holds or its budget runs out, and WaitForStep holds back an
 * action until its step is on show. The pointer helpers run a frame for each state they feed, so a
 * click takes two frames: one held, one released. The actions follow the order of the steps and
 * can't be rearranged.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using Holdout.Tests.Startup;

namespace Holdout.Tests.Tutorial;

using Tutorial = Holdout.Game.Tutorial.Tutorial;
using Game = Holdout.Game.Settlement.Game;
using Map = Holdout.Game.Map.Map;

/// <summary>A new player's first run, played through the pointer only, from the intro to the last step.</summary>
public sealed class WholeTutorialTests : IDisposable
{
    private readonly string folder = StartupRun.NewFolder();
    private readonly StartupRun run;

    public WholeTutorialTests()
    {
        run = new StartupRun(folder, new OfflineHttp());
        run.Host.Camera.screenSize = new Vector2(1920, 1080);
    }

    /// <summary>
    /// Waits for pending saves before deleting the folder the run was given, since a write still
    /// under way could collide with the deletion.
    /// </summary>
    public void Dispose()
    {
        run.Manager.WaitForSaves();
        Directory.Delete(folder, recursive: true);
    }

    private EngineHost Host => run.Host;

    /// <summary>
    /// Looked up on each use, because the component sits on the Game's object in the settlement and
    /// on the Map's object before that. A destroyed Game or another scene name falls back to the
    /// map, which must then exist.
    /// </summary>
    private Tutorial SceneTutorial => (Game.instance is { IsDestroyed: false } g && run.Scene == "Game"
        ? g.gameObject
        : Map.instance!.gameObject).GetComponent<Tutorial>()!;

    /// <summary>
    /// Turns seconds into a frame budget at 60 frames a second, so the default of 10 allows 600
    /// frames however fast the machine is.
    /// </summary>
    private void Until(Func<bool> condition, string what, float seconds = 10) =>
        Assert.True(Host.StepUntil(condition, (int)(seconds * 60), StartupRun.FrameTime), $"{what} never came (scene {run.Scene})");

    /// <summary>
    /// The number alone isn't enough: the container must also be active, so that a click can't come
    /// before the step is visible.
    /// </summary>
    private void WaitForStep(int step) =>
        Until(() => SceneTutorial is { curStep: var s, tutorialContainer.activeInHierarchy: true } && s == step, $"step {step}");

    private void Pointer(Vector2 at, bool held)
    {
        Host.Pointer.Feed(at, held);
        run.Step();
    }

    private void Click(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }

    private void Click(SceneObject element) => Click(element.GetComponent<RectTransform>()!.screenRect.center);

    /// <summary>
    /// Holds each point for two frames and releases at the last one. The path needs at least one
    /// point.
    /// </summary>
    private void Drag(params Vector2[] path)
    {
        foreach (var p in path)
        {
            Pointer(p, true);
            Pointer(p, true);
        }
        Pointer(path[^1], false);
    }

    private Vector2 Screen(SceneObject worldObject)
    {
        var p = worldObject.transform.position;
        return Host.Camera.WorldToScreen(new Vector2(p.X, p.Y));
    }

    private Vector2 Screen(Vector2 world) => Host.Camera.WorldToScreen(world);

    private void Next() => Click(SceneTutorial.buttonNext!);

    [Fact]
    public void A_new_player_is_led_through_all_thirteen_steps_by_the_pointer_alone()
    {
        Assert.Equal("Intro", run.StartUp());
        Click(Host.FindByName("SkipButton")!);
        Until(() => run.Scene == "Map" && Map.instance != null, "the map");
        // First the question of how hard it should be: Normal is chosen, Play keeps it.
        Until(() => Host.FindByName("ButtonPlay") is { activeInHierarchy: true }, "the difficulty question", 2);
        Click(Host.FindByName("ButtonPlay")!);

        for (var step = 1; step <= 3; step++)
        {
            WaitForStep(step);
            Next();
        }
        // This step is left by entering the settlement through its marker, not by the Next button.
        WaitForStep(4);
        Click(Screen(Map.instance!.mapMarkers[0].gameObject));
        Until(() => Host.FindByName("ButtonStart") != null, "the settlement's popup", 2);
        Click(Host.FindByName("ButtonStart")!);
        Until(() => run.Scene == "Game" && Game.instance is { IsDestroyed: false }, "the settlement");

        var game = Game.instance!;
        var buildings = game.buildingContainer!;
        WaitForStep(5);
        Next();

        WaitForStep(6);
        var miner = Screen(buildings.Find(BuildingKinds.Miner)!);
        Drag(miner, miner + new Vector2(20, -10), miner + new Vector2(40, -30));

        WaitForStep(7);
        Next();
        WaitForStep(8);
        Next();

        WaitForStep(9);
        Click(Host.Scenes.ActiveScene.Find("Canvas/LeftBottom/ButtonBuild")!);
        // The side menu slides in, so the tile's centre is read only after 30 frames; read
        // earlier, it could be out of date by the time of the press.
        run.Step(30);
        var tile = Host.Scenes.ActiveScene.Find("Canvas/SideMenu/Content/Build/RowTower/Tile")!.GetComponent<RectTransform>()!.screenRect.center;
        // Between the builder, which finishes it, and the crafter, which then feeds it.
        Drag(tile, tile + new Vector2(150, 0), Screen(new Vector2(18, -1)), Screen(new Vector2(18.5f, -1.5f)));

        WaitForStep(10);
        // Allows 90 × 60 = 5400 frames, since the tower must first be built and then linked.
        Until(() => run.Manager.data.doneTutorials!.Contains(10), "the tower's link", 90);

        WaitForStep(11);
        Click(Host.Scenes.ActiveScene.Find("Canvas/RightBottom/ButtonWave")!);
        WaitForStep(12);
        Next();
        WaitForStep(13);
        Next();

        // Compares whole sequences, so a step recorded twice, left out or out of order fails.
        Assert.Equal(Enumerable.Range(1, 13), run.Manager.data.doneTutorials);
        Assert.False(game.tutorialMode);
        run.Step(5 * 60);
        Assert.False(SceneTutorial.tutorialContainer!.activeInHierarchy);
    }
}
