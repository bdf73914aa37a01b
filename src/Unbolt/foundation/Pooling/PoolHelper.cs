using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>Spawning and despawning through the runtime's named pools.</summary>
public static class PoolHelper
{
    public static Transform Spawn(Prefab obj, Pool pool) => Spawn(obj, Vector3.Zero, Vector3.Zero, null, pool);

    public static Transform Spawn(Prefab obj, Transform? parent, Pool pool) => Spawn(obj, Vector3.Zero, Vector3.Zero, parent, pool);

    public static Transform Spawn(Prefab template, Vector3 pos, Vector3 rot, Pool pool) => Spawn(template, pos, rot, null, pool);

    public static Transform Spawn(Prefab template, Vector3 pos, Vector3 rot, Transform? parent, Pool pool) =>
        PoolManager.Spawn(PoolName(pool, template.name), template, pos, rot, parent);

    /// <summary>Instances carry the template's name plus a suffix in parentheses, which is cut to find the pool.</summary>
    public static void Despawn(GameObject obj, Pool pool)
    {
        var name = obj.name;
        var cut = name.IndexOf('(');
        if (cut > 0) name = name[..cut];
        PoolManager.Despawn(PoolName(pool, name), obj.transform);
    }

    public static void Despawn(Transform obj, Pool pool) => Despawn(obj.gameObject, pool);

    private static string PoolName(Pool pool, string objectName) => pool == Pool.None ? objectName : pool.ToString();
}
