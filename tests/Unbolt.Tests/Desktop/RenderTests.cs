/*
 * Draws a hand-made list through the real renderer into an off-screen target and checks single
 * pixels of the result. Scene places sprites, text, a mask and a clip in separate areas of the
 * frame, so each assertion reads one feature with nothing else near it. The test renders the list
 * once, copies the target's pixels and reads them back by position. Expected points follow from
 * the centres and sizes in Scene, so moving anything there means moving the matching assertions.
 */
using System.Numerics;
using Unbolt.Desktop;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using Rect = Unbolt.Platform.Rect;
using static Unbolt.Tests.Desktop.TestDrawing;

namespace Unbolt.Tests.Desktop;

[Collection(DeviceCollection.Name)]
public sealed class RenderTests
{
    private static DrawList Scene()
    {
        var list = new DrawList();
        list.commands.Add(At(200, 300, 200, new Sprite("quarters", Quarters), Color.white));
        list.commands.Add(At(600, 300, 100, new Sprite("plain", Plain), new Color(1, 0.5f, 0, 1)));
        list.commands.Add(At(900, 300, 100, new Sprite("plain", Plain), new Color(0, 0, 1, 0.5f)));

        // The text box runs from 240 to 840 across and 500 to 1100 down, centred on y 800, so the
        // two lines fall on either side of that row.
        var text = At(540, 800, 0, null, Color.green);
        text.kind = DrawCommandKind.Text;
        text.text = "H\nH";
        text.fontSize = 200;
        text.size = new Vector2(600, 600);
        text.alignment = TextAnchor.MiddleLeft;
        list.commands.Add(text);

        // Commands pick a mask by its index in maskGroups, and At sets -1 for none. The disc has
        // radius 100; the yellow square reaches 200 from the centre and the magenta one 120, so
        // each would show beyond its share if the mask were ignored.
        list.maskGroups.Add([At(300, 1400, 200, new Sprite("disc", Disc), Color.white)]);
        var inside = At(300, 1400, 400, null, Color.yellow);
        inside.maskGroup = 0;
        inside.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        list.commands.Add(inside);
        var outside = At(300, 1400, 240, null, new Color(1, 0, 1, 1));
        outside.maskGroup = 0;
        outside.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        list.commands.Add(outside);

        // The square spans 440 to 640, and the clip keeps its left half, up to 540.
        var clipped = At(540, 1800, 200, null, Color.white);
        clipped.clip = Rect.MinMax(440, 1700, 540, 1900);
        list.commands.Add(clipped);
        return list;
    }

    [GraphicsFact]
    public void A_hand_made_draw_list_comes_out_at_the_right_pixels()
    {
        using var drawing = new TestRenderer();
        var renderer = drawing.Renderer;
        // Declared after the renderer, so it is disposed first, while the graphics device still
        // exists.
        using var target = DrawListRenderer.CreateTarget(drawing.Device);

        renderer.Render(Scene(), target);
        var pixels = FrameCapture.ReadPixels(target);
        (byte r, byte g, byte b) At(int x, int y)
        {
            // Four bytes a pixel, rows from the top; the fourth byte is left out. Inside this test
            // the local At hides the one that builds draw commands.
            var i = (y * target.Width + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }

        Assert.Equal((1080, 1920), (target.Width, target.Height));
        Assert.Equal((255, 0, 0), At(150, 250));
        Assert.Equal((0, 255, 0), At(250, 250));
        Assert.Equal((0, 0, 255), At(150, 350));
        Assert.Equal((255, 255, 255), At(250, 350));
        AssertNear((255, 128, 0), At(600, 300));
        AssertNear((0, 0, 128), At(900, 300));
        Assert.Equal((0, 0, 0), At(400, 300));

        var greenAbove = CountGreen(At, 240, 500, 800, 800);
        var greenBelow = CountGreen(At, 240, 800, 800, 1100);
        Assert.True(greenAbove > 2000, $"top line of text: {greenAbove} green pixels");
        Assert.True(greenBelow > 2000, $"bottom line of text: {greenBelow} green pixels");
        // Left alignment keeps the narrow letters in the left part of the box, so its right part
        // holds no green.
        Assert.Equal(0, CountGreen(At, 600, 500, 840, 1100));

        // The points at 410 and 1290 lie 110 from the centre, past the disc but within the magenta
        // square. Those at 460 and 1560 lie 160 away, where only the masked yellow could reach, so
        // they stay black.
        AssertNear((255, 234, 4), At(300, 1400));
        Assert.Equal((255, 0, 255), At(410, 1400));
        Assert.Equal((255, 0, 255), At(300, 1290));
        Assert.Equal((0, 0, 0), At(460, 1400));
        Assert.Equal((0, 0, 0), At(300, 1560));

        Assert.Equal((255, 255, 255), At(500, 1800));
        Assert.Equal((0, 0, 0), At(580, 1800));
        // Quarters, Plain and Disc: the two sprites made from Plain share one cached texture.
        Assert.Equal(3, drawing.Textures.Count);
    }

    /// <summary>
    /// Half of 255 is 127.5, so blended or scaled colours may round either way.
    /// </summary>
    private static void AssertNear((int r, int g, int b) expected, (byte r, byte g, byte b) actual)
    {
        const int tolerance = 2;
        var close = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
            && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(close, $"expected about {expected}, got {actual}");
    }

    /// <summary>
    /// The upper bounds are exclusive, so row 800 counts for the bottom line only. The thresholds
    /// pass over the dark, smoothed edges of the letters.
    /// </summary>
    private static int CountGreen(Func<int, int, (byte r, byte g, byte b)> at, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var (r, g, b) = at(x, y);
            if (g > 128 && r < 64 && b < 64) count++;
        }
        return count;
    }
}
