using System.Numerics;
using DepthFormat = Microsoft.Xna.Framework.Graphics.DepthFormat;
using RenderTarget2D = Microsoft.Xna.Framework.Graphics.RenderTarget2D;
using SurfaceFormat = Microsoft.Xna.Framework.Graphics.SurfaceFormat;
using Unbolt.Desktop;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using Rect = Unbolt.Platform.Rect;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using static Unbolt.Tests.Desktop.TestDrawing;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// The window draws the reference frame at its own size: a 600 x 960 target with the frame at half
/// scale between two 30-pixel bars shows what the full-size frame shows, halved, and black bars.
/// </summary>
[Collection(DeviceCollection.Name)]
public sealed class WindowSizeRenderTests
{
    private const int Bar = 30;

    /// <summary>A picture, a clipped square, a masked square and a line of text on a quarter-grey background (63).</summary>
    private static DrawList Scene()
    {
        var list = new DrawList { clearColor = new Color(0.25f, 0.25f, 0.25f, 1) };
        list.commands.Add(At(200, 300, 200, new Sprite("quarters", Quarters), Color.white));

        var clipped = At(540, 800, 200, null, Color.white);
        clipped.clip = Rect.MinMax(440, 700, 540, 900);
        list.commands.Add(clipped);

        list.maskGroups.Add([At(300, 1400, 200, new Sprite("disc", Disc), Color.white)]);
        var inside = At(300, 1400, 400, null, Color.yellow);
        inside.maskGroup = 0;
        inside.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        list.commands.Add(inside);

        var text = At(800, 1600, 0, null, Color.green);
        text.kind = DrawCommandKind.Text;
        text.text = "Hello";
        text.fontSize = 120;
        text.size = new Vector2(500, 200);
        text.alignment = TextAnchor.MiddleCenter;
        list.commands.Add(text);
        return list;
    }

    [GraphicsFact]
    public void A_half_size_frame_between_bars_matches_the_full_frame_halved()
    {
        using var drawing = new TestRenderer();
        var renderer = drawing.Renderer;
        using var full = DrawListRenderer.CreateTarget(drawing.Device);
        using var window = new RenderTarget2D(drawing.Device, 540 + 2 * Bar, 960, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);

        renderer.Render(Scene(), full);
        var large = FrameCapture.ReadPixels(full);
        renderer.Render(Scene(), window, new XnaRectangle(Bar, 0, 540, 960));
        var small = FrameCapture.ReadPixels(window);
        (int r, int g, int b) Small(int x, int y) => Rgb(small, window.Width, x, y);

        Assert.Equal((0, 0, 0), Small(0, 480));
        Assert.Equal((0, 0, 0), Small(Bar - 1, 100));
        Assert.Equal((0, 0, 0), Small(window.Width - 1, 900));
        Assert.Equal((63, 63, 63), Small(Bar, 0));
        Assert.Equal((63, 63, 63), Small(Bar + 539, 959));

        Assert.Equal((255, 0, 0), Small(Bar + 75, 125));
        Assert.Equal((255, 255, 255), Small(Bar + 125, 175));
        Assert.Equal((255, 255, 255), Small(Bar + 260, 400));
        Assert.Equal((63, 63, 63), Small(Bar + 280, 400));
        Assert.Equal((255, 234, 4), Small(Bar + 150, 700));
        Assert.Equal((63, 63, 63), Small(Bar + 150, 760));

        var (mean, worst) = DifferenceFromHalved(large, small, window.Width);
        Assert.True(mean < 0.2, $"the small frame differs from the halved full frame by {mean:0.00} a channel on average");
        Assert.True(worst < 0.1, $"{worst:0.0}% of the small frame's pixels differ visibly from the halved full frame");
    }

    /// <summary>
    /// Each small pixel against the average of the four full-size pixels it covers: the mean absolute
    /// difference a channel, and the share of pixels off by more than a quarter of the range (edges).
    /// </summary>
    private static (double mean, double worstPercent) DifferenceFromHalved(byte[] large, byte[] small, int smallWidth)
    {
        long total = 0;
        var visible = 0;
        for (var y = 0; y < 960; y++)
        for (var x = 0; x < 540; x++)
        for (var c = 0; c < 3; c++)
        {
            var halved = (Channel(large, 2 * x, 2 * y, c) + Channel(large, 2 * x + 1, 2 * y, c) + Channel(large, 2 * x, 2 * y + 1, c)
                + Channel(large, 2 * x + 1, 2 * y + 1, c)) / 4;
            var difference = Math.Abs(halved - small[(y * smallWidth + Bar + x) * 4 + c]);
            total += difference;
            if (difference > 64) visible++;
        }
        return ((double)total / (540 * 960 * 3), 100.0 * visible / (540 * 960 * 3));
    }

    private static int Channel(byte[] pixels, int x, int y, int c) => pixels[(y * Screen.ReferenceWidth + x) * 4 + c];

    private static (int r, int g, int b) Rgb(byte[] pixels, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }
}
