namespace Engine.UI;

/// <summary>
/// Listeners with a cached snapshot, so that an invocation allocates nothing and a listener may
/// add or remove listeners while the event runs.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _items = new();
    private T[]? _snapshot;

    public int Count => _items.Count;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _snapshot = null;
    }

    public void Remove(T item)
    {
        if (_items.Remove(item)) _snapshot = null;
    }

    public void Clear()
    {
        _items.Clear();
        _snapshot = null;
    }

    public T[] Snapshot() => _snapshot ??= _items.Count == 0 ? [] : _items.ToArray();
}
