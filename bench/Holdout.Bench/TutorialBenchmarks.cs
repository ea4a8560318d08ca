using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Tutorial;

namespace Holdout.Bench;

/// <summary>
/// One drawn frame of the real first settlement (1920×1080, a renderer that measures text and
/// draws nothing), with the tutorial's bubble and its arrow on the miner up (step 6), against the
/// same frame once every step is done, no wave in either: what the tutorial adds to a frame.
/// </summary>
[MemoryDiagnoser]
public class TutorialBenchmarks
{
    private const float FrameTime = 1f / 60f;

    [Params(true, false)]
    public bool TutorialShown;

    private EngineHost _host = null!;
    private readonly IRenderer _renderer = TutorialBubble.EstimatedText.Instance;

    [GlobalSetup]
    public void Setup()
    {
        var manager = new DataManager();
        var document = new EmbeddedResources(typeof(DataManager).Assembly).LoadText(DataManager.PackagedDocumentName)!;
        Level? current = null;
        manager.gm.ParseData(document, manager.data, ref current);
        manager.curLevel = manager.gm.levelsData[0];
        manager.data.doneTutorials = TutorialShown ? [1, 2, 3, 4, 5] : Enumerable.Range(1, 13).ToList();
        DataManager.instance = manager;
        _host = new EngineHost(new EngineServices { Random = new GameRandom(1), Clock = new ManualClock(0), OnError = e => throw e });
        _host.Camera.screenSize = new Vector2(1920, 1080);
        _host.Scenes.Register(GameScene.Name, GameScene.Build);
        _host.Scenes.LoadScene(GameScene.Name);
        _host.Step(FrameTime, _renderer);
        // No wave in either case, so the frames differ by the tutorial alone.
        Holdout.Game.Battle.EnemySpawner.instance!.spawnTime = float.MaxValue;
        // Past the two seconds before the step shows, and a while into it.
        for (var i = 0; i < 180; i++) _host.Step(FrameTime, _renderer);
    }

    [Benchmark(Description = "One drawn settlement frame")]
    public void Frame() => _host.Step(FrameTime, _renderer);
}
