/*
 * Treats each point list as a closed ring, its last point joined to its first, and keeps no state;
 * SelfIntersects tests edge pairs through SegmentsTouch, which combines Cross and OnSegment.
 */
using System.Numerics;

namespace Unbolt.Gameplay;

/// <summary>Small polygon tests for authored plate outlines.</summary>
public static class PolygonMath
{
    /// <summary>Positive for counter-clockwise points.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        // j trails i from the last point, so the closing edge counts too; a counter-clockwise unit
        // square sums to 2, giving 1.
        var sum = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            sum += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return sum / 2;
    }

    /// <summary>
    /// Compares ring neighbours only, last with first included; points under 0.0001 units apart
    /// count as equal, and a lone point matches itself.
    /// </summary>
    public static bool HasRepeatedPoint(IReadOnlyList<Vector2> points)
    {
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            if (Vector2.DistanceSquared(points[i], points[j]) < 1e-8f) return true;
        return false;
    }

    /// <summary>True when two edges that are not neighbours touch or cross.</summary>
    public static bool SelfIntersects(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        for (var i = 0; i < n; i++)
        for (var j = i + 2; j < n; j++)
        {
            // The first and last edges share point 0, so they are neighbours.
            if (i == 0 && j == n - 1) continue;
            if (SegmentsTouch(points[i], points[(i + 1) % n], points[j], points[(j + 1) % n])) return true;
        }
        return false;
    }

    private static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // A zero cross product puts the point on the segment's line; OnSegment then checks that it
        // lies between the ends.
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b))
            || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);
}
