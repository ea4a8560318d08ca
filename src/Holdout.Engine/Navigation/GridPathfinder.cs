using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A* over a <see cref="WalkableGrid"/>: eight neighbours, straight steps cost one cell and diagonal steps
/// √2 cells, and a diagonal step needs both side cells walkable, so a path never squeezes between two
/// blocked cells that touch at a corner. The found path is then pulled straight wherever the cells
/// between two of its points are all walkable. Buffers are kept between searches; not thread-safe.
/// </summary>
public sealed class GridPathfinder
{
    private static readonly float Sqrt2 = MathF.Sqrt(2);

    private readonly WalkableGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    // Per-cell search stamps: a cell belongs to the current search only when its stamp is current.
    private readonly int[] _seen;
    private readonly int[] _closed;
    private int _search;
    private readonly CellBuckets _open = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector2> _raw = new();

    public GridPathfinder(WalkableGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _cameFrom = new int[grid.CellCount];
        _seen = new int[grid.CellCount];
        _closed = new int[grid.CellCount];
    }

    public WalkableGrid Grid => _grid;

    /// <summary>
    /// Fills <paramref name="path"/> with world points from <paramref name="start"/> to the end of the way to
    /// <paramref name="destination"/>. When the destination is blocked, off the grid or cut off from the start,
    /// the way ends at the centre of the walkable cell nearest to it that can be reached. A start in a blocked
    /// cell (or off the grid) first steps to the nearest walkable cell. False, with an empty path, only when
    /// the grid has no walkable cell at all.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 destination, List<Vector2> path)
    {
        path.Clear();
        if (!IsFinite(start) || !IsFinite(destination)) return false;
        var grid = _grid;
        var regions = grid.Regions();

        var ownStart = grid.TryGetCell(start, out var sx, out var sy) ? sy * grid.width + sx : -1;
        var from = ownStart >= 0 && grid.IsWalkable(ownStart) ? ownStart : NearestCell(start, -1, destination);
        if (from < 0) return false;

        var ownGoal = grid.TryGetCell(destination, out var gx, out var gy) ? gy * grid.width + gx : -1;
        var to = ownGoal >= 0 && grid.IsWalkable(ownGoal) && regions[ownGoal] == regions[from]
            ? ownGoal
            : NearestCell(destination, regions[from], start);

        Search(from, to);

        _raw.Clear();
        _raw.Add(start);
        if (from != ownStart) _raw.Add(Center(from));
        for (var i = 1; i < _cells.Count; i++) _raw.Add(Center(_cells[i]));
        if (to == ownGoal) _raw.Add(destination);
        else if (_raw.Count == 1 && from == ownStart) _raw.Add(Center(to)); // already in the end cell
        Smooth(_raw, path);
        return true;
    }

    private Vector2 Center(int index) => _grid.CellCenter(index % _grid.width, index / _grid.width);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// The walkable cell whose centre is nearest the point (taken onto the grid first), within a region or,
    /// for region -1, anywhere; of equally near cells, the one nearest <paramref name="side"/>, so a walker
    /// stops on its own side of an obstacle. -1 if there is none. Searches rings of cells outward.
    /// </summary>
    private int NearestCell(Vector2 point, int region, Vector2 side)
    {
        var grid = _grid;
        var regions = grid.Regions();
        var p = grid.ClampToGrid(point);
        var (cx, cy) = grid.ClampedCell(p);
        var best = -1;
        var bestSq = float.PositiveInfinity;
        var maxRing = Math.Max(grid.width, grid.height);
        for (var r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least r - ½ cells from a point inside the centre cell.
            var nearest = (r - 0.5f) * grid.cellSize;
            if (best >= 0 && nearest > 0 && nearest * nearest > bestSq) break;
            for (var y = cy - r; y <= cy + r; y++)
            {
                if ((uint)y >= (uint)grid.height) continue;
                var edgeRow = y == cy - r || y == cy + r;
                for (var x = cx - r; x <= cx + r; x += edgeRow ? 1 : 2 * r)
                {
                    if ((uint)x < (uint)grid.width)
                    {
                        var i = y * grid.width + x;
                        if (grid.IsWalkable(i) && (region < 0 || regions[i] == region))
                        {
                            var c = Center(i);
                            var d = Vector2.DistanceSquared(c, p);
                            if (d < bestSq || (d == bestSq && Vector2.DistanceSquared(c, side) < Vector2.DistanceSquared(Center(best), side)))
                            {
                                bestSq = d;
                                best = i;
                            }
                        }
                    }
                    if (r == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>A* from one cell to another of the same region; leaves the cells in <see cref="_cells"/>, start first.</summary>
    private void Search(int from, int to)
    {
        var grid = _grid;
        var w = grid.width;
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
        var search = _search;
        _open.Clear();
        int tx = to % w, ty = to / w;

        _cost[from] = 0;
        _cameFrom[from] = -1;
        _seen[from] = search;
        _open.Push(from, Heuristic(from % w, from / w, tx, ty), 0);
        var h = grid.height;
        while (_open.TryPop(out var current))
        {
            if (_closed[current] == search) continue; // a stale entry, superseded by a cheaper one
            _closed[current] = search;
            if (current == to) break;
            int x = current % w, y = current / w;
            var baseCost = _cost[current];
            // The four sides first; a diagonal step needs both sides it passes walkable.
            bool left = x > 0 && grid.IsWalkable(current - 1);
            bool right = x < w - 1 && grid.IsWalkable(current + 1);
            bool down = y > 0 && grid.IsWalkable(current - w);
            bool up = y < h - 1 && grid.IsWalkable(current + w);
            if (left) Relax(current - 1, x - 1, y, baseCost + 1);
            if (right) Relax(current + 1, x + 1, y, baseCost + 1);
            if (down) Relax(current - w, x, y - 1, baseCost + 1);
            if (up) Relax(current + w, x, y + 1, baseCost + 1);
            if (left && down && grid.IsWalkable(current - w - 1)) Relax(current - w - 1, x - 1, y - 1, baseCost + Sqrt2);
            if (right && down && grid.IsWalkable(current - w + 1)) Relax(current - w + 1, x + 1, y - 1, baseCost + Sqrt2);
            if (left && up && grid.IsWalkable(current + w - 1)) Relax(current + w - 1, x - 1, y + 1, baseCost + Sqrt2);
            if (right && up && grid.IsWalkable(current + w + 1)) Relax(current + w + 1, x + 1, y + 1, baseCost + Sqrt2);

            void Relax(int n, int nx, int ny, float cost)
            {
                if (_closed[n] == search) return;
                if (_seen[n] == search && cost >= _cost[n]) return;
                _seen[n] = search;
                _cost[n] = cost;
                _cameFrom[n] = current;
                var remaining = Heuristic(nx, ny, tx, ty);
                _open.Push(n, cost + remaining, remaining);
            }
        }

        _cells.Clear();
        if (_closed[to] != search) { _cells.Add(from); return; } // cannot happen within one region
        for (var c = to; c >= 0; c = _cameFrom[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>The octile distance: exact on an open grid, never more than the true cost.</summary>
    private static float Heuristic(int x, int y, int tx, int ty)
    {
        var dx = Math.Abs(x - tx);
        var dy = Math.Abs(y - ty);
        return Math.Max(dx, dy) + (Sqrt2 - 1) * Math.Min(dx, dy);
    }

    /// <summary>Keeps only the points where the way has to turn: each kept point sees the next one in a straight walkable line.</summary>
    private void Smooth(List<Vector2> raw, List<Vector2> into)
    {
        into.Add(raw[0]);
        var anchor = raw[0];
        for (var i = 1; i < raw.Count - 1; i++)
        {
            if (LineOfSight(anchor, raw[i + 1])) continue;
            into.Add(raw[i]);
            anchor = raw[i];
        }
        if (raw.Count > 1) into.Add(raw[^1]);
    }

    /// <summary>
    /// Whether the straight line between two world points crosses walkable cells only; a line through the
    /// corner where four cells meet needs both side cells walkable, as a diagonal step does.
    /// </summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        var grid = _grid;
        var u = (a - grid.origin) / grid.cellSize;
        var v = (b - grid.origin) / grid.cellSize;
        int x = (int)MathF.Floor(u.X), y = (int)MathF.Floor(u.Y);
        int ex = (int)MathF.Floor(v.X), ey = (int)MathF.Floor(v.Y);
        if (!grid.IsWalkable(x, y) || !grid.IsWalkable(ex, ey)) return false;

        var d = v - u;
        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        var nextX = stepX == 0 ? float.PositiveInfinity : (x + (stepX > 0 ? 1 : 0) - u.X) / d.X;
        var nextY = stepY == 0 ? float.PositiveInfinity : (y + (stepY > 0 ? 1 : 0) - u.Y) / d.Y;
        var deltaX = stepX == 0 ? float.PositiveInfinity : 1 / MathF.Abs(d.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : 1 / MathF.Abs(d.Y);
        const float Corner = 1e-5f;

        var steps = Math.Abs(ex - x) + Math.Abs(ey - y);
        while ((x != ex || y != ey) && steps-- > 0)
        {
            if (MathF.Abs(nextX - nextY) <= Corner)
            {
                if (!grid.IsWalkable(x + stepX, y) || !grid.IsWalkable(x, y + stepY)) return false;
                x += stepX; y += stepY;
                nextX += deltaX; nextY += deltaY;
                steps--;
            }
            else if (nextX < nextY) { x += stepX; nextX += deltaX; }
            else { y += stepY; nextY += deltaY; }
            if (!grid.IsWalkable(x, y)) return false;
        }
        return true;
    }
}
