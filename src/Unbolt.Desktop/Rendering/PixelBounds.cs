namespace Unbolt.Desktop;

/// <summary>
/// The frame pixels a run of triangles can touch, as a box widened by a pixel on every side, so two
/// boxes that do not overlap can never share a pixel, whatever the rasteriser's rounding.
/// </summary>
public readonly record struct PixelBounds(float xMin, float yMin, float xMax, float yMax)
{
    public static PixelBounds Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public PixelBounds Include(float x, float y) => new(MathF.Min(xMin, x - 1f), MathF.Min(yMin, y - 1f), MathF.Max(xMax, x + 1f), MathF.Max(yMax, y + 1f));

    public PixelBounds Union(in PixelBounds other) =>
        new(MathF.Min(xMin, other.xMin), MathF.Min(yMin, other.yMin), MathF.Max(xMax, other.xMax), MathF.Max(yMax, other.yMax));

    public bool Overlaps(in PixelBounds other) => xMin < other.xMax && other.xMin < xMax && yMin < other.yMax && other.yMin < yMax;
}
