using System.Numerics;

namespace Unbolt.Platform;

/// <summary>One live particle, kept by value in its effect's array.</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;

    public float angularVelocity;
    public float size;
    public float age;
    public float lifetime;
    public Color startColor;
    public Color endColor;

    /// <summary>Free for variants: where in its sway a confetti piece is, and how fast it sways.</summary>
    public float phase;

    public float frequency;

    /// <summary>Horizontal scale of the quad, -1 to 1: a piece turning over looks thinner.</summary>
    public float flip;
}
