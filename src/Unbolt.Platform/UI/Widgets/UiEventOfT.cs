namespace Unbolt.Platform;

/// <summary>A list of listeners taking one value; see <see cref="UiEvent"/> for how changes while raising behave.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var at = Array.LastIndexOf(_listeners, listener);
        if (at < 0) return;
        _listeners = [.. _listeners[..at], .. _listeners[(at + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) listeners[i](value);
    }
}
