/*
 * Converts both ways between Euler degrees and quaternions. ToQuaternion has a short path for
 * turns about z alone; ToEuler normalizes its input, chooses formulas by how close x is to 90
 * degrees either way, and passes each angle through Wrap.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Conversions between degrees (applied z, then x, then y) and quaternions.</summary>
public static class EulerMath
{
    public static Quaternion ToQuaternion(Vector3 euler)
    {
        if (euler.X == 0 && euler.Y == 0)
        {
            if (euler.Z == 0) return Quaternion.Identity;
            var half = euler.Z * Mathf.Deg2Rad * 0.5f;
            return new Quaternion(0, 0, MathF.Sin(half), MathF.Cos(half));
        }
        return Quaternion.CreateFromYawPitchRoll(euler.Y * Mathf.Deg2Rad, euler.X * Mathf.Deg2Rad, euler.Z * Mathf.Deg2Rad);
    }

    /// <summary>Degrees in [0, 360) for each axis.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Here y and z turn about the same axis and can't be told apart, so z becomes 0 and y
        // carries the combined turn.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = Mathf.Repeat(degrees, 360f);
        // Rounding can leave a zero angle just under a full turn: -0.0001 repeats to about
        // 359.9999, which becomes 0.
        return d >= 359.9995f ? 0f : d;
    }
}
