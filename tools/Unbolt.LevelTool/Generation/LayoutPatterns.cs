using System.Numerics;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Arrangements of plates for one layer, each mirrored about the vertical centre line of the play
/// area (x -5..5, y -8.5..2.5): pillars, split beams, a V of diagonals, a row of tiles, gems and
/// corners. Plates of one layer stand side by side, never one above another, so that a plate
/// that has lost its last bolt falls clear instead of landing on a neighbour.
/// </summary>
public static class LayoutPatterns
{
    public const float Top = 2.5f;
    public const float Bottom = -8.5f;
    public const float HalfWidth = 5f;

    /// <summary>Room kept between the outer plates and the side of the play area.</summary>
    private const float Edge = 4.8f;

    public static readonly IReadOnlyList<string> Names = ["pillars", "beams", "diagonals", "tiles", "gems", "corners"];

    /// <summary>Bands that spread a tall level's rows over the whole play area: one near the top, one near the bottom, the rest anywhere.</summary>
    public static readonly VerticalBand High = new(3f, 1.8f);
    public static readonly VerticalBand Low = new(-1.8f, -3f);
    public static readonly VerticalBand Anywhere = new(-1.8f, 1.8f);

    /// <param name="stray">How far the lowest and the highest height of the row move from the usual band of the middle (none by default).</param>
    public static List<PlacedPlate> Make(string pattern, Random random, VerticalBand stray = default) => pattern switch
    {
        "pillars" => Pillars(random),
        "beams" => Beams(random, stray),
        "diagonals" => Diagonals(random, stray),
        "tiles" => Tiles(random, stray),
        "gems" => Gems(random, stray),
        "corners" => Corners(random, stray),
        _ => throw new ArgumentException($"unknown pattern '{pattern}'", nameof(pattern)),
    };

    private static List<PlacedPlate> Pillars(Random random)
    {
        var count = random.Next(2, 5);
        var width = Between(random, 1.3f, 1.6f);
        var height = Between(random, 5f, 9f);
        var xs = Spread(count, Between(random, 5.4f, 2 * Edge - width) / (count - 1));
        var y = Between(random, Bottom + height / 2 + 0.3f, Top - height / 2 - 0.3f);
        var bar = PlateShape.Bar(width, height);
        return xs.Select(x => new PlacedPlate(bar, new Vector2(x, y), 0)).ToList();
    }

    /// <summary>A beam split in two halves, and sometimes a short beam in the gap between them, higher or lower.</summary>
    private static List<PlacedPlate> Beams(Random random, VerticalBand stray)
    {
        var height = Between(random, 1.3f, 2.3f);
        var gap = Between(random, 1.6f, 2.6f);
        var width = Between(random, 2.8f, Edge - gap / 2);
        var y = Between(random, -5.5f + stray.Low, -0.5f + stray.High);
        var half = PlateShape.Bar(width, height);
        var x = gap / 2 + width / 2;
        var plates = new List<PlacedPlate> { new(half, new Vector2(-x, y), 0), new(half, new Vector2(x, y), 0) };
        if (random.Next(3) > 0)
        {
            var middle = PlateShape.Bar(gap - 0.5f, Between(random, 1.3f, 1.5f));
            var dy = Between(random, 1.8f, 3f) * (random.Next(2) == 0 ? 1 : -1);
            if (y + dy is > Bottom + 1 and < Top - 1) plates.Add(new PlacedPlate(middle, new Vector2(0, y + dy), 0));
        }
        return plates;
    }

    /// <summary>Two bars tilted toward each other, meeting near the centre line without touching.</summary>
    private static List<PlacedPlate> Diagonals(Random random, VerticalBand stray)
    {
        var angle = Between(random, 25f, 55f);
        var thickness = Between(random, 1.3f, 1.5f);
        var radians = angle * MathF.PI / 180;
        var reach = Between(random, 1.9f, 2.3f);
        var length = MathF.Min(6.5f, 2 * (reach - thickness / 2 * MathF.Sin(radians)) / MathF.Cos(radians));
        var bar = PlateShape.Bar(PlateShape.Round(length), thickness);
        var x = PlateShape.Round(reach + 0.2f);
        var y = Between(random, -5.5f + stray.Low, -0.5f + stray.High);
        var sign = random.Next(2) == 0 ? 1 : -1;
        return [new PlacedPlate(bar, new Vector2(-x, y), -sign * angle), new PlacedPlate(bar, new Vector2(x, y), sign * angle)];
    }

    private static List<PlacedPlate> Tiles(Random random, VerticalBand stray)
    {
        var columns = random.Next(2, 4);
        var size = Between(random, 2f, columns == 2 ? 3.4f : 2.9f);
        var step = size + Between(random, 0.4f, 0.9f);
        if ((columns - 1) * step / 2 + size / 2 > Edge) step = (2 * Edge - size) / (columns - 1);
        var tile = PlateShape.Bar(size, size);
        var y = Between(random, -5.5f + stray.Low, -0.5f + stray.High);
        return Spread(columns, step).Select(x => new PlacedPlate(tile, new Vector2(x, y), 0)).ToList();
    }

    /// <summary>A mirrored pair of gems, with a third on the centre line when there is room.</summary>
    private static List<PlacedPlate> Gems(Random random, VerticalBand stray)
    {
        var sides = new[] { 3, 5, 6, 8 }[random.Next(4)];
        var radius = Between(random, 1.3f, 1.8f);
        var gem = PlateShape.Regular(sides, radius);
        var y = Between(random, -5.3f + stray.Low, -0.7f + stray.High);
        var x = Between(random, radius + 0.4f, Edge - radius);
        var plates = new List<PlacedPlate> { new(gem, new Vector2(-x, y), 0), new(gem, new Vector2(x, y), 0) };
        if (x >= 2 * radius + 0.4f) plates.Add(new PlacedPlate(gem, new Vector2(0, y + Between(random, -1.5f, 1.5f)), 0));
        return plates;
    }

    private static List<PlacedPlate> Corners(Random random, VerticalBand stray)
    {
        var size = Between(random, 2.8f, 3.6f);
        var arm = Between(random, 1.2f, 1.45f);
        var x = Between(random, size / 2 + 0.3f, Edge - size / 2);
        var y = Between(random, -5.3f + stray.Low, -0.7f + stray.High);
        var left = PlateShape.Corner(size, arm, mirrored: false);
        var right = PlateShape.Corner(size, arm, mirrored: true);
        var turn = random.Next(2) == 0 ? 0f : 90f;
        return [new PlacedPlate(left, new Vector2(-x, y), turn), new PlacedPlate(right, new Vector2(x, y), -turn)];
    }

    /// <summary>Offsets of <paramref name="count"/> evenly spaced items centred on zero.</summary>
    private static float[] Spread(int count, float step) =>
        Enumerable.Range(0, count).Select(i => PlateShape.Round((i - (count - 1) / 2f) * step)).ToArray();

    private static float Between(Random random, float low, float high) =>
        PlateShape.Round(low + (float)random.NextDouble() * MathF.Max(0, high - low));
}

/// <summary>How far a row's lowest and highest height move from the usual band (negative is down).</summary>
public readonly record struct VerticalBand(float Low, float High);
