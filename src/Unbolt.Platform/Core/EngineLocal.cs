namespace Unbolt.Platform;

/// <summary>
/// A static value that each engine keeps for itself: every engine starts from the initial value, so
/// what one run leaves behind never reaches the next, and engines side by side never share it.
/// </summary>
public sealed class EngineLocal<T>
{
    private readonly int _slot = EngineLocalStore.Reserve();
    private readonly Func<T> _initial;

    public EngineLocal(Func<T> initial) => _initial = initial;

    public EngineLocal() : this(static () => default!)
    {
    }

    /// <summary>The current engine's value.</summary>
    public T Value
    {
        get => Engine.Current.Locals.Get(_slot, _initial).Value!;
        set => Engine.Current.Locals.Get(_slot, _initial).Value = value;
    }

    /// <summary>The current engine's value, or <paramref name="fallback"/> while no engine runs.</summary>
    public T ValueOr(T fallback) => Engine.HasCurrent ? Value : fallback;
}
