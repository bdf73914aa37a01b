using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>
/// Per-template object pools. Idle instances wait inactive in a first-in first-out queue and are
/// handed out again oldest first; every instance a pool makes carries a <see cref="PoolMember"/>.
/// </summary>
public static partial class SimplePool
{
    public const int DEFAULT_POOL_SIZE = 3;

    private static readonly EngineLocal<Dictionary<Prefab, Pool>?> s_pools = new();

    private static Dictionary<Prefab, Pool>? pools
    {
        get => s_pools.Value;
        set => s_pools.Value = value;
    }

    /// <summary>Registers a pool for <paramref name="template"/> if it has none; makes no instance.</summary>
    public static void Init(Prefab? template, int qty = DEFAULT_POOL_SIZE)
    {
        pools ??= new Dictionary<Prefab, Pool>();
        if (template is not null && !pools.ContainsKey(template)) pools[template] = new Pool(template, qty);
    }

    /// <summary>Makes <paramref name="qty"/> idle instances ahead of need, so the first spawns cost nothing.</summary>
    public static GameObject[] Preload(Prefab template, int qty)
    {
        Init(template, qty);
        if (qty <= 0) return [];
        var pool = pools![template];
        var made = new GameObject[qty];
        for (var i = 0; i < qty; i++) made[i] = pool.CreateIdle();
        return made;
    }

    public static GameObject Spawn(Prefab template, Vector3 pos, Vector3 rotEuler, bool isActive)
    {
        Init(template, DEFAULT_POOL_SIZE);
        return pools![template].Spawn(pos, rotEuler, isActive);
    }

    public static GameObject Spawn(Prefab template) => Spawn(template, Vector3.Zero, Vector3.Zero, true);

    public static T Spawn<T>(Prefab<T> template) where T : Component => Spawn(template, Vector3.Zero, Vector3.Zero, true);

    /// <summary>Spawns a component template; the instance is always active, whatever <paramref name="isActive"/> says.</summary>
    public static T Spawn<T>(Prefab<T> template, Vector3 pos, Vector3 rotEuler, bool isActive) where T : Component =>
        Spawn((Prefab)template, pos, rotEuler, true).GetComponent<T>()!;

    /// <summary>Returns a pooled object to its pool; an object no pool made is destroyed.</summary>
    public static void Despawn(GameObject? obj)
    {
        if (obj == null) return;
        var member = obj.GetComponent<PoolMember>();
        if (member is null) EngineObject.Destroy(obj);
        else member.myPool.Despawn(obj);
    }

    public static void Despawn(Component? obj) => Despawn(obj == null ? null : obj.gameObject);

    /// <summary>Destroys the idle instances of <paramref name="template"/> and forgets its pool; instances that are out stay.</summary>
    public static void ClearAllPoolType(Prefab? template)
    {
        if (template is null) return;
        if (pools is null)
        {
            Debug.Log("pool null");
            pools = new Dictionary<Prefab, Pool>();
        }
        if (!pools.TryGetValue(template, out var pool))
        {
            Debug.Log("not ct,eturn");
            return;
        }
        pool.DestroyIdle();
        pools.Remove(template);
    }

    public static int GetStackCount(Prefab? template)
    {
        pools ??= new Dictionary<Prefab, Pool>();
        if (template is null) return 0;
        return pools.TryGetValue(template, out var pool) ? pool.inactive.Count : 0;
    }

    /// <summary>Forgets every pool without destroying anything.</summary>
    public static void ClearPool() => pools?.Clear();
}
