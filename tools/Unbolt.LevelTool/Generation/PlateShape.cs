using System.Numerics;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Generation;

/// <summary>A plate outline the generator can place, with the spots on it where bolts look deliberate.</summary>
public sealed record PlateShape(PlateShapeFile File, IReadOnlyList<Vector2> BoltSpots)
{
    /// <summary>How far inside the outline a bolt sits.</summary>
    public const float BoltInset = 0.5f;

    /// <summary>Distance between neighbouring bolt spots along a plate.</summary>
    public const float BoltSpacing = 0.95f;

    /// <summary>Least distance between two bolts of a plate.</summary>
    public const float MinBoltGap = 0.85f;

    /// <summary>Least distance from a bolt to its plate's edge.</summary>
    public const float MinEdgeGap = 0.4f;

    public static PlateShape Bar(float width, float height)
    {
        var radius = MathF.Min(width, height) * 0.3f;
        var file = new PlateShapeFile { kind = PlateShapes.RoundRect, width = width, height = height, radius = Round(radius) };
        return new PlateShape(file, Usable(file, GridSpots(width, height)));
    }

    /// <summary>A regular polygon with a corner pointing up; bolts near the corners and at the centre.</summary>
    public static PlateShape Regular(int sides, float radius)
    {
        var points = Enumerable.Range(0, sides)
            .Select(i => MathF.PI / 2 + i * 2 * MathF.PI / sides)
            .Select(a => new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a))).ToList();
        return FromPoints(points, withCentre: true);
    }

    /// <summary>An L with its corner at the lower left; <paramref name="mirrored"/> turns it to the lower right.</summary>
    public static PlateShape Corner(float size, float arm, bool mirrored)
    {
        var h = size / 2;
        var points = new List<Vector2>
        {
            new(-h, -h), new(h, -h), new(h, -h + arm), new(-h + arm, -h + arm), new(-h + arm, h), new(-h, h),
        };
        if (mirrored) points = points.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToList();
        return FromPoints(points, withCentre: false);
    }

    private static PlateShape FromPoints(List<Vector2> points, bool withCentre)
    {
        var file = new PlateShapeFile { kind = PlateShapes.Polygon, points = points.Select(p => new[] { Round(p.X), Round(p.Y) }).ToList() };
        var outline = Outline(file);
        var spots = new List<Vector2>();
        if (withCentre) spots.Add(Vector2.Zero);
        foreach (var point in points)
        {
            var spot = InsetToward(outline, point);
            if (spot is { } s) spots.Add(s);
        }
        return new PlateShape(file, Usable(file, spots));
    }

    private static PlateOutline Outline(PlateShapeFile file) => new(new PlateFile { shape = file, position = [0, 0] });

    /// <summary>The spots well inside the outline, each at least <see cref="MinBoltGap"/> from the ones kept before it.</summary>
    private static List<Vector2> Usable(PlateShapeFile file, List<Vector2> spots)
    {
        var outline = Outline(file);
        var kept = new List<Vector2>();
        foreach (var spot in spots)
            if (outline.SignedDistanceLocal(spot) <= -MinEdgeGap && kept.All(k => Vector2.Distance(k, spot) >= MinBoltGap)) kept.Add(spot);
        return kept;
    }

    /// <summary>The point moved toward the plate's origin until it is well inside the outline.</summary>
    private static Vector2? InsetToward(PlateOutline outline, Vector2 corner)
    {
        for (var t = 0.9f; t > 0.3f; t -= 0.05f)
        {
            var spot = corner * t;
            if (outline.SignedDistanceLocal(spot) <= -BoltInset) return new Vector2(Round(spot.X), Round(spot.Y));
        }
        return null;
    }

    /// <summary>Spots on a grid inside a rectangle: the rim of the grid, and its centre when the grid is large.</summary>
    private static List<Vector2> GridSpots(float width, float height)
    {
        var xs = Line(width);
        var ys = Line(height);
        var spots = new List<Vector2>();
        for (var i = 0; i < xs.Length; i++)
            for (var j = 0; j < ys.Length; j++)
            {
                var rim = i == 0 || j == 0 || i == xs.Length - 1 || j == ys.Length - 1;
                var centre = i == xs.Length / 2 && j == ys.Length / 2;
                if (rim || centre) spots.Add(new Vector2(xs[i], ys[j]));
            }
        return spots;
    }

    private static float[] Line(float length)
    {
        var span = length - 2 * BoltInset;
        if (span < 0.8f) return [0f];
        var count = (int)(span / BoltSpacing) + 1;
        if (count == 1) return [0f];
        var step = span / (count - 1);
        return Enumerable.Range(0, count).Select(i => Round(-span / 2 + i * step)).ToArray();
    }

    public static float Round(float value) => MathF.Round(value * 100) / 100;
}
