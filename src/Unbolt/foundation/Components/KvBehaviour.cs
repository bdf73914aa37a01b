using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>Base of most game components: cached transform and managers, and the pool hooks.</summary>
public abstract class KvBehaviour : Behaviour, IPoolable
{
    private Transform? _privateTransform;
    private GameManager? _gm;
    private EventGlobalManager? _evm;
    private ConfigManager? _cfg;

    /// <summary>The component's own transform, looked up once.</summary>
    public Transform Transform
    {
        get
        {
            if (_privateTransform == null) _privateTransform = transform;
            return _privateTransform;
        }
    }

    public GameManager Gm => _gm != null ? _gm : _gm = GameManager.Instance!;

    public EventGlobalManager Evm => _evm != null ? _evm : _evm = EventGlobalManager.Instance!;

    public ConfigManager Cfg => _cfg != null ? _cfg : _cfg = ConfigManager.Instance!;

    /// <summary>Called by the named pools when they hand this object out.</summary>
    public virtual void OnSpawned()
    {
    }

    /// <summary>Called by the named pools when they take this object back.</summary>
    public virtual void OnDespawned()
    {
    }
}
