using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using IslandMap = Holdout.Game.Map.Map;

namespace Holdout.Bench;

/// <summary>
/// The island map's catch-up credit over many won settlements: each a copy of the packaged first
/// settlement, numbered 1..N, won, its last credit an hour ago, read from the real wall clock as
/// the game does (later runs credit the moments since the last, the same work).
/// </summary>
[MemoryDiagnoser]
public class MapBenchmarks
{
    [Params(12, 1000)]
    public int Settlements;

    private IslandMap _map = null!;
    private List<LevelData> _records = null!;

    [GlobalSetup(Target = nameof(CatchUp))]
    public void SetupCatchUp()
    {
        GameClock.Clock = new SystemClock();
        var manager = Manager();
        var first = manager.gm.levelsData[0];
        manager.gm.levelsData.Clear();
        for (var i = 1; i <= Settlements; i++)
        {
            var copy = (Level)typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(first, null)!;
            copy.level = i;
            manager.gm.levelsData.Add(copy);
        }
        _records = Won(manager);
        var host = new EngineHost(new EngineServices { Random = new GameRandom(1), Clock = new SystemClock(), OnError = e => throw e });
        var o = new SceneObject("Map");
        _map = o.AddComponent<IslandMap>();
        host.Add(o);
    }

    [Benchmark(Description = "Catch-up over N won settlements")]
    public void CatchUp() => _map.UpdateLevelStorageSinceSave();

    internal static DataManager Manager()
    {
        var manager = new DataManager();
        Level? current = null;
        var document = new EmbeddedResources(typeof(DataManager).Assembly).LoadText(DataManager.PackagedDocumentName)!;
        manager.gm.ParseData(document, manager.data, ref current);
        DataManager.instance = manager;
        return manager;
    }

    internal static List<LevelData> Won(DataManager manager)
    {
        var hourAgo = (double)(DateTime.Now.Ticks - TimeSpan.TicksPerHour);
        foreach (var level in manager.gm.levelsData)
            manager.data.levelData.Add(new LevelData { level = level.level, zombiesKilled = level.zombieStrength, lastCalced = hourAgo });
        return manager.data.levelData;
    }
}

/// <summary>One headless frame of the real map scene with the packaged catalogue's 12 markers, all won and earning.</summary>
[MemoryDiagnoser]
public class MapFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private EngineHost _sceneHost = null!;

    [GlobalSetup(Target = nameof(MapFrame))]
    public void SetupMap()
    {
        GameClock.Clock = new SystemClock();
        var manager = MapBenchmarks.Manager();
        MapBenchmarks.Won(manager);
        _sceneHost = new EngineHost(new EngineServices { Random = new GameRandom(1), Clock = new SystemClock(), OnError = e => throw e });
        _sceneHost.Scenes.Register(MapScene.Name, MapScene.Build);
        _sceneHost.Scenes.LoadScene(MapScene.Name);
        for (var i = 0; i < 3; i++) _sceneHost.Step(FrameTime);
        // Close the summary, as a player would, so the frame is the map's own.
        IslandMap.instance!.awaySummary?.gameObject.SetActive(false);
        _sceneHost.Step(FrameTime);
    }

    [Benchmark(Description = "One map frame, 12 markers, headless")]
    public void MapFrame() => _sceneHost.Step(FrameTime);
}
