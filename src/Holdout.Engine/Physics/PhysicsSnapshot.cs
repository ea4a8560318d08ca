using System.Numerics;
using Holdout.Engine.Drawing;

namespace Holdout.Engine.Physics;

/// <summary>
/// The shapes of a host frozen at one moment, sorted into a uniform grid so that many queries in a row
/// (every link of every building, say) each test only the shapes near them. It answers exactly as the
/// live queries would have at the moment of capture; objects moved, shown or hidden afterwards are not
/// seen, so take a fresh one after changing the world.
/// </summary>
public sealed class PhysicsSnapshot
{
    // Cells per side are capped so that one huge shape cannot make the grid huge.
    private const int MaxCellsPerSide = 256;

    private readonly Collider2D[] _colliders;
    private readonly WorldShape[] _shapes;
    private readonly int[] _layerBits;
    private readonly float[] _z;
    private readonly Rect _bounds;
    private readonly float _cellSize;
    private readonly int _columns, _rows;
    // Shapes per cell, packed: the shapes of cell i are _cellItems[_cellStart[i] .. _cellStart[i + 1]).
    private readonly int[] _cellStart;
    private readonly int[] _cellItems;
    // Marks shapes already tested by the current query, so a shape over several cells is tested once.
    private readonly int[] _testedBy;
    private int _query;

    internal PhysicsSnapshot(IReadOnlyList<Collider2D> all)
    {
        var colliders = new List<Collider2D>(all.Count);
        for (var i = 0; i < all.Count; i++)
            if (all[i].isActiveAndEnabled) colliders.Add(all[i]);
        var n = colliders.Count;
        _colliders = colliders.ToArray();
        _shapes = new WorldShape[n];
        _layerBits = new int[n];
        _z = new float[n];
        _testedBy = new int[n];

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, extents = 0;
        for (var i = 0; i < n; i++)
        {
            _shapes[i] = _colliders[i].Shape();
            _layerBits[i] = 1 << _colliders[i].layer;
            _z[i] = _colliders[i].transform.position.Z;
            var b = _shapes[i].Bounds;
            x0 = MathF.Min(x0, b.xMin); y0 = MathF.Min(y0, b.yMin);
            x1 = MathF.Max(x1, b.xMax); y1 = MathF.Max(y1, b.yMax);
            extents += MathF.Max(b.width, b.height);
        }
        if (n == 0) { x0 = y0 = 0; x1 = y1 = 1; }
        _bounds = new Rect(x0, y0, x1 - x0, y1 - y0);

        // About one shape per cell, but a cell no smaller than an average shape.
        var span = MathF.Max(_bounds.width, _bounds.height);
        var cell = MathF.Max(MathF.Sqrt(_bounds.width * _bounds.height / MathF.Max(1, n)), n == 0 ? 1 : extents / n);
        cell = MathF.Max(cell, span / MaxCellsPerSide);
        if (!(cell > 0) || !float.IsFinite(cell)) cell = MathF.Max(1, span);
        _cellSize = cell;
        _columns = Math.Clamp((int)MathF.Ceiling(_bounds.width / cell), 1, MaxCellsPerSide);
        _rows = Math.Clamp((int)MathF.Ceiling(_bounds.height / cell), 1, MaxCellsPerSide);

        _cellStart = new int[_columns * _rows + 1];
        for (var i = 0; i < n; i++)
        {
            CellRange(_shapes[i].Bounds, out var cx0, out var cy0, out var cx1, out var cy1);
            for (var y = cy0; y <= cy1; y++)
                for (var x = cx0; x <= cx1; x++) _cellStart[y * _columns + x + 1]++;
        }
        for (var c = 0; c < _columns * _rows; c++) _cellStart[c + 1] += _cellStart[c];
        _cellItems = new int[_cellStart[^1]];
        var fill = _cellStart[..^1];
        for (var i = 0; i < n; i++)
        {
            CellRange(_shapes[i].Bounds, out var cx0, out var cy0, out var cx1, out var cy1);
            for (var y = cy0; y <= cy1; y++)
                for (var x = cx0; x <= cx1; x++) _cellItems[fill[y * _columns + x]++] = i;
        }
    }

    /// <summary>How many colliders were captured (enabled, in shown objects).</summary>
    public int Count => _colliders.Length;

    private void CellRange(Rect r, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Column(r.xMin); x1 = Column(r.xMax);
        y0 = Row(r.yMin); y1 = Row(r.yMax);
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _bounds.x) / _cellSize), 0, _columns - 1);
    private int Row(float y) => Math.Clamp((int)MathF.Floor((y - _bounds.y) / _cellSize), 0, _rows - 1);

    private int NextQuery()
    {
        if (++_query == int.MaxValue) { Array.Clear(_testedBy); _query = 1; }
        return _query;
    }

    /// <summary>As <see cref="PhysicsWorld.Raycast"/>, against the captured shapes.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsWorld.AllLayers)
    {
        if (!PhysicsWorld.IsFinite(origin) || !PhysicsWorld.IsFinite(direction) || float.IsNaN(distance) || distance < 0) return null;
        var length = direction.Length();
        if (length == 0 || _colliders.Length == 0) return null;
        var d = direction / length;

        // The part of the ray inside the grid's bounds.
        var tEnter = 0f;
        var tExit = distance;
        if (!ClipToBounds(origin.X, d.X, _bounds.xMin, _bounds.xMax, ref tEnter, ref tExit)) return null;
        if (!ClipToBounds(origin.Y, d.Y, _bounds.yMin, _bounds.yMax, ref tEnter, ref tExit)) return null;

        var start = origin + d * tEnter;
        var x = Column(start.X);
        var y = Row(start.Y);
        var stepX = d.X > 0 ? 1 : d.X < 0 ? -1 : 0;
        var stepY = d.Y > 0 ? 1 : d.Y < 0 ? -1 : 0;
        // Ray distance at which it crosses the next column and row boundary, and the distance per cell.
        var nextX = stepX == 0 ? float.PositiveInfinity : (_bounds.x + (x + (stepX > 0 ? 1 : 0)) * _cellSize - origin.X) / d.X;
        var nextY = stepY == 0 ? float.PositiveInfinity : (_bounds.y + (y + (stepY > 0 ? 1 : 0)) * _cellSize - origin.Y) / d.Y;
        var deltaX = stepX == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(d.X);
        var deltaY = stepY == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(d.Y);

        var query = NextQuery();
        var best = -1;
        var bestDistance = distance;
        while (true)
        {
            var cell = y * _columns + x;
            for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            {
                var i = _cellItems[k];
                if (_testedBy[i] == query) continue;
                _testedBy[i] = query;
                if ((_layerBits[i] & layerMask) == 0) continue;
                if (_shapes[i].Raycast(origin, d, bestDistance) is not { } t) continue;
                // Equal distances go to the collider that came to life first, as in the live query.
                if (best >= 0 && (t > bestDistance || (t == bestDistance && i > best))) continue;
                best = i;
                bestDistance = t;
            }
            // Any shape not met yet is entered beyond this cell.
            var cellExit = MathF.Min(nextX, nextY);
            if (best >= 0 && bestDistance < cellExit) break;
            if (cellExit > tExit) break;
            if (nextX < nextY) { x += stepX; nextX += deltaX; }
            else { y += stepY; nextY += deltaY; }
            if (x < 0 || x >= _columns || y < 0 || y >= _rows) break;
        }
        return best < 0 ? null : new RaycastHit2D(_colliders[best], origin + d * bestDistance, bestDistance);
    }

    private static bool ClipToBounds(float o, float d, float min, float max, ref float enter, ref float exit)
    {
        if (d == 0) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    /// <summary>As <see cref="PhysicsWorld.OverlapPoint"/>, against the captured shapes.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsWorld.AllLayers)
    {
        if (_colliders.Length == 0 || !_bounds.Contains(point)) return null;
        var cell = Row(point.Y) * _columns + Column(point.X);
        var best = -1;
        for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
        {
            var i = _cellItems[k];
            if ((_layerBits[i] & layerMask) == 0 || !_shapes[i].OverlapPoint(point)) continue;
            // Cells list their shapes in the order they came to life, so the first of equal depths stays.
            if (best < 0 || _z[i] < _z[best]) best = i;
        }
        return best < 0 ? null : _colliders[best];
    }

    /// <summary>As <see cref="PhysicsWorld.OverlapCircle(Vector2, float, List{Collider2D}, int)"/>, against the captured shapes.</summary>
    public void OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = PhysicsWorld.AllLayers)
    {
        results.Clear();
        if (_colliders.Length == 0 || !PhysicsWorld.IsFinite(center) || float.IsNaN(radius)) return;
        var r = MathF.Max(0, radius);
        var area = new Rect(center.X - r, center.Y - r, 2 * r, 2 * r);
        if (area.xMax < _bounds.xMin || area.xMin > _bounds.xMax || area.yMax < _bounds.yMin || area.yMin > _bounds.yMax) return;
        CellRange(area, out var x0, out var y0, out var x1, out var y1);
        var query = NextQuery();
        var found = new List<int>();
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = y * _columns + x;
                for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    var i = _cellItems[k];
                    if (_testedBy[i] == query) continue;
                    _testedBy[i] = query;
                    if ((_layerBits[i] & layerMask) != 0 && _shapes[i].OverlapCircle(center, r)) found.Add(i);
                }
            }
        found.Sort();
        foreach (var i in found) results.Add(_colliders[i]);
    }
}
