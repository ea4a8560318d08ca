using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A rectangle of square cells, each walkable or blocked. Cell (0, 0) has its lower left corner at
/// <see cref="origin"/>; x grows to the right, y upwards. Also knows which walkable cells are connected,
/// so a search can tell at once whether a cell can be reached at all.
/// </summary>
public sealed class WalkableGrid
{
    // A ceiling on the cell count, so a wrong setting fails with a message instead of exhausting memory.
    public const int MaxCells = 16_000_000;

    private readonly bool[] _walkable;
    private readonly int[] _region;
    private bool _regionsStale = true;
    // Kept between labellings: a grid that changes every frame (a building dragged) would otherwise grow a new one each time.
    private readonly Stack<int> _stack = new();

    public WalkableGrid(Vector2 origin, float cellSize, int width, int height)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) throw new ArgumentException($"grid origin {origin} is not a finite point", nameof(origin));
        if (!(cellSize > 0) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "grid cell size must be a positive number");
        if (width < 1) throw new ArgumentOutOfRangeException(nameof(width), width, "grid width must be at least one cell");
        if (height < 1) throw new ArgumentOutOfRangeException(nameof(height), height, "grid height must be at least one cell");
        if ((long)width * height > MaxCells) throw new ArgumentOutOfRangeException(nameof(width), $"a grid of {width} × {height} cells is larger than {MaxCells} cells");
        this.origin = origin;
        this.cellSize = cellSize;
        this.width = width;
        this.height = height;
        _walkable = new bool[width * height];
        Array.Fill(_walkable, true);
        _region = new int[width * height];
    }

    public Vector2 origin { get; }
    public float cellSize { get; }
    public int width { get; }
    public int height { get; }
    public int CellCount => _walkable.Length;

    public bool InGrid(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    /// <summary>Whether a cell can be walked on; cells off the grid cannot.</summary>
    public bool IsWalkable(int x, int y) => InGrid(x, y) && _walkable[y * width + x];

    internal bool IsWalkable(int index) => _walkable[index];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!InGrid(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {y}) is outside the {width} × {height} grid");
        ref var cell = ref _walkable[y * width + x];
        if (cell == walkable) return;
        cell = walkable;
        _regionsStale = true;
    }

    /// <summary>Makes every cell walkable again (before a full scan).</summary>
    public void Clear()
    {
        Array.Fill(_walkable, true);
        _regionsStale = true;
    }

    /// <summary>The cell a world point lies in; false when the point is off the grid.</summary>
    public bool TryGetCell(Vector2 world, out int x, out int y)
    {
        var u = (world - origin) / cellSize;
        x = (int)MathF.Floor(u.X);
        y = (int)MathF.Floor(u.Y);
        return float.IsFinite(u.X) && float.IsFinite(u.Y) && InGrid(x, y);
    }

    /// <summary>The cell of the grid nearest a world point (the point's own cell when it is on the grid).</summary>
    public (int x, int y) ClampedCell(Vector2 world)
    {
        var u = (world - origin) / cellSize;
        var x = float.IsNaN(u.X) ? 0 : (int)Math.Clamp(MathF.Floor(u.X), 0, width - 1);
        var y = float.IsNaN(u.Y) ? 0 : (int)Math.Clamp(MathF.Floor(u.Y), 0, height - 1);
        return (x, y);
    }

    /// <summary>The point of the grid's rectangle nearest a world point.</summary>
    public Vector2 ClampToGrid(Vector2 world) =>
        Vector2.Clamp(world, origin, origin + new Vector2(width, height) * cellSize);

    public Vector2 CellCenter(int x, int y) => origin + new Vector2(x + 0.5f, y + 0.5f) * cellSize;

    /// <summary>
    /// The connected area a cell belongs to (equal numbers: one can walk from one to the other), or -1
    /// for a blocked cell. Diagonal steps may not cut corners, so side-by-side steps connect the same cells.
    /// </summary>
    public int Region(int x, int y) => IsWalkable(x, y) ? Regions()[y * width + x] : -1;

    internal int[] Regions()
    {
        if (_regionsStale) LabelRegions();
        return _region;
    }

    private void LabelRegions()
    {
        Array.Fill(_region, -1);
        var stack = _stack;
        stack.Clear();
        var next = 0;
        for (var start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] >= 0) continue;
            _region[start] = next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % width, y = i / width;
                if (x > 0) Visit(i - 1);
                if (x < width - 1) Visit(i + 1);
                if (y > 0) Visit(i - width);
                if (y < height - 1) Visit(i + width);
            }
            next++;
        }
        _regionsStale = false;

        void Visit(int j)
        {
            if (!_walkable[j] || _region[j] >= 0) return;
            _region[j] = next;
            stack.Push(j);
        }
    }
}
