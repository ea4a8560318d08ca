using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using Holdout.Tests.Startup;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Tests.Settlement;

/// <summary>
/// One start of the real game over a real data folder, offline, that goes straight into a
/// settlement. <see cref="Enter"/> ends just before the settlement's first frame, so a test sees
/// the set-up frame and the frame after it one at a time. Quitting goes the way the program quits.
/// </summary>
internal sealed class SettlementVisit
{
    public readonly StartupRun run;

    public SettlementVisit(string folder, int settlement = 1, Action<DataManager>? beforeEntry = null)
    {
        run = new StartupRun(folder, new OfflineHttp(), options: new GameOptions(StartScene: GameScene.Name, Level: settlement));
        // The loading scene comes up and loads the progress.
        run.Step();
        beforeEntry?.Invoke(run.Manager);
        // Offline, start-up reads the packaged catalogue and goes on to the settlement within a few frames.
        for (var i = 0; i < 10 && run.Scene != GameScene.Name; i++) run.Step();
        Assert.Equal(GameScene.Name, run.Scene);
    }

    public EngineHost host => run.Host;
    public DataManager data => run.Manager;
    public SaveData progress => run.Manager.data;
    public SettlementGame game => SettlementGame.instance!;
    public SceneObject buildings => game.buildingContainer!;

    /// <summary>The settlement's first frame: the set-up and the restore.</summary>
    public SettlementVisit Enter()
    {
        run.Step();
        return this;
    }

    public void Frames(int count, float frameTime = StartupRun.FrameTime) => host.Frames(count, frameTime);

    public List<Node> Nodes() =>
        buildings.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<Node>()!).ToList();

    public Node Place(string kind, Vector2 at, bool finished = true, int level = 1)
    {
        var obj = host.Instantiate(game.TemplateFor(kind)!, buildings, new Vector3(at, 0));
        obj.name = kind;
        var node = obj.GetComponent<Node>()!;
        node.isActive = finished;
        node.UpgradeLevel(level);
        return node;
    }

    public void Quit() => host.Quit();

    /// <summary>The progress as the save file holds it now.</summary>
    public static SaveData SavedIn(string folder)
    {
        var bytes = File.ReadAllBytes(Path.Combine(folder, Config.savedata_file));
        Assert.True(SaveDataCodec.TryDecode(bytes, out var saved, out var problem), problem);
        return saved!;
    }
}
