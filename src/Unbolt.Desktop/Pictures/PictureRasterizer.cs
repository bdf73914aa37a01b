using SkiaSharp;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Paints a texture's picture into premultiplied RGBA bytes, the layout the GPU upload takes.</summary>
public sealed class PictureRasterizer(SKTypeface typeface)
{
    public byte[] Rasterize(Texture texture)
    {
        var w = Math.Max(1, texture.width);
        var h = Math.Max(1, texture.height);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            texture.paint(new SkiaPictureCanvas(canvas, w, h, typeface));
            canvas.Flush();
        }
        return bitmap.Bytes;
    }
}
