namespace Holdout.Engine.Core;

/// <summary>
/// A list walked once or twice a frame while it may change: the walk goes over a copy that is
/// made again only after a change, so a steady frame allocates nothing.
/// </summary>
internal sealed class SnapshotList<T>
{
    private readonly List<T> _items = new();
    private T[]? _snapshot;

    public int Count => _items.Count;

    public void Add(T item)
    {
        _items.Add(item);
        _snapshot = null;
    }

    public void Remove(T item)
    {
        if (_items.Remove(item)) _snapshot = null;
    }

    public T[] Snapshot() => _snapshot ??= _items.ToArray();

    public void TrimExcess() => _items.TrimExcess();
}
