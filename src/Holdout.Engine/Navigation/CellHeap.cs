namespace Holdout.Engine.Navigation;

/// <summary>
/// The open list of the path search: a binary min-heap of cells by estimated total cost; of equal
/// estimates, the cell nearer the goal comes first, which keeps a search on open ground narrow.
/// </summary>
internal sealed class CellHeap
{
    private (int cell, float total, float remaining)[] _items = new (int, float, float)[256];
    private int _count;

    public void Clear() => _count = 0;

    public void Push(int cell, float total, float remaining)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        var i = _count++;
        var item = (cell, total, remaining);
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(item, _items[parent])) break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = item;
    }

    public bool TryPop(out int cell)
    {
        if (_count == 0) { cell = -1; return false; }
        cell = _items[0].cell;
        var last = _items[--_count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count) break;
            if (child + 1 < _count && Before(_items[child + 1], _items[child])) child++;
            if (!Before(_items[child], last)) break;
            _items[i] = _items[child];
            i = child;
        }
        _items[i] = last;
        return true;
    }

    private static bool Before((int cell, float total, float remaining) a, (int cell, float total, float remaining) b) =>
        a.total < b.total || (a.total == b.total && a.remaining < b.remaining);
}
