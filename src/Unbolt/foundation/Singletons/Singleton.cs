using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>
/// Base of the global managers: one instance per type, kept across scene changes. A manager that
/// overrides Awake calls the base first, so the instance is known before anything else runs.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>The manager, found or made on first use; null once the application is quitting.</summary>
    public static T? Instance => SingletonSlot<T>.Instance;

    public static bool applicationIsQuitting => SingletonSlot<T>.applicationIsQuitting;

    protected override void Awake() => SingletonSlot<T>.Store((T)this);

    protected override void OnApplicationQuit() => SingletonSlot<T>.MarkQuitting();
}
