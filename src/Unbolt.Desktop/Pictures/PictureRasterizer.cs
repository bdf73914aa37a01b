using SkiaSharp;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Paints a texture's picture into premultiplied RGBA bytes, the layout the GPU upload takes.</summary>
public sealed class PictureRasterizer(SKTypeface typeface) : IPicturePainter
{
    public byte[] Rasterize(Texture texture)
    {
        using var bitmap = Paint(texture);
        return bitmap.Bytes;
    }

    /// <summary>The picture as straight (not premultiplied) RGBA bytes, as window icons take them.</summary>
    public byte[] RasterizeStraight(Texture texture)
    {
        using var bitmap = Paint(texture);
        using var straight = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.CopyTo(straight);
        return straight.Bytes;
    }

    /// <summary>Writes the picture out as a PNG file (for the icons the release packages carry).</summary>
    public void SavePng(Texture texture, string path)
    {
        using var bitmap = Paint(texture);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private SKBitmap Paint(Texture texture)
    {
        var w = Math.Max(1, texture.width);
        var h = Math.Max(1, texture.height);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        texture.paint(new SkiaPictureCanvas(canvas, w, h, typeface));
        canvas.Flush();
        return bitmap;
    }
}
