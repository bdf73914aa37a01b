using FontStashSharp;

namespace Unbolt.Desktop;

/// <summary>The game's one typeface, loaded once; glyphs are rasterised per pixel size on demand.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Sizes are rounded to whole pixels so a scaling animation does not fill the atlas with near-copies.</summary>
    public const int MinPixelSize = 1;

    public FontLibrary(string fontPath)
    {
        FontPath = fontPath;
        FontData = File.ReadAllBytes(fontPath);
        System = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        System.AddFont(FontData);
    }

    public string FontPath { get; }
    public byte[] FontData { get; }
    public FontSystem System { get; }

    public DynamicSpriteFont Get(float pixelSize) => System.GetFont(Math.Max(MinPixelSize, MathF.Round(pixelSize)));

    public void Dispose() => System.Dispose();
}
