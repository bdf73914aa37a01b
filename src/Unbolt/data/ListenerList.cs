namespace Unbolt.Data;

/// <summary>
/// Listeners without duplicates, read through a snapshot that is rebuilt only after a change, so a
/// dispatch allocates nothing and a listener may join or leave (or dispatch again) while called.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _items = new();
    private T[] _snapshot = [];
    private bool _changed;

    public int Count => _items.Count;

    public void Add(T listener)
    {
        if (_items.Contains(listener)) return;
        _items.Add(listener);
        _changed = true;
    }

    public void Remove(T listener) => _changed |= _items.Remove(listener);

    public T[] Snapshot()
    {
        if (!_changed) return _snapshot;
        _snapshot = _items.ToArray();
        _changed = false;
        return _snapshot;
    }
}
