using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Settings and queries of the running engine's physics world.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Layers.SetIgnored(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Layers.IsIgnored(layer1, layer2);

    /// <summary>The layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => (int)World.Layers.CollidesWith(layer);

    /// <summary>Sets which layers <paramref name="layer"/> collides with; the other layers' rows follow.</summary>
    public static void SetLayerCollisionMask(int layer, int layerMask) => World.Layers.SetRow(layer, (uint)layerMask);

    /// <summary>Colliders under <paramref name="point"/>, front-most first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        World.Queries.OverlapPoint(point, results, layerMask);

    /// <summary>The front-most collider under <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.Queries.OverlapPoint(point, layerMask);

    /// <summary>Colliders overlapping the circle, front-most first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers) =>
        World.Queries.OverlapCircle(point, radius, results, layerMask);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        World.Queries.OverlapCircle(point, radius, layerMask);

    public static void SyncTransforms() => World.SyncTransforms();

    private static PhysicsWorld World => Engine.Current.Physics;
}
