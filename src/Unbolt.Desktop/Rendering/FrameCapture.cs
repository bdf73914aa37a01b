/*
 * Copies a render target's pixels from the device into managed memory, then through a Skia bitmap
 * of the same layout into a PNG file.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Unbolt.Desktop;

/// <summary>Reads a render target back and writes it as a PNG.</summary>
public static class FrameCapture
{
    /// <summary>The target's pixels as premultiplied RGBA, top row first.</summary>
    public static byte[] ReadPixels(RenderTarget2D target)
    {
        // Four bytes per pixel, so the target must use a 32-bit colour format.
        var bytes = new byte[target.Width * target.Height * 4];
        target.GetData(bytes);
        return bytes;
    }

    public static void SavePng(RenderTarget2D target, string path)
    {
        var bytes = ReadPixels(target);
        using var bitmap = new SKBitmap(new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // One copy is enough because both sides pack rows at width * 4 bytes, without padding.
        Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Made absolute first, since a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = File.Create(full);
        png.SaveTo(file);
    }
}
