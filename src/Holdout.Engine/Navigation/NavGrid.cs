using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Drawing;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// The walkable area of a scene, one per scene: a grid over a rectangle whose cells are blocked where the
/// colliders of <see cref="NavObstacle"/> objects stand. It scans on its first frame and again, in full,
/// on every <see cref="Scan"/>; between scans, while <see cref="followObstacles"/> is set, it redoes
/// once a frame the cells under each obstacle that moved, appeared or went away (the same cells a full
/// scan would give, for a fraction of its cost). Agents find it on their own.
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
    /// <summary>Whether the cells follow obstacles that move, appear or go between full scans.</summary>
    public bool followObstacles = true;
    /// <summary>
    /// How many paths agents may plan in one frame; 0 for no limit. Agents past the limit keep
    /// <see cref="NavAgent.pathPending"/> and are planned first thing in the following frames, in the
    /// order they asked, so a crowd replanning at once (its target dragged) spreads over a few frames.
    /// </summary>
    public int maxPlansPerFrame;

    private GridPathfinder? _pathfinder;
    private int _caughtUpFrame = -1;
    private readonly Queue<NavAgent> _waiting = new();
    private int _budgetFrame = -1;
    private int _plansLeft;
    private readonly List<Rect> _dirty = new();

    /// <summary>The cells as last scanned; null before the first scan.</summary>
    public WalkableGrid? Grid => _pathfinder?.Grid;

    /// <summary>Counts the scans, so agents can tell that the cells changed under their path.</summary>
    public int ScanCount { get; private set; }

    protected internal override void Start()
    {
        if (scanOnStart && _pathfinder == null) Scan();
    }

    protected internal override void Update()
    {
        CatchUp();
        // Those left waiting last frame go first, before anyone new may plan.
        while (_waiting.Count > 0 && TakePlan())
        {
            var agent = _waiting.Dequeue();
            agent.PlanWaiting(this);
        }
    }

    /// <summary>May an agent plan now? False when this frame's plans are used up or others wait; it is then queued.</summary>
    internal bool MayPlan(NavAgent agent)
    {
        if (maxPlansPerFrame <= 0) return true;
        if (agent.waiting) return false;
        if (_waiting.Count == 0 && TakePlan()) return true;
        agent.waiting = true;
        _waiting.Enqueue(agent);
        return false;
    }

    private bool TakePlan()
    {
        if (maxPlansPerFrame <= 0) return true;
        if (_budgetFrame != Time.frameCount)
        {
            _budgetFrame = Time.frameCount;
            _plansLeft = maxPlansPerFrame;
        }
        if (_plansLeft <= 0) return false;
        _plansLeft--;
        return true;
    }

    /// <summary>Agents asked for a path and not planned yet.</summary>
    public int WaitingAgents => _waiting.Count;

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
        // The scan took every obstacle in as it stands now.
        var set = NavObstacle.SetOf(Host);
        foreach (var obstacle in set.live) obstacle.applied = obstacle.CurrentBounds();
        set.removed.Clear();
        _caughtUpFrame = Time.frameCount;
        ScanCount++;
    }

    /// <summary>
    /// Brings the cells up to date with obstacles that moved, appeared or went away since the last
    /// scan or catch-up: only the cells around their old and new places are redone. At most once a frame.
    /// </summary>
    public void CatchUp()
    {
        if (!followObstacles || _pathfinder == null || _caughtUpFrame == Time.frameCount) return;
        _caughtUpFrame = Time.frameCount;
        var set = NavObstacle.SetOf(Host);
        _dirty.Clear();
        _dirty.AddRange(set.removed);
        set.removed.Clear();
        foreach (var obstacle in set.live)
        {
            if (!obstacle.isActiveAndEnabled) continue;
            var now = obstacle.CurrentBounds();
            if (now == obstacle.applied) continue;
            if (obstacle.applied is { } before) _dirty.Add(before);
            if (now is { } after) _dirty.Add(after);
            obstacle.applied = now;
        }
        if (_dirty.Count == 0) return;
        foreach (var area in _dirty) Redo(area, set);
        ScanCount++;
    }

    /// <summary>Redoes the cells a shape within <paramref name="area"/> could touch, from every live obstacle.</summary>
    private void Redo(Rect area, NavObstacle.ObstacleSet set)
    {
        var grid = _pathfinder!.Grid;
        var r = MathF.Max(0, clearance);
        var (x0, y0) = grid.ClampedCell(new Vector2(area.xMin - r, area.yMin - r) - new Vector2(cellSize / 2));
        var (x1, y1) = grid.ClampedCell(new Vector2(area.xMax + r, area.yMax + r) + new Vector2(cellSize / 2));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                grid.SetWalkable(x, y, true);
        var cells = new Rect(grid.CellCenter(x0, y0).X, grid.CellCenter(x0, y0).Y,
            (x1 - x0) * cellSize, (y1 - y0) * cellSize);
        foreach (var obstacle in set.live)
        {
            if (!obstacle.isActiveAndEnabled || obstacle.applied is not { } covered) continue;
            // Only obstacles within the clearance of the redone cells' centres can block one of them.
            if (covered.xMax + r < cells.xMin || covered.xMin - r > cells.xMax || covered.yMax + r < cells.yMin || covered.yMin - r > cells.yMax)
                continue;
            foreach (var collider in obstacle.BlockingColliders())
            {
                var shape = collider.Shape();
                var b = shape.Bounds;
                var (bx0, by0) = grid.ClampedCell(new Vector2(b.xMin - r, b.yMin - r) - new Vector2(cellSize / 2));
                var (bx1, by1) = grid.ClampedCell(new Vector2(b.xMax + r, b.yMax + r) + new Vector2(cellSize / 2));
                for (var y = Math.Max(y0, by0); y <= Math.Min(y1, by1); y++)
                    for (var x = Math.Max(x0, bx0); x <= Math.Min(x1, bx1); x++)
                        if (grid.IsWalkable(x, y) && shape.OverlapCircle(grid.CellCenter(x, y), r))
                            grid.SetWalkable(x, y, false);
            }
        }
    }

    /// <summary>
    /// The way from <paramref name="start"/> towards <paramref name="destination"/> as world points, start
    /// first (see <see cref="GridPathfinder.FindPath"/>). Scans first if the grid was never scanned.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 destination, List<Vector2> path)
    {
        if (_pathfinder == null) Scan();
        else CatchUp();
        return _pathfinder!.FindPath(start, destination, path);
    }
}
