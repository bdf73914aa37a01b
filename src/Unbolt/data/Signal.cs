namespace Unbolt.Data;

/// <summary>
/// A global signal: listeners of one signature, called in the order they joined when it is
/// dispatched. Adding a listener that is already there does nothing.
/// </summary>
public sealed class Signal
{
    private readonly ListenerList<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Calls every listener; one that leaves or joins during the call takes effect next time.</summary>
    public void Dispatch()
    {
        foreach (var listener in _listeners.Snapshot()) listener();
    }
}
