/*
 * Holds one component per type and engine, looked up in the scene and otherwise made by Create;
 * waking does not register an instance here, so the slot is filled through Instance.
 */
using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>A single instance found or made on first use; one it makes survives scene changes.</summary>
public abstract class SingletonDontDestroy<T> : Behaviour where T : SingletonDontDestroy<T>, new()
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
            if (_instance == null) _instance = Create();
            return _instance;
        }
        set => _instance = value;
    }

    private static T Create()
    {
        var created = new GameObject(typeof(T).Name).AddComponent<T>();
        // An instance found by the scene search is stored without this call.
        EngineObject.DontDestroyOnLoad(created.gameObject);
        return created;
    }
}
