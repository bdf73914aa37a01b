/*
 * Hands one value to its listeners through the same duplicate-free snapshot list that the signal
 * without a payload uses.
 */
namespace Unbolt.Data;

/// <summary>A global signal with a payload; see <see cref="Signal"/>.</summary>
public sealed class Signal<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void Dispatch(T value)
    {
        // An exception from a listener reaches the dispatcher, and the listeners after it are not
        // called.
        foreach (var listener in _listeners.Snapshot()) listener(value);
    }
}
