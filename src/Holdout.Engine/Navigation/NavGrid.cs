using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// The walkable area of a scene, one per scene: a grid over a rectangle whose cells are blocked where the
/// colliders of <see cref="NavObstacle"/> objects stand. It scans on its first frame and again, in full,
/// on every <see cref="Scan"/>; between scans the cells do not follow moving obstacles. Agents find it
/// on their own.
/// </summary>
public sealed class NavGrid : Component
{
    /// <summary>World position of the lower left corner of the grid.</summary>
    public Vector2 origin;
    public float cellSize = 0.5f;
    /// <summary>Cells across and up.</summary>
    public int width = 100, height = 100;
    /// <summary>
    /// A cell is blocked when an obstacle's shape comes within this distance of the cell's centre; half a
    /// cell blocks every cell an obstacle touches the middle of, a little more keeps walkers off the walls.
    /// </summary>
    public float clearance = 0.25f;
    public bool scanOnStart = true;

    private GridPathfinder? _pathfinder;

    /// <summary>The cells as last scanned; null before the first scan.</summary>
    public WalkableGrid? Grid => _pathfinder?.Grid;

    /// <summary>Counts the scans, so agents can tell that the cells changed under their path.</summary>
    public int ScanCount { get; private set; }

    protected internal override void Start()
    {
        if (scanOnStart && _pathfinder == null) Scan();
    }

    /// <summary>Rebuilds every cell from the obstacles as they stand now.</summary>
    public void Scan()
    {
        var grid = _pathfinder?.Grid is { } old && old.origin == origin && old.cellSize == cellSize && old.width == width && old.height == height
            ? old
            : null;
        if (grid == null)
        {
            grid = new WalkableGrid(origin, cellSize, width, height);
            _pathfinder = new GridPathfinder(grid);
        }
        else grid.Clear();

        var r = MathF.Max(0, clearance);
        foreach (var collider in Host.Colliders)
        {
            if (!collider.isActiveAndEnabled) continue;
            if (collider.gameObject.GetComponentInParent<NavObstacle>() is not { isActiveAndEnabled: true }) continue;
            var shape = collider.Shape();
            var b = shape.Bounds;
            // Only cells whose centre lies within the clearance of the shape's bounds can be touched.
            var (x0, y0) = grid.ClampedCell(new Vector2(b.xMin - r, b.yMin - r) - new Vector2(cellSize / 2));
            var (x1, y1) = grid.ClampedCell(new Vector2(b.xMax + r, b.yMax + r) + new Vector2(cellSize / 2));
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    if (grid.IsWalkable(x, y) && shape.OverlapCircle(grid.CellCenter(x, y), r))
                        grid.SetWalkable(x, y, false);
        }
        ScanCount++;
    }

    /// <summary>
    /// The way from <paramref name="start"/> towards <paramref name="destination"/> as world points, start
    /// first (see <see cref="GridPathfinder.FindPath"/>). Scans first if the grid was never scanned.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 destination, List<Vector2> path)
    {
        if (_pathfinder == null) Scan();
        return _pathfinder!.FindPath(start, destination, path);
    }
}
