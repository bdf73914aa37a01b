/*
 * Checks each frame how long the object has been out, then disables, despawns or destroys it as
 * typeDestroy says; being spawned or enabled restarts the count.
 */
using Unbolt.Platform;

namespace Unbolt.Foundation;

public enum TypeDestroy
{
    Disable = 0,
    Despawn = 1,
    Destroy = 2,
}

/// <summary>Removes its object a fixed time of game time after it was enabled or spawned.</summary>
public sealed class AutoDestroy : KvBehaviour
{
    public Pool pool = Pool.None;
    public float timeOut = 0.5f;
    public TypeDestroy typeDestroy = TypeDestroy.Disable;

    private float _timeStart;

    public override void OnSpawned() => _timeStart = Time.time;

    protected override void OnEnable() => _timeStart = Time.time;

    protected override void Update()
    {
        // The limit itself still waits: with 0.5, removal comes on the first update where more
        // than 0.5 has passed.
        if (Time.time - _timeStart <= timeOut) return;
        switch (typeDestroy)
        {
            case TypeDestroy.Disable:
                gameObject.SetActive(false);
                break;
            case TypeDestroy.Despawn:
                // With Pool.None the pool is found from the object's name, cut at the parenthesis.
                PoolHelper.Despawn(gameObject, pool);
                break;
            case TypeDestroy.Destroy:
                Destroy(gameObject);
                break;
        }
    }
}
