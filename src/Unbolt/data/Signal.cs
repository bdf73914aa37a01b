namespace Unbolt.Data;

/// <summary>A list of listeners called in order when the signal is dispatched; a listener is never added twice.</summary>
public sealed class Signal
{
    private readonly List<Action> _listeners = new();
    private readonly List<Action> _dispatching = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Calls a snapshot of the listeners, so one may unsubscribe itself while being called.</summary>
    public void Dispatch()
    {
        _dispatching.Clear();
        _dispatching.AddRange(_listeners);
        for (var i = 0; i < _dispatching.Count; i++) _dispatching[i]();
        _dispatching.Clear();
    }
}
