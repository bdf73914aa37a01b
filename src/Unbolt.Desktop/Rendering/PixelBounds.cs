using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// The frame pixels a run of triangles can touch, as a box widened by a pixel on every side, so two
/// boxes that do not overlap can never share a pixel, whatever the rasteriser's rounding.
/// </summary>
public readonly record struct PixelBounds(float xMin, float yMin, float xMax, float yMax)
{
    public static PixelBounds Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => xMin >= xMax || yMin >= yMax;

    public float Area => IsEmpty ? 0f : (xMax - xMin) * (yMax - yMin);

    /// <summary>A local box carried into the frame by <paramref name="matrix"/>: the box around its four corners.</summary>
    public static PixelBounds Around(Vector2 min, Vector2 max, in Matrix3x2 matrix) => Empty
        .Include(Vector2.Transform(min, matrix))
        .Include(Vector2.Transform(new Vector2(max.X, min.Y), matrix))
        .Include(Vector2.Transform(max, matrix))
        .Include(Vector2.Transform(new Vector2(min.X, max.Y), matrix));

    public PixelBounds Include(Vector2 p) => Include(p.X, p.Y);

    public PixelBounds Include(float x, float y) => new(MathF.Min(xMin, x - 1f), MathF.Min(yMin, y - 1f), MathF.Max(xMax, x + 1f), MathF.Max(yMax, y + 1f));

    public PixelBounds Union(in PixelBounds other) =>
        new(MathF.Min(xMin, other.xMin), MathF.Min(yMin, other.yMin), MathF.Max(xMax, other.xMax), MathF.Max(yMax, other.yMax));

    /// <summary>What of the box lies inside a clip rectangle (none: all of it).</summary>
    public PixelBounds Within(Rect? clip) => clip is { } c
        ? new(MathF.Max(xMin, c.xMin), MathF.Max(yMin, c.yMin), MathF.Min(xMax, c.xMax), MathF.Min(yMax, c.yMax))
        : this;

    public bool Overlaps(in PixelBounds other) => xMin < other.xMax && other.xMin < xMax && yMin < other.yMax && other.yMin < yMax;

    public Rect ToRect() => Rect.MinMax(xMin, yMin, xMax, yMax);
}
