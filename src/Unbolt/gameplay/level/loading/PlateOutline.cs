using System.Numerics;

namespace Unbolt.Gameplay;

/// <summary>
/// A plate's outline placed in the world: the shape in plate-local units, moved by the plate's
/// position and turned by its rotation (degrees, counter-clockwise). Round rectangles are centred on
/// the plate's origin.
/// </summary>
public sealed class PlateOutline
{
    private readonly PlateShapeFile _shape;
    private readonly Vector2 _position;
    private readonly float _cos;
    private readonly float _sin;

    public PlateOutline(PlateFile plate)
    {
        _shape = plate.shape;
        _position = new Vector2(plate.position[0], plate.position[1]);
        var radians = plate.rotation * MathF.PI / 180f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    public bool IsPolygon => _shape.kind == PlateShapes.Polygon;

    public Vector2 ToWorld(Vector2 local) =>
        _position + new Vector2(local.X * _cos - local.Y * _sin, local.X * _sin + local.Y * _cos);

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - _position;
        return new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
    }

    /// <summary>Distance from a world point to the outline: negative inside the plate.</summary>
    public float SignedDistance(Vector2 world) => SignedDistanceLocal(ToLocal(world));

    /// <summary>Distance from a plate-local point to the outline: negative inside the plate.</summary>
    public float SignedDistanceLocal(Vector2 p) => IsPolygon ? PolygonDistance(p) : RoundRectDistance(p);

    /// <summary>True when a circle at a world point reaches into the plate.</summary>
    public bool OverlapsCircle(Vector2 centre, float radius) => SignedDistance(centre) < radius;

    /// <summary>Corners of the outline's bounding shape in world units (the polygon's points or the rectangle's corners).</summary>
    public IEnumerable<Vector2> WorldCorners()
    {
        if (IsPolygon)
        {
            foreach (var point in _shape.points) yield return ToWorld(new Vector2(point[0], point[1]));
            yield break;
        }
        var hx = _shape.width / 2;
        var hy = _shape.height / 2;
        yield return ToWorld(new Vector2(-hx, -hy));
        yield return ToWorld(new Vector2(hx, -hy));
        yield return ToWorld(new Vector2(hx, hy));
        yield return ToWorld(new Vector2(-hx, hy));
    }

    private float RoundRectDistance(Vector2 p)
    {
        var r = _shape.radius;
        var qx = MathF.Abs(p.X) - (_shape.width / 2 - r);
        var qy = MathF.Abs(p.Y) - (_shape.height / 2 - r);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private float PolygonDistance(Vector2 p)
    {
        var points = _shape.points;
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = new Vector2(points[j][0], points[j][1]);
            var b = new Vector2(points[i][0], points[i][1]);
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
