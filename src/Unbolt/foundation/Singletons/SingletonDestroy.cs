/*
 * Holds one component per type and engine in a slot that the getter fills by scene search, then
 * creation, and that Awake overwrites with the instance waking up.
 */
using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>A per-scene single instance: found or made on first use, gone with its scene.</summary>
public abstract class SingletonDestroy<T> : Behaviour where T : SingletonDestroy<T>, new()
{
    private static readonly EngineLocal<T?> s_instance = new();

    private static T? _instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public static T Instance
    {
        get
        {
            if (_instance == null) _instance = EngineObject.FindObjectOfType<T>();
            if (_instance == null) _instance = new GameObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
        set => _instance = value;
    }

    /// <summary>
    /// A later instance that wakes replaces the earlier one without destroying it.
    /// </summary>
    protected override void Awake() => _instance = (T)this;
}
