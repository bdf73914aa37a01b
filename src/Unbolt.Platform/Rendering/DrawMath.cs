using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Conversions between the scene's 3D poses and the flat frame.</summary>
internal static class DrawMath
{
    /// <summary>Interface space (reference pixels, y up) to frame pixels (y down).</summary>
    public static readonly Matrix3x2 ReferenceToFrame = new(1, 0, 0, -1, 0, Screen.ReferenceHeight);

    /// <summary>Drops z: the frame is flat, depth only sorts.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>World-axis box around the quad from <paramref name="min"/> to <paramref name="max"/> in local space.</summary>
    public static (Vector3 min, Vector3 max) BoxOf(in Matrix4x4 localToWorld, Vector2 min, Vector2 max)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        Span<Vector2> corners = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        foreach (var c in corners)
        {
            var w = Vector3.Transform(new Vector3(c, 0f), localToWorld);
            lo = Vector3.Min(lo, w);
            hi = Vector3.Max(hi, w);
        }
        return (lo, hi);
    }
}
