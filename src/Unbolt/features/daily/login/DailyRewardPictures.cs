/*
 * Paints four login reward icons in code and keeps each as one shared sprite. A property asks Icon
 * for its picture by name; Icon returns the cached sprite or, on the first request, builds a 128
 * by 128 texture around the matching paint method and stores it. The paint methods work in that
 * 128-unit square, with y growing downwards, and draw from back to front, so the order of their
 * calls decides what covers what.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>The login reward's own pictures, painted from shapes once and shared: the tick, the open gift, the flame and the calendar.</summary>
public static class DailyRewardPictures
{
    private static readonly Dictionary<string, Sprite> s_cache = new();

    private static readonly Color Green = Color.FromHex("#4CC36A");
    private static readonly Color GreenDark = Color.FromHex("#2B8F46");
    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color Purple = Color.FromHex("#B57CFF");
    private static readonly Color PurpleDark = Color.FromHex("#7B3FE0");

    /// <summary>A green badge with a white tick: a day or a milestone already paid.</summary>
    public static Sprite Tick => Icon("tick", PaintTick);

    /// <summary>The gift box with its lid off and its ribbon loose: the gift day once claimed.</summary>
    public static Sprite GiftOpen => Icon("gift-open", PaintGiftOpen);

    /// <summary>An orange flame: the streak.</summary>
    public static Sprite Flame => Icon("flame", PaintFlame);

    /// <summary>A calendar page with a gold star: the entry button.</summary>
    public static Sprite Calendar => Icon("calendar", PaintCalendar);

    /// <summary>
    /// The name is the cache key as well as the sprite's and texture's name, so each picture needs
    /// its own: a second painter under a used name would be ignored and the first one's sprite
    /// returned.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        if (!s_cache.TryGetValue(name, out var sprite))
            s_cache[name] = sprite = new Sprite("login-" + name, new Texture("login-" + name, 128, 128, paint));
        return sprite;
    }

    private static void PaintTick(IPictureCanvas c)
    {
        PaintKit.DiscShadow(c, 64, 64, 56, 5, 0.3f);
        c.DrawCircle(64, 64, 56, PicturePaint.Solid(Color.white));
        // Radius 49 inside 56 leaves a white rim 7 wide, and the gradient runs from 64 - 49 = 15
        // to 64 + 49 = 113, the disc's own top and bottom.
        c.DrawCircle(64, 64, 49, PaintKit.Vertical(Green, GreenDark, 15, 113));
        var tick = new PicturePath().MoveTo(38, 66).LineTo(56, 84).LineTo(92, 46);
        c.DrawPath(tick, PicturePaint.Stroke(Color.white, 15));
    }

    private static void PaintGiftOpen(IPictureCanvas c)
    {
        // The glow fades to the same colour at zero alpha exactly at its circle's radius, so no
        // hard edge shows.
        c.DrawCircle(64, 60, 50, PaintKit.RadialAt(Color.FromHex("#FFF3B0CC"), Color.FromHex("#FFF3B000"), 64, 60, 50));
        c.DrawRoundRect(new Rect(22, 62, 84, 56), 10, PaintKit.Vertical(Purple, PurpleDark, 62, 118));
        c.DrawRect(new Rect(56, 62, 16, 56), PicturePaint.Solid(Gold));
        // The lid is drawn in shifted and turned coordinates around (40, 40); without the matching
        // Restore the stars below would be moved and tilted too.
        c.Save();
        c.Translate(40, 40);
        c.Rotate(-24);
        c.DrawRoundRect(new Rect(-34, -12, 92, 22), 8, PicturePaint.Solid(Color.FromHex("#C99BFF")));
        c.DrawRect(new Rect(4, -12, 14, 22), PicturePaint.Solid(Gold));
        c.Restore();
        foreach (var (x, y) in new[] { (92f, 26f), (104f, 48f), (80f, 14f) })
            c.DrawPath(PaintKit.Star(x, y, 9, 4, 4), PicturePaint.Solid(Gold));
    }

    private static void PaintFlame(IPictureCanvas c)
    {
        var outer = new PicturePath().MoveTo(64, 8).CubicTo(84, 36, 110, 56, 106, 84).CubicTo(102, 108, 84, 120, 64, 120)
            .CubicTo(44, 120, 26, 108, 22, 84).CubicTo(20, 64, 34, 52, 42, 38).CubicTo(46, 54, 52, 60, 58, 62).CubicTo(56, 44, 58, 24, 64, 8).Close();
        // The blurred shadow uses the flame's own outline and has to go first, so that only its
        // soft edge shows around the fill.
        c.DrawPath(outer, PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(4));
        c.DrawPath(outer, PaintKit.Vertical(Color.FromHex("#FFB23E"), Color.FromHex("#F0503A"), 8, 120));
        var inner = new PicturePath().MoveTo(64, 56).CubicTo(76, 72, 88, 84, 86, 98).CubicTo(84, 110, 74, 116, 64, 116)
            .CubicTo(54, 116, 44, 110, 42, 98).CubicTo(42, 84, 54, 74, 64, 56).Close();
        c.DrawPath(inner, PaintKit.Vertical(Color.FromHex("#FFF3B0"), Color.FromHex("#FFC93C"), 56, 116));
    }

    private static void PaintCalendar(IPictureCanvas c)
    {
        var page = new Rect(14, 22, 100, 94);
        c.DrawRoundRect(new Rect(page.x, page.y + 5, page.width, page.height), 16, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(page, 16, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(page.x, page.y, page.width, 30), 16, PaintKit.Vertical(Color.FromHex("#FF7A8C"), Color.FromHex("#D61F45"), 22, 52));
        // Squares off the header's lower corners: the strip covers y 38 to 52, where the radius of
        // 16 would curve inwards, so only the top corners stay round.
        c.DrawRect(new Rect(page.x, page.y + 16, page.width, 14), PicturePaint.Solid(Color.FromHex("#D61F45")));
        foreach (var x in new[] { 40f, 88f }) c.DrawRoundRect(new Rect(x - 6, 10, 12, 26), 6, PaintKit.Vertical(PaintKit.SteelLight, PaintKit.SteelDark, 10, 36));
        c.DrawPath(PaintKit.Star(64, 84, 26, 11, 5), PaintKit.Vertical(Color.FromHex("#FFE07A"), Color.FromHex("#F0A92A"), 58, 110));
    }
}
