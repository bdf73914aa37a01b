using System.Numerics;

namespace Unbolt.Gameplay;

/// <summary>A plate's collision outline in plate-local units: polygons as authored, round rectangles with their corners cut once.</summary>
public static class PlateColliderShape
{
    public static Vector2[] Points(PlateShapeFile shape)
    {
        if (shape.kind == PlateShapes.Polygon) return shape.points.Select(p => new Vector2(p[0], p[1])).ToArray();
        var hx = shape.width / 2;
        var hy = shape.height / 2;
        // A 45-degree cut at each corner keeps the outline one convex shape of eight points.
        var c = MathF.Min(shape.radius * 0.59f, MathF.Min(hx, hy) * 0.5f);
        return
        [
            new(-hx + c, -hy), new(hx - c, -hy), new(hx, -hy + c), new(hx, hy - c),
            new(hx - c, hy), new(-hx + c, hy), new(-hx, hy - c), new(-hx, -hy + c),
        ];
    }
}
