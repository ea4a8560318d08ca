using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Scenes;
using Holdout.Game.Data;
using Holdout.Game.Settlement;
using Holdout.Game.UI;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The settlement scene: the sea and the three sceneries, one layout per settlement, the
/// controller object "Game" with the side menu and the building container "Game/Buildings"
/// (at the origin, holding the first buildings of a first visit), the pool of material items and shots,
/// the panning camera and the interface. The controller shows the scenery and layout of the
/// settlement being played on its first frame.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const string ControllerName = "Game";
    public const string BuildingsName = "Buildings";
    public const string CameraName = "Main Camera";

    /// <summary>Half the height of the view in world units: a building is about a tenth of it.</summary>
    public const float ViewHalfHeight = 8;

    /// <summary>
    /// The buildings a settlement starts with, finished: a Miner, a Crafter and a Builder close
    /// enough that raw material, crafted material and building material flow at once.
    /// </summary>
    public static readonly (string nodeType, Vector2 position)[] FirstBuildings =
    [
        (BuildingKinds.Miner, new Vector2(11.5f, 1.5f)),
        (BuildingKinds.Crafter, new Vector2(14.5f, 0)),
        (BuildingKinds.Builder, new Vector2(19, 1.5f)),
    ];

    /// <summary>
    /// The Market's tuning: each crafted unit it takes in makes one money unit, so a level-1 Market,
    /// which puts up its coin at 100 money, pays for a hundred crafted units.
    /// </summary>
    public const int MarketCraftedPerMoney = 1;

    /// <summary>
    /// How far a tower shoots at the starting range upgrade, in scene units: from beside the
    /// Builder it reaches the first Miner, where the first zombies eat.
    /// </summary>
    public const float TowerBaseRange = 10.5f;

    public static void Build(Scene scene)
    {
        scene.Host.Camera.orthographicSize = ViewHalfHeight;

        // The sea, the sceneries and the layouts never change while shown: the window keeps them as a picture.
        var sea = scene.Add(GameSceneries.Sea());
        sea.AddComponent<StaticDrawing>();
        var sceneries = GameSceneries.All();
        scene.Add(Group("Sceneries", sceneries)).AddComponent<StaticDrawing>();
        var layouts = GameLayouts.All(DataManager.instance?.gm);
        scene.Add(Group("Layouts", layouts)).AddComponent<StaticDrawing>();

        var controller = new SceneObject(ControllerName);
        var game = controller.AddComponent<Game>(g =>
        {
            g.background = sceneries;
            g.levels = layouts;
            g.orangeToMoney = MarketCraftedPerMoney;
        });
        var menu = controller.AddComponent<MenuGame>();
        controller.AddComponent<PlacingHints>();
        controller.AddComponent<AttackMarks>();
        controller.AddComponent<PausedAmmunition>();
        BuildingTemplates.Apply(game, tower =>
        {
            TowerParts.Complete(tower);
            if (tower.GetComponent<Battle.Tower>() is { } shooter) shooter.baseRange = TowerBaseRange;
        });
        var buildings = controller.AddChild(new SceneObject(BuildingsName));
        game.buildingContainer = buildings;
        foreach (var (nodeType, position) in FirstBuildings)
            buildings.AddChild(FinishedBuilding(game, nodeType, position));

        var baits = BaitSpots.Container();
        game.baitContainer = baits;

        var pool = new SceneObject("ObjectPooler");
        pool.AddComponent<ObjectPooler>(p => p.itemsToPool = [.. ItemTemplates.MaterialRecipes(), ShotTemplates.Recipe()]);

        var camera = new SceneObject(CameraName);
        camera.transform.localPosition = new Vector3(0, 0, DragCamera.CameraDepth);
        var dragCamera = camera.AddComponent<DragCamera>(c =>
        {
            c.game = game;
            c.background = sea;
        });
        camera.AddComponent<ScreenShake>();

        var canvas = GameInterface.Build(game, menu);
        var (grid, spawner) = GameBattle.Build(game, canvas);
        ControlsInterface.AddTo(canvas, game, menu, spawner.GetComponent<Battle.EnemySpawner>(), dragCamera);

        scene.Add(grid);
        scene.Add(baits);
        scene.Add(controller);
        scene.Add(spawner);
        scene.Add(pool);
        scene.Add(camera);
        scene.Add(canvas);
        scene.Add(ControlsInterface.TooltipCanvas());
        scene.Add(TutorialOverlay.Attach(controller));
    }

    private static SceneObject FinishedBuilding(Game game, string nodeType, Vector2 position)
    {
        var building = game.TemplateFor(nodeType)!();
        building.name = nodeType;
        building.transform.localPosition = new Vector3(position, 0);
        building.GetComponent<Node>()!.isActive = true;
        return building;
    }

    private static SceneObject Group(string name, SceneObject[] children)
    {
        var group = new SceneObject(name);
        foreach (var child in children) group.AddChild(child);
        return group;
    }
}
