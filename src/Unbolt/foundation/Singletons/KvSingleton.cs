using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>
/// A singleton manager that also has the <see cref="KvBehaviour"/> helpers. Overrides of Awake call
/// the base first.
/// </summary>
public abstract class KvSingleton<T> : KvBehaviour where T : KvSingleton<T>, new()
{
    /// <summary>The manager, found or made on first use; null once the application is quitting.</summary>
    public static T? Instance => SingletonSlot<T>.Instance;

    public static bool applicationIsQuitting => SingletonSlot<T>.applicationIsQuitting;

    protected override void Awake() => SingletonSlot<T>.Store((T)this);

    protected override void OnApplicationQuit() => SingletonSlot<T>.MarkQuitting();
}
