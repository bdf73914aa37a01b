/*
 * Paints the wheel's artwork through canvas calls. Every public property asks Get for a sprite by
 * name; the first request ties the matching paint method to a texture and stores the sprite, and
 * later requests share it. PaintWheel derives its measures from the size it is given, so it serves
 * both the large wheel and, without lights, the entry icon; the other paint methods use fixed
 * coordinates that must match the canvas size their property passes. The wedge order is tied to
 * LuckyWheelCtrl.TargetAngle: changing one alone would stop the pointer over another wedge than
 * the slot paid.
 */
using System.Collections.Concurrent;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>The lucky wheel's own pictures, painted from shapes once and shared: the wheel, its pointer and hub, and the entry buttons' icons.</summary>
public static class LuckyWheelPictures
{
    /// <summary>
    /// Keyed by the name passed to Get, so each picture needs a name of its own: a second one under
    /// a used name would get the first picture back, whatever its size and paint method.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// Taken in slot order and repeated after the eighth. A slot count one above a multiple of
    /// eight, such as 9, would give the last slot the colour of slot 0 beside it.
    /// </summary>
    private static readonly Color[] Wedges =
    [
        Color.FromHex("#FF6B8A"), Color.FromHex("#FFB347"), Color.FromHex("#5CCB6E"), Color.FromHex("#4FB3F0"),
        Color.FromHex("#9B7BF0"), Color.FromHex("#FF8A5C"), Color.FromHex("#3FC7B8"), Color.FromHex("#F5C537"),
    ];

    private static readonly Color Gold = Color.FromHex("#FFE07A");
    private static readonly Color GoldDark = Color.FromHex("#E08A1E");
    private static readonly Color Rim = Color.FromHex("#B4471F");
    private static readonly Color Gem = Color.FromHex("#F0405E");

    /// <summary>The wheel face: a wedge per slot around the centre, slot 0 at the top and the next ones anticlockwise, in a gold rim of lights.</summary>
    public static Sprite Wheel => Get("wheel", 512, 512, c => PaintWheel(c, 512, ExtraFeatureConfig.LuckyWheelSlots, true));

    /// <summary>The gold pointer that hangs over the top of the wheel, pointing down at the slot won.</summary>
    public static Sprite WheelPointer => Get("pointer", 128, 160, PaintPointer);

    /// <summary>The gold cap on the wheel's axle.</summary>
    public static Sprite Hub => Get("hub", 160, 160, PaintHub);

    /// <summary>A small wheel with its pointer: the daily wheel's entry button.</summary>
    public static Sprite WheelIcon => Get("wheel-icon", 128, 128, PaintWheelIcon);

    /// <summary>A gold ticket with a star: the ad-free spin paid with level-pass points.</summary>
    public static Sprite Ticket => Get("ticket", 128, 128, PaintTicket);

    /// <summary>
    /// Two threads asking at once may both run the factory, yet both receive the one sprite that
    /// was stored.
    /// </summary>
    private static Sprite Get(string name, int width, int height, Action<IPictureCanvas> paint) =>
        s_cache.GetOrAdd(name, n => new Sprite("wheel-" + n, new Texture("wheel-" + n, width, height, paint), pixelsPerUnit: 1f));

    private static void PaintWheel(IPictureCanvas c, float size, int slots, bool lights)
    {
        var centre = size / 2f;
        // The discs are drawn from the largest down, each covering the middle of the one before.
        // At size 512 the gold reaches about 251, the dark rim 228 and the wedges 220, which
        // leaves a gold band and a thin dark ring in view.
        var outer = size * 0.49f;
        var face = size * 0.43f;
        PaintKit.DiscShadow(c, centre, centre, outer, size * 0.012f, 0.35f);
        c.DrawCircle(centre, centre, outer, PaintKit.Vertical(Gold, GoldDark, centre - outer, centre + outer));
        c.DrawCircle(centre, centre, size * 0.445f, PicturePaint.Solid(Rim));
        var step = 360f / slots;
        for (var i = 0; i < slots; i++)
        {
            // On this canvas y grows downwards, so -90 degrees is the top and smaller angles run
            // anticlockwise. With 8 slots the step is 45 and slot 2 lies at -180, on the left; its
            // target angle of -90, whole turns aside, brings it up to the pointer.
            var mid = -90f - i * step;
            var colour = Wedges[i % Wedges.Length];
            var wedge = PaintKit.Sector(centre, centre, 0f, face, mid - step / 2f, mid + step / 2f);
            c.DrawPath(wedge, PaintKit.RadialAt(PaintKit.Lighten(colour, 0.45f), colour, centre, centre, face));
        }
        // A second pass, because a line drawn along with its wedge would be half covered by the
        // next wedge.
        for (var i = 0; i < slots; i++)
        {
            var edge = PaintKit.Polar(centre, centre, face, -90f - i * step - step / 2f);
            c.DrawPath(new PicturePath().MoveTo(centre, centre).LineTo(edge.X, edge.Y), PicturePaint.Stroke(PaintKit.Glow(0.85f), size * 0.008f));
        }
        if (!lights) return;
        for (var i = 0; i < slots * 2; i++)
        {
            // Two bulbs per slot, half a step apart: even ones sit over the wedge middles and are
            // white, odd ones sit over the edges and are tinted. The radius of 0.467 is the middle
            // of the gold band between 0.445 and 0.49.
            var bulb = PaintKit.Polar(centre, centre, size * 0.467f, -90f - i * step / 2f);
            var lit = i % 2 == 0 ? Color.white : Color.FromHex("#FFF3B0");
            c.DrawCircle(bulb.X, bulb.Y, size * 0.016f, PicturePaint.Radial(lit, PaintKit.Darken(lit, 0.15f), bulb, size * 0.016f));
        }
    }

    private static void PaintPointer(IPictureCanvas c)
    {
        // The drop's tip is at the bottom, (64, 150), so the pointer aims down at the wheel.
        var drop = new PicturePath().MoveTo(64, 150).CubicTo(40, 110, 16, 84, 16, 58).CubicTo(16, 30, 38, 10, 64, 10)
            .CubicTo(90, 10, 112, 30, 112, 58).CubicTo(112, 84, 88, 110, 64, 150).Close();
        // Save and Restore keep the shift to the shadow alone; without them the drop and gem would
        // move down by 6 too.
        c.Save();
        c.Translate(0, 6);
        c.DrawPath(drop, PicturePaint.Solid(PaintKit.Shade(0.35f)).Blurred(4));
        c.Restore();
        c.DrawPath(drop, PaintKit.Vertical(Gold, GoldDark, 10, 150));
        c.DrawCircle(64, 58, 26, PicturePaint.Solid(PaintKit.Darken(GoldDark, 0.2f)));
        // The gradient's centre lies up and to the left of the gem's own, in line with the
        // highlight drawn next, so both suggest light from the same side.
        c.DrawCircle(64, 58, 21, PaintKit.RadialAt(PaintKit.Lighten(Gem, 0.5f), Gem, 58, 50, 24));
        c.DrawCircle(57, 50, 6, PicturePaint.Solid(PaintKit.Glow(0.8f)));
    }

    private static void PaintHub(IPictureCanvas c)
    {
        PaintKit.DiscShadow(c, 80, 80, 62, 5, 0.35f);
        c.DrawCircle(80, 80, 62, PaintKit.Vertical(Gold, GoldDark, 18, 142));
        // The same two colours in reverse order make the inner disc look sunken into the cap.
        c.DrawCircle(80, 80, 50, PaintKit.Vertical(GoldDark, Gold, 30, 130));
        c.DrawPath(PaintKit.Star(80, 82, 36, 15, 5), PaintKit.Vertical(Color.white, Color.FromHex("#FFF3B0"), 46, 118));
    }

    private static void PaintWheelIcon(IPictureCanvas c)
    {
        c.Save();
        // The shift comes before the scale, so it counts in full canvas pixels. The wheel's centre
        // moves from 64 to 64 × 0.94 + 4 across and + 14 down, about (64, 74), where the axle cap
        // is drawn, and room opens above for the pointer.
        c.Translate(4, 14);
        c.Scale(0.94f, 0.94f);
        PaintWheel(c, 128, ExtraFeatureConfig.LuckyWheelSlots, false);
        c.Restore();
        c.DrawCircle(64, 74, 12, PaintKit.Vertical(Gold, GoldDark, 62, 86));
        var pointer = new PicturePath().MoveTo(64, 30).LineTo(52, 6).LineTo(76, 6).Close();
        c.DrawPath(pointer, PicturePaint.Solid(Gem));
        c.DrawPath(pointer, PicturePaint.Stroke(Color.white, 3));
    }

    private static void PaintTicket(IPictureCanvas c)
    {
        c.Save();
        // With the origin at the canvas centre, the ticket turns about its own middle and its
        // parts can be given as offsets from there, such as -54 to 54 across.
        c.Translate(64, 64);
        c.Rotate(-18);
        var body = new Rect(-54, -34, 108, 68);
        c.DrawRoundRect(new Rect(body.x, body.y + 5, body.width, body.height), 12, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(body, 12, PaintKit.Vertical(Gold, GoldDark, body.y, body.y + body.height));
        c.DrawRoundRect(new Rect(-42, -24, 84, 48), 8, PicturePaint.Stroke(PaintKit.Glow(0.7f), 3));
        c.DrawPath(PaintKit.Star(0, 2, 20, 8, 5), PicturePaint.Solid(Gem));
        c.Restore();
    }
}
