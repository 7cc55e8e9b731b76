namespace Engine.Hosting;

/// <summary>
/// An ordered list of tick targets. Adding or removing while the list runs takes effect
/// from the next run, so a tick can safely unregister itself.
/// </summary>
public sealed class TickList<T> where T : class
{
    private readonly List<T> _items = new();
    private T[] _snapshot = Array.Empty<T>();
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        _dirty = true;
    }

    public bool Remove(T item)
    {
        bool removed = _items.Remove(item);
        _dirty |= removed;
        return removed;
    }

    public bool Contains(T item) => _items.Contains(item);

    /// <summary>The items as they stood at the start of this run; cached until the list changes.</summary>
    internal T[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _items.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
