/*
 * Turns the picture calls of a texture's paint callback into drawing on a Skia canvas that the
 * caller owns and flushes. Each draw method converts its arguments through the private ToSkia
 * overloads, draws once and disposes the native paint, font or path it made. No paint carries over
 * between calls; the only state that does is the canvas's own matrix and save stack, which the
 * transform methods change for later draws.
 */
using SkiaSharp;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Paints pictures with SkiaSharp: anti-aliased shapes, gradients, blurred edges and text in the bundled font.</summary>
public sealed class SkiaPictureCanvas(SKCanvas canvas, int width, int height, SKTypeface typeface) : IPictureCanvas
{
    /// <summary>
    /// PictureRasterizer passes the bitmap's size here, already raised to at least 1 x 1.
    /// </summary>
    public int width { get; } = width;
    public int height { get; } = height;

    public void DrawRect(Rect rect, PicturePaint paint)
    {
        using var p = ToSkia(paint);
        canvas.DrawRect(ToSkia(rect), p);
    }

    public void DrawRoundRect(Rect rect, float radius, PicturePaint paint)
    {
        using var p = ToSkia(paint);
        canvas.DrawRoundRect(ToSkia(rect), radius, radius, p);
    }

    public void DrawCircle(float cx, float cy, float radius, PicturePaint paint)
    {
        using var p = ToSkia(paint);
        canvas.DrawCircle(cx, cy, radius, p);
    }

    public void DrawEllipse(Rect bounds, PicturePaint paint)
    {
        using var p = ToSkia(paint);
        canvas.DrawOval(ToSkia(bounds), p);
    }

    public void DrawPath(PicturePath path, PicturePaint paint)
    {
        using var p = ToSkia(paint);
        using var skPath = ToSkia(path);
        canvas.DrawPath(skPath, p);
    }

    /// <summary>Text starts at <paramref name="x"/> on the baseline <paramref name="y"/>.</summary>
    public void DrawText(string text, float x, float y, float size, PicturePaint paint)
    {
        using var p = ToSkia(paint);
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, p);
    }

    /// <summary>
    /// Transforms add up on the canvas until Restore returns to the matrix of the matching Save.
    /// </summary>
    public void Save() => canvas.Save();

    public void Restore() => canvas.Restore();

    public void Translate(float dx, float dy) => canvas.Translate(dx, dy);

    public void Rotate(float degrees) => canvas.RotateDegrees(degrees);

    public void Scale(float sx, float sy) => canvas.Scale(sx, sy);

    public static SKColor ToSkia(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Clamps before scaling, so the cast can't wrap: 1.2 gives 255, and 0.5 gives 127.5, rounded
    /// to 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Skia takes edges, not a size: x 10 with width 30 gives right edge 40.
    /// </summary>
    private static SKRect ToSkia(Rect r) => new(r.x, r.y, r.x + r.width, r.y + r.height);

    /// <summary>
    /// The caller owns the returned paint and must dispose it.
    /// </summary>
    private static SKPaint ToSkia(PicturePaint paint)
    {
        var p = new SKPaint
        {
            IsAntialias = true,
            Color = ToSkia(paint.color),
            Style = paint.isStroke ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
            StrokeWidth = paint.strokeWidth,
        };
        SKColor[] colors = [ToSkia(paint.color), ToSkia(paint.color2)];
        // A shader replaces the plain colour, running from color to color2 and holding the end
        // colours beyond; other kinds get null and keep the plain colour. The radius is kept at
        // 0.001 or more, so a zero radius still makes a gradient.
        p.Shader = paint.kind switch
        {
            PaintKind.LinearGradient => SKShader.CreateLinearGradient(
                new SKPoint(paint.start.X, paint.start.Y), new SKPoint(paint.end.X, paint.end.Y), colors, SKShaderTileMode.Clamp),
            PaintKind.RadialGradient => SKShader.CreateRadialGradient(
                new SKPoint(paint.start.X, paint.start.Y), MathF.Max(paint.radius, 0.001f), colors, SKShaderTileMode.Clamp),
            _ => null,
        };
        if (paint.blur > 0f) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, paint.blur);
        return p;
    }

    private static SKPath ToSkia(PicturePath path)
    {
        using var p = new SKPathBuilder();
        foreach (var (verb, a, b, c) in path.Segments)
        {
            switch (verb)
            {
                case PicturePath.Verb.MoveTo: p.MoveTo(a.X, a.Y); break;
                case PicturePath.Verb.LineTo: p.LineTo(a.X, a.Y); break;
                case PicturePath.Verb.QuadTo: p.QuadTo(a.X, a.Y, b.X, b.Y); break;
                case PicturePath.Verb.CubicTo: p.CubicTo(a.X, a.Y, b.X, b.Y, c.X, c.Y); break;
                case PicturePath.Verb.Close: p.Close(); break;
            }
        }
        // Detach hands the finished path to the caller, so disposing the builder leaves it intact.
        return p.Detach();
    }
}
