using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>Base of most game components: a cached transform and the pool hooks.</summary>
public abstract class KvBehaviour : Behaviour, IPoolable
{
    private Transform? _privateTransform;

    /// <summary>The component's own transform, looked up once.</summary>
    public Transform Transform
    {
        get
        {
            if (_privateTransform == null) _privateTransform = transform;
            return _privateTransform;
        }
    }

    /// <summary>Called by the named pools when they hand this object out.</summary>
    public virtual void OnSpawned()
    {
    }

    /// <summary>Called by the named pools when they take this object back.</summary>
    public virtual void OnDespawned()
    {
    }
}
