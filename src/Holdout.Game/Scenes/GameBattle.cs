using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Game.Battle;

namespace Holdout.Game.Scenes;

using Game = Holdout.Game.Settlement.Game;

/// <summary>
/// The battle's part of the settlement scene: the walkable grid over the whole island (every
/// building blocks it; the cells follow buildings that are placed, moved, merged, removed or
/// shoved), the wave spawner "EnemySpawner" with its zombie container "Enemies" at the scene
/// origin, the three zombie templates and their pool recipes, and the wave interface.
/// </summary>
public static class GameBattle
{
    public const string SpawnerName = "EnemySpawner";
    public const string EnemiesName = "Enemies";
    public const string GridName = "Pathfinder";

    /// <summary>The grid covers the box past which a shoved building has left the island (x −18..47, y −25..23).</summary>
    public static readonly Vector2 GridOrigin = new(-19, -26);
    public const float CellSize = 0.55f;
    public const int GridWidth = 120, GridHeight = 90;
    /// <summary>With the building collider's 0.55 this keeps zombies' paths clear of the walls.</summary>
    public const float Clearance = 0.3f;
    /// <summary>Paths planned in one frame at most: a crowd going for a dragged building replans over a few frames.</summary>
    public const int PlansPerFrame = 50;

    internal static (SceneObject grid, SceneObject spawner) Build(Game game, SceneObject canvas)
    {
        var grid = new SceneObject(GridName);
        grid.AddComponent<NavGrid>(g =>
        {
            g.origin = GridOrigin;
            g.cellSize = CellSize;
            g.width = GridWidth;
            g.height = GridHeight;
            g.clearance = Clearance;
            g.maxPlansPerFrame = PlansPerFrame;
        });

        var root = new SceneObject(SpawnerName);
        var enemies = root.AddChild(new SceneObject(EnemiesName));
        var spawner = root.AddComponent<EnemySpawner>(s =>
        {
            s.enemyContainer = enemies;
            s.enemyTemplates = ZombieTemplates.All();
            s.itemsToPool = ZombieTemplates.Recipes();
        });
        game.spawner = spawner;
        game.iconGems = WorldIcons.GemIcon;
        WaveInterface.Build(canvas, spawner);
        EndlessInterface.Build(canvas, root);
        return (grid, root);
    }
}
