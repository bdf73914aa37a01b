namespace Unbolt.Platform;

/// <summary>
/// A picture of a given pixel size, described by code that paints it. The host rasterises every
/// texture once, at start-up, and draws sprites from it.
/// </summary>
public sealed class Texture(string name, int width, int height, Action<IPictureCanvas> paint)
{
    /// <summary>A single white pixel, the picture behind untextured rectangles.</summary>
    public static Texture white { get; } = new("White", 1, 1, c => c.DrawRect(new Rect(0, 0, 1, 1), PicturePaint.Solid(Color.white)));

    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;
    public Action<IPictureCanvas> paint { get; } = paint;

    public override string ToString() => $"{name} {width}x{height}";
}
