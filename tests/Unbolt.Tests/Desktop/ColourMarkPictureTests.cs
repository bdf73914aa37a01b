using SkiaSharp;
using Unbolt.Desktop;
using Unbolt.Gameplay;

namespace Unbolt.Tests.Desktop;

/// <summary>The colour-blind marks, painted as the window shows them: every colour's shape must read apart from every other's.</summary>
public class ColourMarkPictureTests
{
    /// <summary>A mark's side in window pixels on the default 540 x 960 window.</summary>
    private static readonly int WindowPixels =
        (int)MathF.Round(ColourMarkPictures.MarkPixels / ColourMarkPictures.PixelsPerUnit * 960 / (2 * GameplayLayout.CameraSize));

    [Fact]
    public void At_the_windows_own_size_each_colours_mark_differs_from_every_other_in_shape()
    {
        using var typeface = SKTypeface.FromFile(FontAssets.DefaultFontPath);
        var rasterizer = new PictureRasterizer(typeface);
        var shapes = BoltPalette.all.ToDictionary(c => c, c => Silhouette(rasterizer.Rasterize(ColourMarkPictures.Mark(c).texture)));

        Assert.Equal(Enum.GetValues<ColorBolt>().Length, shapes.Count);
        foreach (var (a, shapeA) in shapes)
        {
            Assert.InRange(shapeA.Count(on => on), WindowPixels * WindowPixels / 8, WindowPixels * WindowPixels * 3 / 4);
            foreach (var (b, shapeB) in shapes.Where(s => s.Key > a))
            {
                var differing = shapeA.Zip(shapeB).Count(p => p.First != p.Second);
                Assert.True(differing >= WindowPixels * WindowPixels / 14, $"{a} and {b} differ in only {differing} of {WindowPixels * WindowPixels} window pixels");
            }
        }
    }

    /// <summary>The white of the mark, averaged down to window pixels: a pixel counts when most of it is white.</summary>
    private static bool[] Silhouette(byte[] rgba)
    {
        const int side = ColourMarkPictures.MarkPixels;
        var cells = new bool[WindowPixels * WindowPixels];
        for (var cy = 0; cy < WindowPixels; cy++)
            for (var cx = 0; cx < WindowPixels; cx++)
            {
                int white = 0, all = 0;
                for (var y = cy * side / WindowPixels; y < (cy + 1) * side / WindowPixels; y++)
                    for (var x = cx * side / WindowPixels; x < (cx + 1) * side / WindowPixels; x++)
                    {
                        var i = (y * side + x) * 4;
                        all++;
                        if (rgba[i + 3] > 200 && rgba[i] > 200 && rgba[i + 1] > 200 && rgba[i + 2] > 200) white++;
                    }
                cells[cy * WindowPixels + cx] = white * 2 > all;
            }
        return cells;
    }
}
