/*
 * Paints the backdrop in layers, back to front: a vertical gradient, one large soft glow, then
 * faint rings. Background wraps the Paint callback in a texture and sprite that share one name,
 * and AddTo files the result in the library.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The play backdrop: a calm gradient with soft light, sized to the 11.25 x 20 unit view.</summary>
public static class BackgroundPictures
{
    public const int Width = 540;
    public const int Height = 960;
    /// <summary>
    /// Ties the pixel size to the view: 540 / 48 = 11.25 units and 960 / 48 = 20, so the three
    /// constants must change together.
    /// </summary>
    public const float PixelsPerUnit = 48f;

    private static readonly Color Top = Color.FromHex("#5F7FD0");
    private static readonly Color Bottom = Color.FromHex("#33418A");

    public static void AddTo(PictureLibrary library) => library.Add(Background());

    public static Sprite Background()
    {
        var texture = new Texture(PictureNames.Background, Width, Height, Paint);
        return new Sprite(PictureNames.Background, texture, pixelsPerUnit: PixelsPerUnit);
    }

    private static void Paint(IPictureCanvas c)
    {
        c.DrawRect(new Rect(0, 0, Width, Height), PaintKit.Vertical(Top, Bottom, 0, Height));
        c.DrawCircle(Width * 0.5f, Height * 0.52f, Width * 0.75f,
            PicturePaint.Radial(PaintKit.Glow(0.16f), PaintKit.Glow(0f), new Vector2(Width * 0.5f, Height * 0.52f), Width * 0.75f));
        PaintPattern(c);
    }

    /// <summary>Faint rings scattered over the backdrop so large empty areas do not look flat.</summary>
    private static void PaintPattern(IPictureCanvas c)
    {
        // The fixed seed repeats the same layout on each paint; adding or reordering NextDouble
        // calls moves the rings.
        var random = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            var r = 10f + (float)random.NextDouble() * 34f;
            c.DrawCircle(x, y, r, PicturePaint.Stroke(PaintKit.Glow(0.05f + (float)random.NextDouble() * 0.04f), 4f));
        }
    }
}
