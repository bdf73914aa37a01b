using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// One named group of recycled objects, possibly made from several templates. Idle instances of a
/// template are handed out oldest first; instances destroyed while idle are skipped.
/// </summary>
public sealed class SpawnPool
{
    private readonly Dictionary<Prefab, Queue<GameObject>> _idle = new();
    private readonly Dictionary<GameObject, Prefab> _templateOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> _spawned = new(ReferenceEqualityComparer.Instance);

    internal SpawnPool(string name) => this.name = name;

    public string name { get; }

    /// <summary>Hands out an idle instance of <paramref name="template"/>, or a new one, active at the given pose.</summary>
    public Transform Spawn(Prefab template, Vector3 position, Vector3 eulerAngles, Transform? parent)
    {
        var go = TakeIdle(template) ?? Create(template, position, eulerAngles, parent);
        var t = go.transform;
        if (t.parent != parent) t.SetParent(parent, false);
        t.position = position;
        t.eulerAngles = eulerAngles;
        _spawned.Add(go);
        go.SetActive(true);
        foreach (var p in go.GetComponentsInChildren<IPoolable>(true)) p.OnSpawned();
        return t;
    }

    /// <summary>
    /// Takes an instance back: its components hear OnDespawned, then it is deactivated and queued.
    /// Returns false for an object this pool did not hand out; an idle one is left as it is.
    /// </summary>
    public bool Despawn(Transform instance)
    {
        var go = instance.gameObject;
        if (!_templateOf.TryGetValue(go, out var template)) return false;
        if (!_spawned.Remove(go)) return true;
        foreach (var p in go.GetComponentsInChildren<IPoolable>(true)) p.OnDespawned();
        go.SetActive(false);
        IdleQueue(template).Enqueue(go);
        return true;
    }

    public bool IsSpawned(Transform instance) => _spawned.Contains(instance.gameObject);

    public int CountIdle(Prefab template) => _idle.TryGetValue(template, out var queue) ? queue.Count : 0;

    private GameObject? TakeIdle(Prefab template)
    {
        if (!_idle.TryGetValue(template, out var queue)) return null;
        while (queue.TryDequeue(out var go))
        {
            if (go) return go;
            _templateOf.Remove(go);
        }
        return null;
    }

    private GameObject Create(Prefab template, Vector3 position, Vector3 eulerAngles, Transform? parent)
    {
        ForgetDestroyed();
        var go = EngineObject.Instantiate(template, position, eulerAngles, parent);
        _templateOf[go] = template;
        return go;
    }

    /// <summary>Instances destroyed while out never come back; drop them before the pool grows.</summary>
    private void ForgetDestroyed()
    {
        if (_spawned.RemoveWhere(static g => !g) == 0) return;
        foreach (var go in _templateOf.Keys.Where(static g => !g).ToList()) _templateOf.Remove(go);
    }

    private Queue<GameObject> IdleQueue(Prefab template)
    {
        if (_idle.TryGetValue(template, out var queue)) return queue;
        queue = new Queue<GameObject>();
        _idle[template] = queue;
        return queue;
    }
}
