/*
 * Keeps the component list of a tree node, with the transform always first, and three values that
 * must agree with the tree: the scene, membership of the scene's root list, and activeInHierarchy.
 * Transform.SetParent changes the links and then calls OnParentChanged, which corrects all three.
 * SetActive changes only the object's own flag and joins the same path at
 * RefreshActiveInHierarchy, which starts or stops Behaviours where the combined flag flips and
 * then descends. The lookup methods skip destroyed components.
 */
namespace Unbolt.Platform;

/// <summary>A node of the scene tree: a name, an active flag, a physics layer and its components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, new Transform(), parent)
    {
    }

    /// <summary>Creates an object whose transform is of a special kind (the interface uses rectangles).</summary>
    public GameObject(string name, Transform transform, Transform? parent) : base(name)
    {
        this.transform = transform;
        // Must come before SetParent, which reaches this object through the transform's
        // gameObject.
        transform.Attach(this);
        _components.Add(transform);
        scene = Engine.Current.Scenes.ActiveScene;
        if (parent is null)
        {
            scene.AddRoot(this);
            activeInHierarchy = true;
        }
        else
        {
            // Ends in OnParentChanged, which replaces the active scene with the parent's and turns
            // activeInHierarchy on if the parent is active. RemoveRoot is therefore called here
            // for an object that was never added as a root.
            transform.SetParent(parent, false);
        }
    }

    public Transform transform { get; }

    public Scene scene { get; private set; }

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            _layer = value;
        }
    }

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached");
        // Attach may add components itself, as ParticleEffect does with its renderer; those land
        // in the list ahead of this one.
        component.Attach(this);
        _components.Add(component);
        // Runs after the list insert so the component can be found by lookups during activation.
        // On an inactive object, activation waits for RefreshActiveInHierarchy.
        if (activeInHierarchy && component is Behaviour b) b.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it; the recursive child search relies on this to gather
    /// one result.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole subtree can be skipped.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>
    /// Starts with this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Re-derives the active-in-hierarchy flag after this object or an ancestor changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent is null || parent.gameObject.activeInHierarchy) && !IsDestroyed;
        // Children depend on this object only through this flag, so if it is unchanged nothing
        // below needs a visit.
        if (now == activeInHierarchy) return;
        // Set before the callbacks and the recursion, because both read the new value.
        activeInHierarchy = now;
        // Indexed because a callback may add components, and a foreach would then throw.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b) continue;
            if (now) b.Activate();
            else b.Deactivate();
        }
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Expects transform.parent to hold the new parent already. An object that becomes a root stays
    /// in its current scene.
    /// </summary>
    internal void OnParentChanged(Transform? oldParent)
    {
        if (oldParent is null) scene.RemoveRoot(this);
        var newParent = transform.parent;
        if (newParent is null) scene.AddRoot(this);
        else SetSceneRecursive(newParent.gameObject.scene);
        RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        if (transform.parent is null) scene.RemoveRoot(this);
        SetSceneRecursive(target);
        if (transform.parent is null) target.AddRoot(this);
    }

    private void SetSceneRecursive(Scene target)
    {
        scene = target;
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetSceneRecursive(target);
    }
}
