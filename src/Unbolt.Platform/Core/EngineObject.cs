using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code
/// can hold references to pooled or removed objects and test them the usual way.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    private readonly Engine? _engine;
    private bool _destroyed;

    protected EngineObject(string name)
    {
        _name = name;
        _engine = Engine.CurrentOrNull;
    }

    public string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>Destroyed, or left over from an engine that has since been replaced.</summary>
    internal bool IsDestroyed => _destroyed || _engine is { IsReplaced: true };

    internal void MarkDestroyed() => _destroyed = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || a.IsDestroyed;
        var bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => _name;

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Current.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Current.Destroyer.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        go.transform.root.gameObject.MoveToScene(Engine.Current.Scenes.Persistent);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) =>
        prefab.Create(Vector3.Zero, Vector3.Zero, parent);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Vector3 eulerAngles, Transform? parent = null) =>
        prefab.Create(position, eulerAngles, parent);

    /// <summary>Looks through the roots in place: games call this every second from timers, so it copies nothing.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scenes = Engine.Current.Scenes;
        return FindInRoots<T>(scenes.ActiveScene.GetRootGameObjects(), includeInactive) ?? FindInRoots<T>(scenes.Persistent.GetRootGameObjects(), includeInactive);
    }

    private static T? FindInRoots<T>(IReadOnlyList<GameObject> roots, bool includeInactive) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in Engine.Current.Scenes.AllRoots())
            root.GetComponentsInChildren(includeInactive, results);
        return results;
    }
}
