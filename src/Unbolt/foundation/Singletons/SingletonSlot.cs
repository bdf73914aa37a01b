using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>
/// The one instance of a manager type, shared by the singleton bases: found in the scene or made on
/// first use, kept across scene changes, and never made again once the application is quitting.
/// Each engine has its own, and its own lock on the making, so engines side by side never wait for
/// each other's managers to load.
/// </summary>
internal static class SingletonSlot<T> where T : Behaviour, new()
{
    private static readonly EngineLocal<T?> s_instance = new();
    private static readonly EngineLocal<bool> s_quitting = new();
    private static readonly EngineLocal<Lock> s_making = new(static () => new Lock());

    private static T? _instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public static bool applicationIsQuitting
    {
        get => s_quitting.Value;
        private set => s_quitting.Value = value;
    }

    public static T? Instance
    {
        get
        {
            if (IsQuitting())
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (s_making.Value)
            {
                if (_instance == null) _instance = FindOrCreate();
                return _instance;
            }
        }
    }

    /// <summary>A component of this type that wakes up takes the slot, replacing any earlier one.</summary>
    public static void Store(T instance)
    {
        _instance = instance;
        EngineObject.DontDestroyOnLoad(instance.gameObject);
    }

    public static void MarkQuitting() => applicationIsQuitting = true;

    private static bool IsQuitting()
    {
        if (Engine.Current.IsQuitting) applicationIsQuitting = true;
        return applicationIsQuitting;
    }

    private static T? FindOrCreate()
    {
        var found = EngineObject.FindObjectOfType<T>();
        if (found != null) EngineObject.DontDestroyOnLoad(found.gameObject);
        if (EngineObject.FindObjectsOfType<T>().Count > 1)
        {
            Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            return found;
        }
        if (found != null || applicationIsQuitting) return found;
        var singleton = new GameObject("(singleton) " + typeof(T).Name);
        var created = singleton.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(singleton);
        return created;
    }
}
