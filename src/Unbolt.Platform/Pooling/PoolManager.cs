using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Named pools of recycled objects, spawned and despawned by pool name. A pool is made the first
/// time its name is used; each engine has pools of its own.
/// </summary>
public static class PoolManager
{
    private static readonly EngineLocal<Dictionary<string, SpawnPool>> s_pools = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, SpawnPool> Pools => s_pools.Value;

    public static SpawnPool GetPool(string poolName)
    {
        if (Pools.TryGetValue(poolName, out var pool)) return pool;
        pool = new SpawnPool(poolName);
        Pools[poolName] = pool;
        return pool;
    }

    public static bool TryGetPool(string poolName, [MaybeNullWhen(false)] out SpawnPool pool) => Pools.TryGetValue(poolName, out pool);

    public static Transform Spawn(string poolName, Prefab template, Vector3 position, Vector3 eulerAngles, Transform? parent = null) =>
        GetPool(poolName).Spawn(template, position, eulerAngles, parent);

    /// <summary>
    /// Takes an instance back into the named pool. An object no such pool handed out cannot be reused,
    /// so it is only deactivated, with a warning.
    /// </summary>
    public static void Despawn(string poolName, Transform instance)
    {
        if (TryGetPool(poolName, out var pool) && pool.Despawn(instance)) return;
        Debug.LogWarning($"'{instance.gameObject.name}' was not spawned by pool '{poolName}'; deactivating it");
        instance.gameObject.SetActive(false);
    }
}
