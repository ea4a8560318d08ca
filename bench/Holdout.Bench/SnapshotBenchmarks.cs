using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// The settlement snapshot of the real game over a real data folder, offline, in settlement 1:
/// 200 buildings placed at random (the scene's mix of kinds, at least 1.3 apart over the island),
/// 150 walkers on the field and two running powerups.
/// <see cref="SaveCurrentLevel"/> is what the main thread pays for a snapshot: the record written
/// and the progress encoded and handed to the background writer. <see cref="EnterAndRestore"/>
/// is the entry into the settlement from its record: the set-up frame (scenery, restore of the
/// buildings, zombies and powerups, the zombie pool) and the next frame (the buildings' first
/// frames, the kind levels, upgrades, links and the rescan of the walkable area), after the scene
/// itself has been built.
/// </summary>
[MemoryDiagnoser]
public class SnapshotBenchmarks
{
    private const float Frame = 1f / 60;
    private string _root = null!;
    private EngineHost _host = null!;
    private SettlementGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "holdout-snapshot-bench-" + Guid.NewGuid().ToString("N"));
        var folder = new DiskDataFolder(_root);
        _host = new EngineHost(new EngineServices
        {
            Random = new GameRandom(5),
            Clock = new ManualClock(new DateTime(2026, 1, 1).Ticks),
            DataFolder = folder,
            Resources = new EmbeddedResources(typeof(GameSetup).Assembly),
            Http = new OfflineHttp(),
            OnError = e => throw e,
        });
        GameSetup.Configure(_host, new GameOptions(StartScene: GameScene.Name, Level: 1));
        for (var i = 0; i < 20 && _host.Scenes.ActiveScene.name != GameScene.Name; i++) _host.Step(Frame);
        var manager = DataManager.instance;
        manager.data.doneTutorials = Enumerable.Range(0, 40).ToList();
        manager.data.gems = 1000;
        _host.Step(Frame);
        _game = SettlementGame.instance!;

        var random = new Random(7);
        string[] mix = [BuildingKinds.Miner, BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Crafter, BuildingKinds.Builder,
            BuildingKinds.Storage, BuildingKinds.Tower, BuildingKinds.Tower, BuildingKinds.Market];
        var spots = _game.buildingContainer!.Children.Select(c => new Vector2(c.transform.position.X, c.transform.position.Y)).ToList();
        while (_game.buildingContainer.Children.Count < 200)
        {
            var p = new Vector2(random.NextSingle() * 54 - 13, random.NextSingle() * 34 - 16);
            if (spots.Exists(q => Vector2.Distance(p, q) < 1.3f)) continue;
            spots.Add(p);
            var kind = mix[random.Next(mix.Length)];
            var obj = _host.Instantiate(_game.TemplateFor(kind)!, _game.buildingContainer, new Vector3(p, 0));
            obj.name = kind;
            obj.GetComponent<Node>()!.isActive = random.NextDouble() < 0.85;
        }
        var zombies = Enumerable.Range(0, 150)
            .Select(i => new EnemyData(i % 3, 20 + i % 20, 0.5f, random.NextSingle() * 59 - 16, i % 2 == 0 ? 21 : -20, 0)).ToList();
        EnemySpawner.instance!.RespawnEnemies(zombies);
        var gems = manager.gm.powerupData;
        _game.ActivatePowerup(gems.Find(p => p.powerupType == PowerupTypes.GoldMine)!);
        _game.ActivatePowerup(gems.Find(p => p.powerupType == PowerupTypes.BattleDrums)!);
        for (var i = 0; i < 3; i++) _host.Step(Frame);

        _game.SaveCurrentLevel();
        var record = manager.curLevel!.FindLevelData(manager.data)!;
        Console.WriteLine($"// snapshot: {record.buildings.Count} buildings, {record.enemies.Count} zombies, {record.powerups.Count} powerups");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    // The live controller: after the restore runs, it is the restored settlement's.
    public void SaveCurrentLevel() => SettlementGame.instance!.SaveCurrentLevel();

    [IterationSetup(Target = nameof(EnterAndRestore))]
    public void LoadTheSceneAgain()
    {
        // Keep the record as the first snapshot wrote it: a restore must not feed the next one.
        _host.Scenes.LoadScene(GameScene.Name);
        _host.Step(Frame);
    }

    [Benchmark]
    public void EnterAndRestore()
    {
        _host.Step(Frame);
        _host.Step(Frame);
    }
}
