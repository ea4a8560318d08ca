namespace Holdout.Engine.Navigation;

/// <summary>
/// The open list of the path search: a binary min-heap of cells by estimated total cost; of equal
/// estimates, the cell nearer the goal comes first, which keeps a search on open ground narrow.
/// </summary>
internal sealed class CellHeap
{
    private long[] _keys = new long[256];
    private int[] _cells = new int[256];
    private int _count;

    public void Clear() => _count = 0;

    // Both costs are never negative, and the bits of non-negative floats sort as the floats do, so one
    // 64-bit key orders by total first and remaining second in a single comparison.
    //
    // The total is taken to 1/1024 of a cell first. Costs add up steps of 1 and √2 in floats while the
    // estimate is a formula, so on open ground the totals of equally good cells differ by rounding
    // noise; compared raw, that noise and not the nearness to the goal would pick among them, and the
    // search would spread over the whole open area between start and goal instead of heading straight.
    private static long Key(float total, float remaining) =>
        ((long)BitConverter.SingleToInt32Bits(MathF.Round(total * 1024) / 1024) << 32) | (uint)BitConverter.SingleToInt32Bits(remaining);

    public void Push(int cell, float total, float remaining)
    {
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _cells, _count * 2);
        }
        var key = Key(total, remaining);
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _keys[i] = _keys[parent];
            _cells[i] = _cells[parent];
            i = parent;
        }
        _keys[i] = key;
        _cells[i] = cell;
    }

    public bool TryPop(out int cell)
    {
        if (_count == 0) { cell = -1; return false; }
        cell = _cells[0];
        var count = --_count;
        var lastKey = _keys[count];
        var lastCell = _cells[count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _keys[i] = _keys[child];
            _cells[i] = _cells[child];
            i = child;
        }
        _keys[i] = lastKey;
        _cells[i] = lastCell;
        return true;
    }
}
