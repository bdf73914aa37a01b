/*
 * Builds the boxes, balls and hinges used by the physics tests and records their collisions. The
 * builders place the object first, then add the body if there is one, then the collider, and
 * return the part a test goes on to use. They are called while a HeadlessHost is open.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Physics;

/// <summary>Small scene pieces shared by the physics tests.</summary>
internal static class PhysicsBuilders
{
    /// <summary>
    /// Without a Rigidbody2D the collider stays where it is put. The z value has no effect on the
    /// shape but decides the order of query hits.
    /// </summary>
    public static GameObject StaticBox(Vector2 centre, Vector2 size, int layer = 0, float z = 0f, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(centre, z);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>A wide static floor whose top surface is at y = 0.</summary>
    public static GameObject Floor(int layer = 0) => StaticBox(new Vector2(0f, -0.5f), new Vector2(20f, 1f), layer, name: "floor");

    public static Rigidbody2D DynamicBox(Vector2 centre, Vector2 size, int layer = 0, string name = "plate")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(centre, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = size;
        return rb;
    }

    public static Rigidbody2D Ball(Vector2 centre, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject("ball") { layer = layer };
        go.transform.position = new Vector3(centre, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    /// <summary>
    /// The anchor is in the body's space. With no connected body set, the hinge holds to the world.
    /// </summary>
    public static HingeJoint2D Pin(Rigidbody2D body, Vector2 localAnchor)
    {
        var hinge = body.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = localAnchor;
        return hinge;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>Records every contact-start callback its object receives.</summary>
internal sealed class CollisionRecorder : Behaviour
{
    /// <summary>
    /// Filled while the host advances and kept afterwards, so tests can count contacts after the
    /// run.
    /// </summary>
    public List<Collision2D> Received { get; } = new();

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Received.Add(collision);
}
