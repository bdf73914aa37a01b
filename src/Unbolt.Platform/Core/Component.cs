namespace Unbolt.Platform;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    protected Component() : base(string.Empty)
    {
    }

    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    internal virtual void Attach(GameObject owner)
    {
        gameObject = owner;
        name = owner.name;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the destroyer once the component is gone; subsystems release what they hold.</summary>
    internal virtual void OnRemoved()
    {
    }
}
