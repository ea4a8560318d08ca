using Holdout.Engine.Ui;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Platform;
using Holdout.Game.Data;
using Holdout.Game.Scenes;
using Holdout.Game.Settlement;
using Holdout.Tests.Engine;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Tests.Settlement;

/// <summary>
/// A settlement in a headless test host: a controller with the real building templates, a
/// building container at the origin, a material pool, a wave spawner with an empty zombie
/// container, and an unattached data manager holding settlement 1 and fresh progress. The
/// controller's first frame has run when the fixture is made.
/// </summary>
internal sealed class SettlementFixture
{
    public readonly EngineHost host;
    public readonly SettlementGame game;
    public readonly SceneObject container;
    public readonly ObjectPooler pool;
    public readonly StubSpawner spawner;
    public readonly DataManager data;
    public readonly Level level;

    public SaveData progress => data.data;
    public MemoryAnalytics analytics => (MemoryAnalytics)host.Services.Analytics;

    /// <param name="setUp">Runs before the scene comes to life: progress, catalogue, scene values.</param>
    public SettlementFixture(Action<SettlementFixture, SettlementGame>? setUp = null, int poolSize = 8)
    {
        host = TestHost.Create();
        level = new Level(1, "Test", 40, 0);
        data = new DataManager { curLevel = level };
        DataManager.instance = data;

        var root = new SceneObject("Game");
        container = new SceneObject("Buildings");
        root.AddChild(container);
        var zombies = new SceneObject("Enemies");
        root.AddChild(zombies);
        spawner = root.AddComponent<StubSpawner>(s => s.container = zombies);
        game = root.AddComponent<SettlementGame>(g =>
        {
            g.buildingContainer = container;
            BuildingTemplates.Apply(g, tower => tower.AddComponent<RecordingTower>());
            g.spawner = spawner;
        });
        var poolObject = new SceneObject("Pool");
        pool = poolObject.AddComponent<ObjectPooler>(p => p.itemsToPool = ItemTemplates.MaterialRecipes(poolSize));
        setUp?.Invoke(this, game);

        var analyticsObject = new SceneObject("Analytics");
        analyticsObject.AddComponent<AnalyticsManager>();
        host.Add(analyticsObject);
        host.Add(root);
        host.Add(poolObject);
        host.Step(TestHost.FrameTime);
    }

    /// <summary>Puts a building of a kind at a spot, finished or not, at a level; its own links come with its first frame.</summary>
    public Node Place(string kind, float x, float y, bool finished = true, int level = 1)
    {
        var obj = host.Instantiate(BuildingTemplates.ForKind(kind, kind == BuildingKinds.Tower ? t => t.AddComponent<RecordingTower>() : null)!,
            container, new Vector3(x, y, 0));
        obj.name = kind;
        var node = obj.GetComponent<Node>()!;
        node.isActive = finished;
        node.UpgradeLevel(level);
        return node;
    }

    /// <summary>Places the buildings and lets their first frame run, so every link is drawn.</summary>
    public Node[] Settle(params (string kind, float x, float y, bool finished)[] buildings)
    {
        var nodes = buildings.Select(b => Place(b.kind, b.x, b.y, b.finished)).ToArray();
        host.Step(TestHost.FrameTime);
        return nodes;
    }

    /// <summary>The buildings a building's live link lines lead to, in line order.</summary>
    public static List<Node> Links(Node node) =>
        node.Connections!.Children
            .Where(line => !line.IsDestroyed)
            .Select(line => line.GetComponent<Target>()!.target!.GetComponent<Node>()!)
            .ToList();

    public void Seconds(float seconds, float frameTime = TestHost.FrameTime) =>
        host.Frames((int)MathF.Round(seconds / frameTime), frameTime);

    /// <summary>Feeds the pointer at a world point and runs one frame.</summary>
    public void Pointer(Vector2 world, bool held, float frameTime = TestHost.FrameTime)
    {
        host.Pointer.Feed(host.Camera.WorldToScreen(world), held);
        host.Step(frameTime);
    }

    public static Storage StoreOf(Node node) => node.GetComponent<Storage>()!;
    public static MaterialSpawn SpawnOf(Node node) => node.GetComponent<MaterialSpawn>()!;

    /// <summary>Sets an amount held by a building.</summary>
    public static void Hold(Node node, string material, float amount) => StoreOf(node).storage[material] = amount;

    public static float Held(Node node, string material) => StoreOf(node).storage[material];
    public static float OnWay(Node node, string material) => StoreOf(node).onWay[material];

    public List<SceneObject> MaterialItemsInFlight() =>
        pool.pooledObjects.Where(o => o.activeInHierarchy).ToList();

    /// <summary>An interface panel 600 units wide down the left edge of the screen, which a pointer over it meets first.</summary>
    public void AddInterfacePanel()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel");
        panel.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = new Vector2(0, 1);
            r.pivot = new Vector2(0, 0.5f);
            r.sizeDelta = new Vector2(600, 0);
        });
        panel.AddComponent<UiImage>();
        canvas.AddChild(panel);
        host.Add(canvas);
    }
}
