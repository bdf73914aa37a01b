using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Unbolt.Platform;

/// <summary>Conversions between the runtime's vectors and the physics library's own.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The frame a body of <paramref name="t"/> has: its world position and z turn, without scale.</summary>
    public static Matrix3x2 BodyPose(Transform t)
    {
        var p = t.position;
        return Matrix3x2.CreateRotation(t.eulerAngles.Z * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>The 2D part of a transform's local-to-world matrix.</summary>
    public static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static bool Near(in Matrix3x2 a, in Matrix3x2 b, float tolerance) =>
        MathF.Abs(a.M11 - b.M11) <= tolerance && MathF.Abs(a.M12 - b.M12) <= tolerance &&
        MathF.Abs(a.M21 - b.M21) <= tolerance && MathF.Abs(a.M22 - b.M22) <= tolerance &&
        MathF.Abs(a.M31 - b.M31) <= tolerance && MathF.Abs(a.M32 - b.M32) <= tolerance;
}
