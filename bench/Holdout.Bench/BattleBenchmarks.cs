using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;
using Holdout.Game.Battle;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// A settlement at war in a headless host: finished buildings (a share of them Towers with their
/// real gun) at least 1.3 apart over the spawn rectangle, stores full, the settlement's walkable
/// grid (120 × 90 cells), the wave spawner with the real zombie templates, and zombies of all
/// three kinds placed on the border. Waves do not come by themselves; zombies never die (their
/// health is huge), so the count stays what the benchmark sets.
/// </summary>
public static class BattleBench
{
    private static readonly string[] Others =
    [
        BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Crafter, BuildingKinds.Builder, BuildingKinds.Storage, BuildingKinds.Market,
    ];

    public sealed record Field(EngineHost host, SettlementGame game, List<Node> nodes, EnemySpawner spawner, NavGrid grid, List<Enemy> zombies);

    public static Field Build(int buildings, int towers, int zombies, int items = 0, int seed = 7)
    {
        var host = new EngineHost(new EngineServices { Random = new GameRandom(seed), Clock = new ManualClock(0), OnError = e => throw e });
        var level = new Level(1, "Bench", 1_000_000, 0)
        {
            battle_max_active_zombies = 1000,
            battle_zombie_distribution = [0.4f, 0.3f, 0.3f],
            battle_countdown_to_next_wave_min = 1_000_000,
            battle_countdown_to_next_wave_max = 1_000_000,
        };
        DataManager.instance = new DataManager { curLevel = level };
        DataManager.instance.data.doneTutorials = SettlementGame.AllTutorialSteps.ToList();

        var root = new SceneObject("Game");
        var container = new SceneObject("Buildings");
        root.AddChild(container);
        var game = root.AddComponent<SettlementGame>(g =>
        {
            g.buildingContainer = container;
            BuildingTemplates.Apply(g, TowerParts.Complete);
        });
        var pool = new SceneObject("Pool");
        pool.AddComponent<ObjectPooler>(p => p.itemsToPool = [.. ItemTemplates.MaterialRecipes(Math.Max(items, 1)), ShotTemplates.Recipe(200)]);
        var gridObject = new SceneObject(GameBattle.GridName);
        var grid = gridObject.AddComponent<NavGrid>(g =>
        {
            g.origin = GameBattle.GridOrigin;
            g.cellSize = GameBattle.CellSize;
            g.width = GameBattle.GridWidth;
            g.height = GameBattle.GridHeight;
            g.clearance = GameBattle.Clearance;
            g.maxPlansPerFrame = GameBattle.PlansPerFrame;
        });
        var spawnerObject = new SceneObject(GameBattle.SpawnerName);
        var enemies = spawnerObject.AddChild(new SceneObject(GameBattle.EnemiesName));
        var spawner = spawnerObject.AddComponent<EnemySpawner>(s =>
        {
            s.enemyContainer = enemies;
            s.enemyTemplates = ZombieTemplates.All();
            s.itemsToPool = ZombieTemplates.Recipes();
        });
        game.spawner = spawner;
        host.Add(gridObject);
        host.Add(root);
        host.Add(spawnerObject);
        host.Add(pool);
        host.Step(1f / 60);

        var random = new Random(seed);
        var spots = new List<Vector2>();
        var nodes = new List<Node>();
        while (nodes.Count < buildings)
        {
            // Buildings keep clear of the border, where zombies come in.
            var p = new Vector2(random.NextSingle() * 51 - 12, random.NextSingle() * 33 - 16);
            if (spots.Exists(q => Vector2.Distance(p, q) < 1.3f)) continue;
            spots.Add(p);
            var kind = nodes.Count < towers ? BuildingKinds.Tower : Others[random.Next(Others.Length)];
            var obj = host.Instantiate(game.TemplateFor(kind)!, container, new Vector3(p, 0));
            obj.name = kind;
            var node = obj.GetComponent<Node>()!;
            node.isActive = true;
            nodes.Add(node);
        }
        host.Step(1f / 60);
        host.Step(1f / 60);
        foreach (var node in nodes)
        {
            var store = node.GetComponent<Storage>()!;
            foreach (var kind in MaterialKinds.All) store.storage[kind] = store.maxValues[kind];
        }
        game.UpdateConnectedNodes();
        grid.Scan();

        var list = new List<Enemy>();
        for (var i = 0; i < zombies; i++) list.Add(Spawn(spawner, i % 3));
        host.Step(1f / 60);
        return new Field(host, game, nodes, spawner, grid, list);
    }

    /// <summary>A zombie of a kind on the border, as a wave places it, too strong to die during a run.</summary>
    public static Enemy Spawn(EnemySpawner spawner, int kind)
    {
        var obj = spawner.GetPooledObject(spawner.TemplateName(kind))!;
        obj.transform.position = spawner.SpawnPoint();
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.Setup(1e9f, 0.4f + 0.1f * kind, kind);
        spawner.UpdateEnemy(1, false);
        obj.SetActive(true);
        return enemy;
    }
}

/// <summary>
/// 150 zombies scattered over the map, all going for one building that is dragged: every frame
/// the building moves a little, so every one of them plans a new path on the 120 × 90 grid in the
/// same frame (they are held still, so they keep planning from where they stand). With no limit
/// all 150 plan in that frame; with the settlement's limit the frame plans at most that many and the
/// rest wait for the next frames.
/// </summary>
[MemoryDiagnoser]
public class ZombieReplanBenchmarks
{
    [Params(0, GameBattle.PlansPerFrame)]
    public int PlansPerFrame;

    private BattleBench.Field _field = null!;
    private Node _dragged = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _field = BattleBench.Build(buildings: 100, towers: 0, zombies: 0);
        _dragged = _field.nodes[0];
        _field.grid.maxPlansPerFrame = PlansPerFrame;
        var random = new Random(5);
        for (var i = 0; i < 150; i++)
        {
            var z = BattleBench.Spawn(_field.spawner, i % 2);
            // Anywhere on the island, walkers and crawlers alike.
            z.transform.position = new Vector3(random.NextSingle() * 59 - 16, random.NextSingle() * 41 - 20, 0);
            _field.zombies.Add(z);
        }
        _field.host.Step(1f / 60);
        foreach (var z in _field.zombies)
        {
            z.SetTarget(_dragged.gameObject);
            z.ai!.canMove = false;
        }
        _field.host.Step(1f / 60);
    }

    [Benchmark(Description = "150 zombies replan in one frame (their target dragged)")]
    public int DraggedTarget()
    {
        // Back and forth by a little more than a cell, as a drag moves it.
        var step = (_frame++ & 1) == 0 ? 0.6f : -0.6f;
        _dragged.transform.position += new Vector3(step, 0, 0);
        _field.host.Step(1f / 60);
        return _field.zombies[0].ai!.path.Count;
    }
}

/// <summary>
/// One frame at speed 8 of a settlement of 100 finished buildings (30 of them Towers firing at the
/// zombies in range), linked, stores full, 500 material items in flight toward points they do not
/// reach, and 150 zombies of all kinds walking in from the border. A zombie that has arrived is
/// placed on the border again (one a frame, as a wave places them), so the walking goes on.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    /// <summary>Zombies walking: the figure at 150 is the one aimed at; the smaller count shows what grows with it.</summary>
    [Params(50, 150)]
    public int Zombies = 150;

    private BattleBench.Field _field = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _field = BattleBench.Build(buildings: 100, towers: 30, zombies: Zombies, items: 500);
        var nodes = _field.nodes;
        while (_field.game.timeScale != 8) _field.game.ChangeTimeScale();
        var random = new Random(3);
        string[] kinds = [MaterialKinds.Blue, MaterialKinds.Orange, MaterialKinds.Green];
        for (var i = 0; i < 500; i++)
        {
            var item = ObjectPooler.instance!.GetPooledObject(kinds[i % 3])!;
            item.transform.position = nodes[random.Next(nodes.Count)].transform.position;
            var move = item.GetComponent<MaterialMove>()!;
            move.SetTarget(nodes[random.Next(nodes.Count)].gameObject, kinds[i % 3]);
            move.targetPosition = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, 0) * 1e7f;
            item.SetActive(true);
        }
        // Into the steady state: zombies walking, towers engaged.
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Description = "Settlement frame at speed 8: 100 buildings, 30 towers, 500 items, zombies walking")]
    public void Frame()
    {
        _field.host.Step(1f / 60);
        var zombies = _field.zombies;
        var z = zombies[_next];
        _next = (_next + 1) % zombies.Count;
        if (z.isAtTarget || !z.gameObject.activeSelf || z.target == null)
        {
            z.gameObject.SetActive(false);
            z.transform.position = _field.spawner.SpawnPoint();
            z.gameObject.SetActive(true);
        }
    }
}
