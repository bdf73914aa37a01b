namespace Unbolt.Platform;

/// <summary>
/// A list of parameterless listeners. The list is copied when it changes, never when it is
/// raised, so raising costs nothing and a listener may add or remove listeners while it runs
/// (the change applies from the next raise).
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var at = Array.LastIndexOf(_listeners, listener);
        if (at < 0) return;
        _listeners = [.. _listeners[..at], .. _listeners[(at + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
