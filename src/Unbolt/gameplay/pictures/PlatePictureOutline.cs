/*
 * Turns a plate shape into a clean ring of points that the plate painters can measure, shrink and
 * convert to pixels. From picks a factory by shape kind; both factories validate their input and
 * drop coinciding neighbours before the private constructor records the bounds. Inset relies on
 * that, because an edge of zero length has no direction. Instances are not changed after
 * construction: Inset returns a new outline.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// A plate's outline as points in plate-local world units (y up), with the radius its corners are
/// rounded by when drawn. Rounded rectangles arrive with their arcs already laid out as points.
/// </summary>
internal sealed class PlatePictureOutline
{
    /// <summary>Corner rounding of polygon plates: enough to look moulded, small enough to keep their shape.</summary>
    public const float PolygonCornerRadius = 0.16f;

    private const int ArcSteps = 8;

    /// <summary>
    /// The points must not be empty, or Min and Max throw. The bounds are those of the points
    /// themselves, before any corner rounding.
    /// </summary>
    private PlatePictureOutline(IReadOnlyList<Vector2> points, float cornerRadius)
    {
        this.points = points;
        this.cornerRadius = cornerRadius;
        min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
    }

    public IReadOnlyList<Vector2> points { get; }
    public float cornerRadius { get; }
    public Vector2 min { get; }
    public Vector2 max { get; }

    public static PlatePictureOutline From(PlateShapeFile shape) => shape.kind switch
    {
        "roundRect" => RoundRect(shape.width, shape.height, shape.radius),
        "polygon" => Polygon(shape.points),
        _ => throw new ArgumentException($"Plate shape kind '{shape.kind}' is neither 'roundRect' nor 'polygon'"),
    };

    /// <summary>The outline moved <paramref name="distance"/> inwards along each edge's normal.</summary>
    public PlatePictureOutline Inset(float distance)
    {
        var n = points.Count;
        // The left normal points inside a counter-clockwise outline and outside a clockwise one,
        // so the sign lets either winding shrink.
        var inward = SignedArea(points) > 0 ? 1f : -1f;
        var moved = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var n1 = LeftNormal(points[(i + n - 1) % n], points[i]) * inward;
            var n2 = LeftNormal(points[i], points[(i + 1) % n]) * inward;
            // Dividing the summed unit normals by 1 + their dot product moves both edges by the
            // full distance. A right angle has dot 0 and moves by the distance along both normals;
            // a straight run has dot 1 and moves by the distance once. The floor of 0.2 stops very
            // sharp corners from shooting far away.
            var bend = Math.Max(0.2f, 1f + Vector2.Dot(n1, n2));
            moved[i] = points[i] + (n1 + n2) * (distance / bend);
        }
        return new PlatePictureOutline(moved, cornerRadius);
    }

    /// <summary>The points in picture pixels (y down) around the pixel position of the local origin.</summary>
    public IReadOnlyList<Vector2> ToPixels(Vector2 origin, float pixelsPerUnit) =>
        points.Select(p => new Vector2(origin.X + p.X * pixelsPerUnit, origin.Y - p.Y * pixelsPerUnit)).ToList();

    private static PlatePictureOutline RoundRect(float width, float height, float radius)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A round-rectangle plate needs a positive size, not {width} x {height}");
        // A radius above half the shorter side is cut down to it: a 2 x 1 plate with radius 0.8
        // gets 0.5, and its short ends become half circles.
        var r = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        var (hx, hy) = (width / 2f - r, height / 2f - r);
        var corners = new[] { new Vector2(hx, hy), new Vector2(-hx, hy), new Vector2(-hx, -hy), new Vector2(hx, -hy) };
        var points = new List<Vector2>();
        for (var k = 0; k < 4; k++)
        {
            for (var s = 0; s <= ArcSteps; s++)
            {
                // Corner k covers the quarter turn from k * 90 degrees, in nine points
                // counter-clockwise from the right.
                var a = (k * 90f + s * 90f / ArcSteps) * MathF.PI / 180f;
                var p = corners[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                // With radius 0 a corner's nine points coincide and only one is kept. The limit is
                // a squared distance, so it means 0.0001 units.
                if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-8f) points.Add(p);
            }
        }
        if (Vector2.DistanceSquared(points[0], points[^1]) <= 1e-8f) points.RemoveAt(points.Count - 1);
        // The arcs are already in the points, so the corner radius is 0 to avoid rounding them
        // twice.
        return new PlatePictureOutline(points, 0f);
    }

    private static PlatePictureOutline Polygon(List<float[]> raw)
    {
        if (raw.Any(p => p.Length != 2)) throw new ArgumentException("Every point of a polygon plate needs exactly two numbers");
        var points = new List<Vector2>();
        foreach (var p in raw.Select(p => new Vector2(p[0], p[1])))
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-8f) points.Add(p);
        }
        // A polygon may repeat its first point to close itself; a square given as five points
        // becomes four. This runs before the count check, so repeats do not pass as corners.
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-8f) points.RemoveAt(points.Count - 1);
        if (points.Count < 3) throw new ArgumentException($"A polygon plate needs at least three distinct points, not {points.Count}");
        return new PlatePictureOutline(points, PolygonCornerRadius);
    }

    private static Vector2 LeftNormal(Vector2 a, Vector2 b)
    {
        var t = Vector2.Normalize(b - a);
        return new Vector2(-t.Y, t.X);
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise points with y up: the unit square (0,0),
    /// (1,0), (1,1), (0,1) gives 1, and -1 in reverse order.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++) sum += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return sum / 2f;
    }
}
