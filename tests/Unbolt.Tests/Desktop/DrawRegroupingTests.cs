/*
 * Renders small hand-built draw lists on a real graphics device and checks the pixels and the
 * number of draws against a table. Each scene alternates between a picture and the plain white
 * pixel, so list order alone would need a draw per square, and joining them is only right where
 * the squares lie apart. One renderer and one target serve all scenes in turn. Both the pixels and
 * LastFrame describe the latest render, so they are read before the next scene is drawn.
 */
using System.Numerics;
using Unbolt.Desktop;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using Rect = Unbolt.Platform.Rect;
using static Unbolt.Tests.Desktop.TestDrawing;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// The batch sends draws of one texture together only where nothing drawn in between shares a
/// pixel: the draw count falls, and every pixel still shows the list's order.
/// </summary>
[Collection(DeviceCollection.Name)]
public sealed class DrawRegroupingTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Green = new(0, 1, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    /// <summary>A square of frame pixels centred on a point; a picture or the plain white pixel, so two textures to alternate.</summary>
    private static DrawCommand Square(float x, float y, float size, bool picture, Color color, int maskGroup = -1) => new()
    {
        kind = DrawCommandKind.Sprite,
        sprite = picture ? new Sprite("plain", Plain) : null,
        matrix = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(x, y),
        size = new Vector2(size, size),
        pivot = new Vector2(0.5f, 0.5f),
        color = color,
        unitsPerPixel = 1f,
        maskGroup = maskGroup,
        maskInteraction = maskGroup >= 0 ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None,
        sortingLayer = "Default",
    };

    /// <summary>
    /// Each row holds a name, the commands, the expected draw count and the colours to find at
    /// chosen pixels. Probes sit where just one layer decides: in the nested scene y 230 lies
    /// inside green (200 to 400) but above blue (250 to 350). In the masked scene y 1260 is inside
    /// the red square, which starts at 1250, but outside the 200 pixel mask, which starts at 1300,
    /// so the background shows.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int, (int x, int y, (int, int, int) colour)[]> Scenes => new()
    {
        {
            "two textures taking turns side by side are two draws",
            [Square(100, 100, 100, true, Red), Square(300, 100, 100, false, Green), Square(500, 100, 100, true, Blue), Square(700, 100, 100, false, Red)],
            2,
            [(100, 100, (255, 0, 0)), (300, 100, (0, 255, 0)), (500, 100, (0, 0, 255)), (700, 100, (255, 0, 0))]
        },
        {
            "a square on a square of the other texture stays on top",
            [Square(300, 300, 300, true, Red), Square(300, 300, 200, false, Green), Square(300, 300, 100, true, Blue)],
            3,
            [(300, 300, (0, 0, 255)), (300, 230, (0, 255, 0)), (300, 180, (255, 0, 0))]
        },
        {
            "a draw over a neighbour waits for it, one clear of it does not",
            [Square(100, 500, 100, true, Red), Square(500, 500, 100, false, Green), Square(500, 500, 50, true, Blue), Square(900, 500, 100, true, Red)],
            3,
            [(100, 500, (255, 0, 0)), (500, 500, (0, 0, 255)), (500, 540, (0, 255, 0)), (900, 500, (255, 0, 0))]
        },
        {
            "masked draws of one group join across a draw clear of them, in order",
            [Square(300, 1400, 300, false, Red, 0), Square(700, 1400, 100, true, Green), Square(300, 1400, 100, false, Blue, 0)],
            3,
            [(300, 1400, (0, 0, 255)), (300, 1320, (255, 0, 0)), (300, 1260, (0, 0, 0)), (700, 1400, (0, 255, 0))]
        },
    };

    [GraphicsFact]
    public void Regrouped_draws_show_the_lists_order()
    {
        using var drawing = new TestRenderer();
        var renderer = drawing.Renderer;
        using var target = DrawListRenderer.CreateTarget(drawing.Device);

        foreach (var row in Scenes)
        {
            var (name, commands, draws, expected) = ((string)row[0], (DrawCommand[])row[1], (int)row[2], ((int x, int y, (int, int, int) colour)[])row[3]);
            var list = new DrawList();
            list.commands.AddRange(commands);
            // Added for every scene, though only the masked one refers to group 0. The first scene
            // still expects two draws, so a group no command uses must not add to the count.
            list.maskGroups.Add([Square(300, 1400, 200, true, Color.white) with { sprite = new Sprite("disc", Disc) }]);
            renderer.Render(list, target);
            var pixels = FrameCapture.ReadPixels(target);
            foreach (var (x, y, colour) in expected)
            {
                // Pixels are stored row by row from the top, four bytes each; the fourth, alpha,
                // is not compared.
                var i = (y * target.Width + x) * 4;
                Assert.True(colour == (pixels[i], pixels[i + 1], pixels[i + 2]), $"{name}: pixel ({x}, {y}) is {(pixels[i], pixels[i + 1], pixels[i + 2])}, not {colour}");
            }
            Assert.True(draws == renderer.LastFrame.drawCalls, $"{name}: {renderer.LastFrame.drawCalls} draws, not {draws}");
        }
    }
}
