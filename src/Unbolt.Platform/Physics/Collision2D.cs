using System.Numerics;

namespace Unbolt.Platform;

/// <summary>What a contact-start callback receives.</summary>
public sealed class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public Collider2D otherCollider { get; internal set; } = null!;
    public Rigidbody2D? rigidbody { get; internal set; }
    public Rigidbody2D? otherRigidbody { get; internal set; }
    public GameObject gameObject => collider.gameObject;

    /// <summary>Velocity of the other body relative to this one at first contact.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    public ContactPoint2D[] contacts { get; internal set; } = [];
    public int contactCount => contacts.Length;
}

public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal);
