using System.Numerics;

namespace Unbolt.Desktop;

/// <summary>The side of a line where <c>a*x + b*y + c >= 0</c>.</summary>
public readonly record struct HalfPlane(float a, float b, float c)
{
    public float Distance(Vector2 p) => a * p.X + b * p.Y + c;

    /// <summary>Points on the left of the direction <paramref name="d"/> drawn through <paramref name="origin"/>.</summary>
    public static HalfPlane LeftOf(Vector2 origin, Vector2 d) => new(-d.Y, d.X, d.Y * origin.X - d.X * origin.Y);

    /// <summary>Points on the right of the direction <paramref name="d"/> drawn through <paramref name="origin"/>.</summary>
    public static HalfPlane RightOf(Vector2 origin, Vector2 d) => new(d.Y, -d.X, -d.Y * origin.X + d.X * origin.Y);
}
