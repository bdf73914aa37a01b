namespace Unbolt.Platform;

/// <summary>
/// A picture of a given pixel size, described by code that paints it. The host rasterises every
/// texture once, at start-up, and draws sprites from it.
/// </summary>
public sealed class Texture(string name, int width, int height, Action<IPictureCanvas> paint)
{
    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;
    public Action<IPictureCanvas> paint { get; } = paint;

    public override string ToString() => $"{name} {width}x{height}";
}
