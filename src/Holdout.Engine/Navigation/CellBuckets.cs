namespace Holdout.Engine.Navigation;

/// <summary>
/// The open list of the path search: cells in buckets by estimated total cost, taken to 1/1024 of
/// a cell, which costs a step instead of a heap's climb. It works because the search's estimate
/// never overrates (it is consistent): a cell pushed never costs less than the one last taken,
/// and no more than one step's cost and its change of estimate above it, so a ring of buckets a
/// little wider than that covers every cell open at once. Of cells in one bucket the one nearest
/// the goal comes first (of equally near ones, the one pushed last), which keeps a search on open
/// ground heading straight for its goal.
/// </summary>
internal sealed class CellBuckets
{
    private const float Resolution = 1024;
    // Wider than the largest spread of open totals (two diagonal steps and a straight one).
    private const int RingSize = 1 << 12;
    private const int Mask = RingSize - 1;

    private readonly int[] _head = new int[RingSize];
    private int[] _cells = new int[256];
    private int[] _next = new int[256];
    private float[] _remaining = new float[256];
    private int _used;
    private int _open;
    private long _current;

    public CellBuckets() => Array.Fill(_head, -1);

    public void Clear()
    {
        if (_used > 0) Array.Fill(_head, -1);
        _used = 0;
        _open = 0;
        _current = 0;
    }

    public void Push(int cell, float total, float remaining)
    {
        var bucket = (long)MathF.Round(total * Resolution);
        if (_open == 0 && _used == 0) _current = bucket;
        // Rounding in the sums may put a cell a hair below the last one taken; it counts as equal.
        else if (bucket < _current) bucket = _current;
        if (_used == _cells.Length)
        {
            Array.Resize(ref _cells, _used * 2);
            Array.Resize(ref _next, _used * 2);
            Array.Resize(ref _remaining, _used * 2);
        }
        var slot = (int)(bucket & Mask);
        var entry = _used++;
        _cells[entry] = cell;
        _remaining[entry] = remaining;
        // A bucket is kept nearest the goal first (it holds a few cells at a time).
        var before = -1;
        var at = _head[slot];
        while (at >= 0 && _remaining[at] < remaining)
        {
            before = at;
            at = _next[at];
        }
        _next[entry] = at;
        if (before < 0) _head[slot] = entry;
        else _next[before] = entry;
        _open++;
    }

    public bool TryPop(out int cell)
    {
        while (_open > 0)
        {
            var slot = (int)(_current & Mask);
            var entry = _head[slot];
            if (entry >= 0)
            {
                _head[slot] = _next[entry];
                _open--;
                cell = _cells[entry];
                return true;
            }
            _current++;
        }
        cell = -1;
        return false;
    }
}
