using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// A settlement of randomly placed buildings (the real templates, a mix of every kind, most of
/// them finished, at least 1.3 apart over the spawn rectangle x −16..43, y −20..21), in a
/// headless host. Measures the redraw of every building's links, the level refresh that redraws
/// them once per building, and one frame of a busy settlement.
/// </summary>
public static class SettlementBench
{
    private static readonly string[] Mix =
    [
        BuildingKinds.Miner, BuildingKinds.Miner, BuildingKinds.Crafter, BuildingKinds.Crafter, BuildingKinds.Builder,
        BuildingKinds.Storage, BuildingKinds.Tower, BuildingKinds.Tower, BuildingKinds.Market,
    ];

    public static (EngineHost host, SettlementGame game, List<Node> nodes) Build(int buildings, int seed = 7)
    {
        var host = new EngineHost(new EngineServices { Random = new GameRandom(seed), Clock = new ManualClock(0), OnError = e => throw e });
        DataManager.instance = new DataManager { curLevel = new Level(1, "Bench", 40, 0) };
        var root = new SceneObject("Game");
        var container = new SceneObject("Buildings");
        root.AddChild(container);
        var game = root.AddComponent<SettlementGame>(g =>
        {
            g.buildingContainer = container;
            BuildingTemplates.Apply(g);
        });
        var pool = new SceneObject("Pool");
        pool.AddComponent<ObjectPooler>(p => p.itemsToPool = ItemTemplates.MaterialRecipes(200));
        host.Add(root);
        host.Add(pool);
        host.Step(1f / 60);

        var random = new Random(seed);
        var spots = new List<Vector2>();
        var nodes = new List<Node>();
        while (nodes.Count < buildings)
        {
            var p = new Vector2(random.NextSingle() * 59 - 16, random.NextSingle() * 41 - 20);
            if (spots.Exists(q => Vector2.Distance(p, q) < 1.3f)) continue;
            spots.Add(p);
            var kind = Mix[random.Next(Mix.Length)];
            var obj = host.Instantiate(BuildingTemplates.ForKind(kind)!, container, new Vector3(p, 0));
            obj.name = kind;
            var node = obj.GetComponent<Node>()!;
            node.isActive = random.NextDouble() < 0.85;
            nodes.Add(node);
        }
        host.Step(1f / 60);
        host.Step(1f / 60);
        return (host, game, nodes);
    }
}

[MemoryDiagnoser]
public class SettlementBenchmarks
{
    [Params(50, 100, 200)]
    public int Buildings;

    private SettlementGame _game = null!;
    private List<Node> _nodes = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_, _game, _nodes) = SettlementBench.Build(Buildings);
        _game.UpdateConnectedNodes();
    }

    /// <summary>Every building redraws its links: what a drag frame, a removal or a finished building costs.</summary>
    [Benchmark]
    public void UpdateConnectedNodes() => _game.UpdateConnectedNodes();

    /// <summary>
    /// For comparison: the same link targets found the plain way, one range search per building
    /// over every building with a live ray cast (over every shape) per candidate; no lines drawn.
    /// </summary>
    [Benchmark]
    public int PlainRangeSearches()
    {
        var links = 0;
        foreach (var node in _nodes)
            links += _game.FindNodesInRange(node.gameObject, node.rangeConnect, true).Count;
        return links;
    }
}

[MemoryDiagnoser]
public class SettlementLevelBenchmarks
{
    private SettlementGame _game = null!;

    [GlobalSetup]
    public void Setup() => (_, _game, _) = SettlementBench.Build(200);

    /// <summary>A kind's level raised with 200 buildings: every building re-levelled, and all links redrawn once per building.</summary>
    [Benchmark]
    public void UpgradeNodes200() => _game.UpgradeNodes("tower", 1);
}

/// <summary>
/// One frame at speed 8 of a settlement of 100 finished buildings, linked, with their stores
/// full so every sending step looks for a receiver and finds them full, and 500 material items
/// in flight toward points they do not reach during the run (so the count stays at 500).
/// </summary>
[MemoryDiagnoser]
public class SettlementFrameBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        List<Node> nodes;
        SettlementGame game;
        (_host, game, nodes) = SettlementBench.Build(100);
        foreach (var node in nodes)
        {
            node.isActive = true;
            var store = node.GetComponent<Storage>()!;
            foreach (var kind in MaterialKinds.All) store.storage[kind] = store.maxValues[kind];
        }
        game.UpdateConnectedNodes();
        while (game.timeScale != 8) game.ChangeTimeScale();

        var random = new Random(3);
        string[] kinds = [MaterialKinds.Blue, MaterialKinds.Orange, MaterialKinds.Green];
        for (var i = 0; i < 500; i++)
        {
            var item = ObjectPooler.instance!.GetPooledObject(kinds[i % 3])!;
            var from = nodes[random.Next(nodes.Count)];
            item.transform.position = from.transform.position;
            var move = item.GetComponent<MaterialMove>()!;
            move.SetTarget(nodes[random.Next(nodes.Count)].gameObject, kinds[i % 3]);
            // Far beyond the map: a benchmark run of frames never brings it there.
            move.targetPosition = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, 0) * 1e7f;
            item.SetActive(true);
        }
        _host.Step(1f / 60);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60);
}
