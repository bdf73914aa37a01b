using SkiaSharp;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.LevelTool.Rendering;

/// <summary>Paints the game's colour-blind marks on a thumbnail, from the same outlines the game paints its mark pictures with.</summary>
public static class ColourMarkPainter
{
    private static readonly SKColor Rim = new(0x1C, 0x22, 0x30);

    /// <summary>The mark of <paramref name="color"/> centred on a world point, <paramref name="radius"/> world units across from the centre.</summary>
    public static void Draw(SKCanvas canvas, ColorBolt color, float x, float y, float radius)
    {
        using var path = ToSkia(ColourMarkPictures.Shape(color, 0, 0, 1));
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(radius, -radius);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.32f, Color = Rim, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, rim);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(path, fill);
        canvas.Restore();
    }

    private static SKPath ToSkia(PicturePath source)
    {
        using var builder = new SKPathBuilder();
        foreach (var (verb, a, b, c) in source.Segments)
        {
            switch (verb)
            {
                case PicturePath.Verb.MoveTo: builder.MoveTo(a.X, a.Y); break;
                case PicturePath.Verb.LineTo: builder.LineTo(a.X, a.Y); break;
                case PicturePath.Verb.QuadTo: builder.QuadTo(a.X, a.Y, b.X, b.Y); break;
                case PicturePath.Verb.CubicTo: builder.CubicTo(a.X, a.Y, b.X, b.Y, c.X, c.Y); break;
                default: builder.Close(); break;
            }
        }
        return builder.Detach();
    }
}
