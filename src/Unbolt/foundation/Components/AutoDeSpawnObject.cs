using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>Returns its object to its pool a fixed time after it is enabled, counted on unscaled time.</summary>
public sealed class AutoDeSpawnObject : Behaviour
{
    private float _timeAlive = 1f;
    private Tween? _tweenDeSpawn;

    /// <summary>Seconds of unscaled time the object stays out.</summary>
    public float timeAlive
    {
        get => _timeAlive;
        set => _timeAlive = value;
    }

    protected override void OnEnable()
    {
        _tweenDeSpawn?.Kill();
        _tweenDeSpawn = DOVirtual.DelayedCall(_timeAlive, () => SimplePool.Despawn(gameObject)).SetTarget(this);
    }
}
