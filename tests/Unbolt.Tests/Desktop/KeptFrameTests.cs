using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Unbolt.Desktop;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using Rect = Unbolt.Platform.Rect;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using static Unbolt.Tests.Desktop.TestDrawing;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// A window that redraws only what changed shows, frame after frame, exactly the pixels a whole
/// redraw shows: a hand moving over layered pictures, a countdown ticking, a badge and a popup
/// coming and going, a mask, a fill and a scroll view changing, at two window sizes; and each frame
/// takes the cheapest way there: straight into the window when most of it changes, through the kept
/// picture, drawn whole once, when little does.
/// </summary>
[Collection(DeviceCollection.Name)]
public sealed class KeptFrameTests
{
    private const int Hand = 5;
    private const int Countdown = 6;
    private const int Bar = 7;
    private const int Scrolled = 3;

    private static readonly Sprite QuarterPicture = new("quarters", Quarters);
    private static readonly Sprite DiscPicture = new("disc", Disc);

    private static DrawList Home()
    {
        var list = new DrawList { clearColor = new Color(0.2f, 0.3f, 0.4f, 1) };
        list.commands.Add(At(540, 900, 900, QuarterPicture, new Color(1, 1, 1, 0.8f)));
        list.commands.Add(At(400, 700, 300, DiscPicture, Color.green));
        list.commands.Add(At(620, 760, 260, DiscPicture, new Color(1, 0, 0, 0.5f)));
        list.commands.Add(At(300, 1500, 300, null, Color.white) with { clip = Rect.MinMax(200, 1400, 400, 1560) });
        list.maskGroups.Add([At(800, 1400, 200, DiscPicture, Color.white)]);
        list.commands.Add(At(800, 1400, 300, null, Color.yellow) with { maskGroup = 0, maskInteraction = SpriteMaskInteraction.VisibleInsideMask });
        list.commands.Add(At(450, 760, 110, QuarterPicture, Color.white) with { matrix = Turned(450, 760, 0.3f) });
        list.commands.Add(Text("01:52", 540, 300));
        list.commands.Add(At(540, 1800, 600, null, Color.blue) with { size = new Vector2(600, 40), fillMethod = FillMethod.Horizontal, fillAmount = 0.3f });
        return list;
    }

    private static DrawCommand Text(string text, float x, float y) => At(x, y, 0, null, Color.white) with
    {
        kind = DrawCommandKind.Text,
        text = text,
        fontSize = 90,
        size = new Vector2(300, 120),
        alignment = TextAnchor.MiddleCenter,
    };

    private static Matrix3x2 Turned(float x, float y, float radians) =>
        Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(radians) * Matrix3x2.CreateTranslation(x, y);

    private static void Move(DrawList list, int index, float x, float y, float radians) =>
        list.commands[index] = list.commands[index] with { matrix = Turned(x, y, radians) };

    /// <summary>Each step changes the home screen further and says how much of the picture it should redraw.</summary>
    private static readonly (string step, Action<DrawList> change, FrameRedraw redraw)[] Steps =
    [
        ("the first frame", _ => { }, FrameRedraw.Direct),
        ("the hand moves a fraction of a pixel", l => Move(l, Hand, 457.3f, 752.6f, 0.3f), FrameRedraw.Whole),
        ("the hand turns as it moves", l => Move(l, Hand, 470.1f, 741.9f, 0.45f), FrameRedraw.Part),
        ("the countdown ticks", l => l.commands[Countdown] = Text("01:51", 540, 300), FrameRedraw.Part),
        ("nothing changes", _ => { }, FrameRedraw.None),
        ("a badge appears on top", l => l.commands.Add(At(700, 300, 60, null, Color.red)), FrameRedraw.Part),
        ("the badge goes", l => l.commands.RemoveAt(l.commands.Count - 1), FrameRedraw.Part),
        ("a glint appears between layers", l => l.commands.Insert(2, At(420, 690, 40, DiscPicture, Color.white)), FrameRedraw.Part),
        ("the glint goes", l => l.commands.RemoveAt(2), FrameRedraw.Part),
        ("the mask moves", l => l.maskGroups[0][0] = l.maskGroups[0][0] with { matrix = Turned(830, 1380, 0f) }, FrameRedraw.Part),
        ("the bar fills", l => l.commands[Bar] = l.commands[Bar] with { fillAmount = 0.55f }, FrameRedraw.Part),
        ("the scroll view moves under its clip", l => Move(l, Scrolled, 320, 1380, 0f), FrameRedraw.Part),
        ("a popup dims the screen", l => l.commands.AddRange([At(540, 960, 2000, null, new Color(0, 0, 0, 0.6f)), Text("Paused", 540, 960)]), FrameRedraw.Direct),
        ("the popup closes", l => l.commands.RemoveRange(l.commands.Count - 2, 2), FrameRedraw.Direct),
        ("the hand moves again", l => Move(l, Hand, 431.8f, 777.2f, 0.1f), FrameRedraw.Whole),
        ("and again", l => Move(l, Hand, 425.5f, 780.9f, 0f), FrameRedraw.Part),
    ];

    [GraphicsFact]
    public void Redrawing_only_the_changes_shows_the_same_pixels_as_drawing_every_frame_whole()
    {
        using var drawing = new TestRenderer();
        var renderer = drawing.Renderer;

        foreach (var (width, height, frame) in new[] { (600, 960, new XnaRectangle(30, 0, 540, 960)), (400, 731, new XnaRectangle(0, 10, 400, 711)) })
        {
            using var kept = new KeptFrame(drawing.Device, renderer);
            using var shown = Target(drawing.Device, width, height);
            using var whole = Target(drawing.Device, width, height);
            var list = Home();
            foreach (var (step, change, redraw) in Steps)
            {
                change(list);
                kept.Draw(list, frame, shown);
                renderer.Render(list, whole, frame);
                var name = $"{step} at {width}x{height}";
                Assert.True(redraw == kept.LastRedraw, $"{name}: drawn {kept.LastRedraw}, not {redraw}");
                AssertSamePixels(FrameCapture.ReadPixels(whole), FrameCapture.ReadPixels(shown), width, name);
            }
        }
    }

    /// <summary>
    /// Where the window can be shown in part, its back buffer is the kept picture: frame after frame
    /// it holds what a whole redraw into the window gives, each frame drawn the same cheapest way, and
    /// only a frame drawn whole straight into the window is left for the swap.
    /// </summary>
    [X11GraphicsFact]
    public void Keeping_the_picture_in_the_window_shows_the_same_pixels_as_drawing_every_frame_whole()
    {
        using var drawing = new TestRenderer();
        var renderer = drawing.Renderer;
        var windowCopy = WindowCopy.ForCurrentContext();
        Assert.True(windowCopy is not null, "the X display's GL offers no copy of part of the back buffer (GLX_MESA_copy_sub_buffer)");

        foreach (var (width, height, frame) in new[] { (600, 960, new XnaRectangle(30, 0, 540, 960)), (400, 731, new XnaRectangle(0, 10, 400, 711)) })
        {
            drawing.ResizeWindow(width, height);
            using var kept = new KeptFrame(drawing.Device, renderer, windowCopy);
            var list = Home();
            foreach (var (step, change, redraw) in Steps)
            {
                change(list);
                kept.Draw(list, frame, null, inWindow: true);
                var shown = BackBuffer(drawing.Device);
                renderer.Render(list, null, frame);
                var name = $"{step} at {width}x{height} in the window";
                Assert.True(redraw == kept.LastRedraw, $"{name}: drawn {kept.LastRedraw}, not {redraw}");
                Assert.True(kept.OnScreen == (redraw != FrameRedraw.Direct), $"{name}: on screen without a swap {kept.OnScreen}");
                AssertSamePixels(BackBuffer(drawing.Device), shown, width, name);
                if (!kept.OnScreen) drawing.Device.Present();
            }
        }
    }

    /// <summary>
    /// Kept in the window, a frame that changes a little sends only its redrawn rectangle to the
    /// screen, and every so often the whole window, in case the window system lost what it was sent.
    /// </summary>
    [GraphicsFact]
    public void Kept_in_the_window_a_small_change_sends_its_part_and_now_and_then_the_whole_window()
    {
        using var drawing = new TestRenderer();
        drawing.ResizeWindow(600, 960);
        var sent = new List<XnaRectangle>();
        using var kept = new KeptFrame(drawing.Device, drawing.Renderer, new WindowCopy((area, _) => sent.Add(area)));
        var frame = new XnaRectangle(30, 0, 540, 960);
        var window = new XnaRectangle(0, 0, 600, 960);
        var list = Home();
        kept.Draw(list, frame, null, inWindow: true);
        for (var i = 0; i <= 2 * KeptFrame.PartsBeforeWhole; i++)
        {
            Move(list, Hand, 450 + i % 7, 760, 0.3f);
            kept.Draw(list, frame, null, inWindow: true);
        }

        Assert.Equal(2 * KeptFrame.PartsBeforeWhole + 1, sent.Count);
        Assert.Equal(window, sent[0]);
        var wholes = Enumerable.Range(0, sent.Count).Where(i => sent[i] == window).ToList();
        Assert.Equal([0, KeptFrame.PartsBeforeWhole, 2 * KeptFrame.PartsBeforeWhole], wholes);
        Assert.All(sent.Where(s => s != window), part => Assert.True(part.Width * part.Height < window.Width * window.Height / 20, $"sent {part}"));
    }

    private static byte[] BackBuffer(GraphicsDevice device)
    {
        var pixels = new byte[device.PresentationParameters.BackBufferWidth * device.PresentationParameters.BackBufferHeight * 4];
        device.GetBackBufferData(pixels);
        return pixels;
    }

    private static RenderTarget2D Target(GraphicsDevice device, int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);

    private static void AssertSamePixels(byte[] expected, byte[] actual, int width, string name)
    {
        var differing = 0;
        var first = -1;
        for (var i = 0; i < expected.Length; i += 4)
        {
            if (expected.AsSpan(i, 4).SequenceEqual(actual.AsSpan(i, 4))) continue;
            differing++;
            if (first < 0) first = i / 4;
        }
        Assert.True(differing == 0, $"{name}: {differing} pixels differ from the whole redraw, the first at ({first % width}, {first / width})");
    }
}
