using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;

namespace Holdout.Game.Settlement;

/// <summary>
/// The link targets of buildings, found fast while nothing moves: the buildings are sorted into
/// a uniform grid once, and the line-of-sight rays are cast against a frozen copy of the solid
/// shapes. The answers are exactly those of <see cref="Game.FindNodesInRange"/> with the link test,
/// in the same order; a redraw of every building's links (one range search per building, one ray
/// per candidate) then costs about n·k instead of n² ray casts over every shape.
/// Valid for one batch of redraws in which no building moves, appears or disappears.
/// </summary>
internal sealed class LinkSearch
{
    private readonly Game game;
    private readonly EngineHost host;
    private PhysicsSnapshot? shapes;

    // Candidate buildings: direct children of the container with the tag, a Node and not being removed.
    private readonly List<Entry> entries = new();
    private readonly Dictionary<long, List<int>> cells = new();
    private readonly Stack<List<int>> spareCells = new();
    private readonly List<int> found = new();
    private float cellSize = 1;

    private readonly record struct Entry(SceneObject obj, Node node, Vector3 position);

    public LinkSearch(Game game)
    {
        this.game = game;
        host = game.Host;
    }

    /// <summary>Reads the buildings and forgets the frozen shapes, for a new batch.</summary>
    public void Reset()
    {
        shapes = null;
        entries.Clear();
        foreach (var list in cells.Values) { list.Clear(); spareCells.Push(list); }
        cells.Clear();
        if (game.buildingContainer == null) return;

        var maxRange = 0f;
        foreach (var child in game.buildingContainer.Children)
        {
            if (child.tag != BuildingKinds.BuildingTag || child.GetComponent<Node>() is not { } node) continue;
            maxRange = MathF.Max(maxRange, node.rangeConnect);
            if (node.isDeleting) continue;
            entries.Add(new Entry(child, node, child.transform.position));
        }
        // A cell as wide as the longest link keeps every search within a 3 × 3 block or so.
        cellSize = maxRange > 0.5f && float.IsFinite(maxRange) ? maxRange : 6;
        for (var i = 0; i < entries.Count; i++)
        {
            var key = Key(Cell(entries[i].position.X), Cell(entries[i].position.Y));
            if (!cells.TryGetValue(key, out var list))
            {
                list = spareCells.Count > 0 ? spareCells.Pop() : new List<int>();
                cells[key] = list;
            }
            list.Add(i);
        }
    }

    /// <summary>Something outside the redraw ran (a tutorial hook): read the buildings and shapes afresh for the searches that follow.</summary>
    public void Refresh() => Reset();

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);
    private static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;

    /// <summary>The buildings <paramref name="origin"/> may feed, within its link range, in child order.</summary>
    public void FindTargets(Node origin, List<SceneObject> into)
    {
        into.Clear();
        // An unfinished building feeds nothing; a kind that sends nothing links to nothing.
        if (!origin.isActive || !Game.FeedsAnything(origin.nodeType)) return;
        var range = origin.rangeConnect;
        if (!(range >= 0)) return;
        var center = origin.transform.position;

        found.Clear();
        if (float.IsFinite(range) && range / cellSize < 64)
        {
            int x0 = Cell(center.X - range), x1 = Cell(center.X + range);
            int y0 = Cell(center.Y - range), y1 = Cell(center.Y + range);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    if (cells.TryGetValue(Key(x, y), out var list)) found.AddRange(list);
            // Entries are numbered in child order, so sorting restores it.
            found.Sort();
        }
        else
            for (var i = 0; i < entries.Count; i++) found.Add(i);

        foreach (var i in found)
        {
            var e = entries[i];
            if (e.obj == origin.gameObject) continue;
            if (Vector3.Distance(center, e.position) > range) continue;
            if (!Game.KindMayFeed(origin.nodeType, e.node)) continue;
            if (!game.InLineOfSight(origin.gameObject, e.obj, Shapes)) continue;
            into.Add(e.obj);
        }
    }

    private PhysicsSnapshot Shapes => shapes ??= host.Physics().Snapshot();
}
