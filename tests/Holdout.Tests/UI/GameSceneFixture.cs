using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Engine.Ui;
using Holdout.Game;
using Holdout.Game.Audio;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.UI;
using Holdout.Tests.Engine;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Tests.UI;

/// <summary>
/// The real settlement scene in a headless host on a 1920×1080 screen (one screen pixel per
/// reference unit), with the packaged catalogue, fresh progress and the chosen settlement. The
/// controller's first frame has run when the fixture is made. With sound, the real sound manager
/// plays into a recording output.
/// </summary>
internal sealed class GameSceneFixture
{
    public readonly EngineHost host;
    public readonly DataManager data;
    public readonly SettlementGame game;
    public readonly MenuGame menu;
    public readonly MenuBuild build;
    public readonly DragCamera camera;
    /// <summary>What the sound manager played; empty without sound.</summary>
    public readonly MemoryAudioOutput audio = new();

    public SaveData progress => data.data;
    public MemoryAnalytics analytics => (MemoryAnalytics)host.Services.Analytics;
    public SceneObject buildings => game.buildingContainer!;

    /// <param name="setUp">Runs on the progress and catalogue before the scene is built.</param>
    /// <param name="sound">A sound manager lives, made before the scene as the loading scene makes it.</param>
    public GameSceneFixture(int settlement = 1, Action<DataManager>? setUp = null, bool sound = false)
    {
        host = new EngineHost(new EngineServices
        {
            Random = new GameRandom(1),
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0).Ticks),
            Audio = audio,
            OnError = e => throw new InvalidOperationException("a component failed", e),
        });
        host.Camera.screenSize = new Vector2(1920, 1080);
        data = new DataManager();
        DataManager.instance = data;
        var document = new EmbeddedResources(typeof(GameSetup).Assembly).LoadText(DataManager.PackagedDocumentName);
        Assert.True(data.gm.ParseData(document, data.data, ref data.curLevel));
        data.curLevel = data.gm.levelsData[settlement - 1];
        setUp?.Invoke(data);
        if (sound) host.Add(SoundManagerTemplate.Create(GameSounds.Shared));

        host.Scenes.Register(GameScene.Name, GameScene.Build);
        host.Scenes.LoadScene(GameScene.Name);
        host.Step(TestHost.FrameTime);
        var analytics = new SceneObject("AnalyticsManager");
        analytics.AddComponent<AnalyticsManager>();
        host.Add(analytics);
        host.Step(TestHost.FrameTime);

        var controller = host.Scenes.ActiveScene.Find(GameScene.ControllerName)!;
        game = controller.GetComponent<SettlementGame>()!;
        menu = controller.GetComponent<MenuGame>()!;
        build = (MenuBuild)game.menuBuild!;
        camera = host.Scenes.ActiveScene.Find(GameScene.CameraName)!.GetComponent<DragCamera>()!;
    }

    public SceneObject Find(string path) => host.Scenes.ActiveScene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>The screen point at the centre of an interface element.</summary>
    public static Vector2 CentreOf(SceneObject element) => element.GetComponent<RectTransform>()!.screenRect.center;

    public Vector2 ScreenOf(Vector2 world) => host.Camera.WorldToScreen(world);

    /// <summary>Feeds the pointer at a screen point and runs one frame.</summary>
    public void Pointer(Vector2 screen, bool held)
    {
        host.Pointer.Feed(screen, held);
        host.Step(TestHost.FrameTime);
    }

    /// <summary>Presses and releases on an interface element.</summary>
    public void Click(SceneObject element)
    {
        var at = CentreOf(element);
        Pointer(at, held: true);
        Pointer(at, held: false);
    }

    /// <summary>Presses at the first point, holds through the others and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        foreach (var p in path) Pointer(p, held: true);
        Pointer(path[^1], held: false);
    }

    /// <summary>The names of the one-shot clips played so far, in order.</summary>
    public List<string> Sounds() => audio.OneShots.Select(s => s.clip.name).ToList();

    public BuildData Record(string kind) => progress.buildData!.Find(b => b.buildType == kind)!;

    public List<string> Events(string name) => analytics.Lines.Where(l => l.StartsWith("event " + name + " ", StringComparison.Ordinal)).ToList();
}
