/*
 * Draws the small calendar graphics from vector shapes on a 128 by 128 canvas and hands them out
 * as sprites. The picture properties, and Chest once it has turned a name into a colour pair and
 * an open or shut state, call Icon with a cache name and a paint routine. Icon returns the sprite
 * stored under that name or builds and stores one, so the name alone must identify the drawing. In
 * the paint routines later shapes cover earlier ones, which makes the order of the draw calls part
 * of the picture.
 */
using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The calendar's own pictures, painted from shapes once and shared: the entry button's month page,
/// the missed-day mark, the paging arrows, the trophy of the win count and the month's chests, shut
/// and open, by the names the configuration gives them.
/// </summary>
public static class CalendarPictures
{
    public const string ChestPrefix = "month-chest-";
    /// <summary>
    /// Begins with ChestPrefix itself, so a name has to be tested against this longer prefix first.
    /// </summary>
    public const string ChestOpenPrefix = "month-chest-open-";

    /// <summary>
    /// Keyed by the short name without "calendar-", and touched only under s_cacheLock; entries are
    /// not removed, so a sprite stays shared once made.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();
    private static readonly Lock s_cacheLock = new();

    /// <summary>
    /// A chest's number modulo the count of pairs picks its entry, so reordering recolours chests
    /// and adding a pair moves the point where numbers wrap.
    /// </summary>
    private static readonly (Color Light, Color Dark)[] ChestColours =
    [
        (Color.FromHex("#E0A165"), Color.FromHex("#9A5B2A")),
        (Color.FromHex("#DCE4F0"), Color.FromHex("#8794A8")),
        (Color.FromHex("#FFE07A"), Color.FromHex("#D99A1E")),
        (Color.FromHex("#C99BFF"), Color.FromHex("#7B3FE0")),
        (Color.FromHex("#FF8FA3"), Color.FromHex("#C8234A")),
    ];

    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color Blue = Color.FromHex("#4F8DF0");
    private static readonly Color BlueDark = Color.FromHex("#2C5FC4");

    /// <summary>A month page with its grid and one day ticked: the entry button.</summary>
    public static Sprite MonthPage => Icon("month-page", PaintMonthPage);

    /// <summary>A soft red badge with a white cross: a day gone by unplayed.</summary>
    public static Sprite Missed => Icon("missed", PaintMissed);

    public static Sprite ArrowLeft => Icon("arrow-left", c => PaintArrow(c, -1));

    public static Sprite ArrowRight => Icon("arrow-right", c => PaintArrow(c, 1));

    /// <summary>A gold cup: the month's wins.</summary>
    public static Sprite Trophy => Icon("trophy", PaintTrophy);

    /// <summary>A chest by its configured picture name ("month-chest-2", "month-chest-open-2"); the first chest for a name it does not know.</summary>
    public static Sprite Chest(string name)
    {
        // An open name also matches ChestPrefix; cutting only that one off would leave "open-2",
        // which does not parse as a number.
        var open = name.StartsWith(ChestOpenPrefix, StringComparison.Ordinal);
        var number = name[(open ? ChestOpenPrefix : ChestPrefix).Length..];
        // NumberStyles.None takes digits only, so the index cannot be negative: "7" gives 7 % 5 =
        // 2, while "x" or a number too big for an int gives 0.
        var index = int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i % ChestColours.Length : 0;
        var colours = ChestColours[index];
        // The key uses the wrapped index, so month-chest-7 and month-chest-2 share one sprite,
        // while the open and shut looks stay apart.
        return Icon((open ? ChestOpenPrefix : ChestPrefix) + index, c => PaintChest(c, colours.Light, colours.Dark, open));
    }

    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        // Lookup and insert share one lock, so two threads asking for the same new name cannot
        // each build a sprite.
        lock (s_cacheLock)
        {
            if (!s_cache.TryGetValue(name, out var sprite))
                s_cache[name] = sprite = new Sprite("calendar-" + name, new Texture("calendar-" + name, 128, 128, paint));
            return sprite;
        }
    }

    private static void PaintMonthPage(IPictureCanvas c)
    {
        var page = new Rect(12, 20, 104, 98);
        c.DrawRoundRect(new Rect(page.x, page.y + 5, page.width, page.height), 16, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(page, 16, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(page.x, page.y, page.width, 30), 16, PaintKit.Vertical(Color.FromHex("#7FB0FF"), BlueDark, 20, 50));
        // Squares off the header's rounded lower corners: it fills y 36 to 50, the bottom 14 units
        // of the band, in the colour the gradient ends on.
        c.DrawRect(new Rect(page.x, page.y + 16, page.width, 14), PicturePaint.Solid(BlueDark));
        foreach (var x in new[] { 38f, 90f }) c.DrawRoundRect(new Rect(x - 6, 8, 12, 26), 6, PaintKit.Vertical(PaintKit.SteelLight, PaintKit.SteelDark, 8, 34));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                c.DrawRoundRect(new Rect(22 + col * 22, 60 + row * 18, 16, 12), 3, PicturePaint.Solid(Color.FromHex("#D5DDF0")));
        // Painted after the grid because it spans x 68 to 108 and y 74 to 114 and has to hide the
        // cells beneath it.
        c.DrawCircle(88, 94, 20, PaintKit.Vertical(Color.FromHex("#6FD889"), Color.FromHex("#2B8F46"), 74, 114));
        c.DrawPath(new PicturePath().MoveTo(78, 95).LineTo(86, 103).LineTo(99, 87), PicturePaint.Stroke(Color.white, 6));
    }

    private static void PaintMissed(IPictureCanvas c)
    {
        PaintKit.DiscShadow(c, 64, 64, 54, 4, 0.25f);
        c.DrawCircle(64, 64, 54, PicturePaint.Solid(Color.white));
        // Radius 47 inside the white disc's 54 leaves a white rim 7 wide; the gradient runs over
        // the disc's own height, 64 - 47 = 17 to 64 + 47 = 111.
        c.DrawCircle(64, 64, 47, PaintKit.Vertical(Color.FromHex("#FF8A9B"), Color.FromHex("#D9425E"), 17, 111));
        c.DrawPath(new PicturePath().MoveTo(44, 44).LineTo(84, 84), PicturePaint.Stroke(Color.white, 13));
        c.DrawPath(new PicturePath().MoveTo(84, 44).LineTo(44, 84), PicturePaint.Stroke(Color.white, 13));
    }

    /// <summary>
    /// The direction must be -1 or 1, as it mirrors the chevron about x = 64: 1 puts the tip at 86
    /// and the ends at 46, -1 puts them at 42 and 82.
    /// </summary>
    private static void PaintArrow(IPictureCanvas c, int direction)
    {
        var tip = 64 + direction * 22;
        var back = 64 - direction * 18;
        var chevron = new PicturePath().MoveTo(back, 28).LineTo(tip, 64).LineTo(back, 100);
        c.DrawPath(chevron, PicturePaint.Stroke(PaintKit.Shade(0.25f), 22).Blurred(2));
        c.DrawPath(chevron, PicturePaint.Stroke(Color.white, 18));
    }

    private static void PaintTrophy(IPictureCanvas c)
    {
        var cup = new PicturePath().MoveTo(30, 18).LineTo(98, 18).CubicTo(98, 62, 84, 78, 64, 80).CubicTo(44, 78, 30, 62, 30, 18).Close();
        c.DrawPath(cup, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        // The handles are rings centred at x 28 and 100, drawn before the cup so that it hides
        // their inner parts.
        foreach (var side in new[] { -1f, 1f })
            c.DrawCircle(64 + side * 36, 38, 16, PicturePaint.Stroke(Color.FromHex("#E7A91C"), 8));
        c.DrawPath(cup, PaintKit.Vertical(Color.FromHex("#FFE98A"), Color.FromHex("#E7A91C"), 18, 80));
        // Runs from 78 to 96, overlapping the cup's bottom at 80 and the base's top at 94 so that
        // no gap shows.
        c.DrawRect(new Rect(56, 78, 16, 18), PicturePaint.Solid(Color.FromHex("#D99A1E")));
        c.DrawRoundRect(new Rect(36, 94, 56, 18), 6, PaintKit.Vertical(Color.FromHex("#8C6BEF"), Color.FromHex("#5B3FC0"), 94, 112));
        c.DrawPath(PaintKit.Star(64, 44, 15, 6, 5), PicturePaint.Solid(Color.white));
    }

    private static void PaintChest(IPictureCanvas c, Color light, Color dark, bool open)
    {
        // The glow comes first so that it stays behind the chest.
        if (open) c.DrawCircle(64, 58, 56, PaintKit.RadialAt(Color.FromHex("#FFF3B0DD"), Color.FromHex("#FFF3B000"), 64, 58, 56));
        var body = new Rect(16, 60, 96, 54);
        c.DrawRoundRect(new Rect(body.x, body.y + 6, body.width, body.height), 12, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(body, 12, PaintKit.Vertical(light, dark, body.y, body.yMax));
        c.DrawRect(new Rect(56, body.y, 16, body.height), PicturePaint.Solid(Gold));
        if (open) PaintOpenLid(c, light, dark);
        else PaintShutLid(c, light, dark);
        // Drawn last, since the clasp spans y 58 to 84 and lies across the seam between lid and
        // body.
        c.DrawRoundRect(new Rect(52, 58, 24, 26), 6, PaintKit.Vertical(Color.FromHex("#FFF1B0"), Color.FromHex("#E7A91C"), 58, 84));
    }

    private static void PaintShutLid(IPictureCanvas c, Color light, Color dark)
    {
        // The lower edge at 62 reaches 2 units past the body's top at 60, which closes the seam.
        var lid = new PicturePath().MoveTo(16, 62).LineTo(16, 44).CubicTo(16, 24, 36, 18, 64, 18).CubicTo(92, 18, 112, 24, 112, 44).LineTo(112, 62).Close();
        c.DrawPath(lid, PaintKit.Vertical(PaintKit.Lighten(light, 0.25f), dark, 18, 62));
        c.DrawRect(new Rect(56, 18, 16, 44), PicturePaint.Solid(Gold));
    }

    private static void PaintOpenLid(IPictureCanvas c, Color light, Color dark)
    {
        c.DrawRoundRect(new Rect(22, 52, 84, 12), 5, PicturePaint.Solid(PaintKit.Darken(dark, 0.4f)));
        foreach (var (x, y) in new[] { (44f, 50f), (64f, 44f), (84f, 50f) })
            c.DrawCircle(x, y, 9, PaintKit.Vertical(Color.FromHex("#FFF1B0"), Color.FromHex("#E7A91C"), y - 9, y + 9));
        // The lid is drawn around its own origin, moved to (64, 22), so the rotation tilts it in
        // place instead of swinging it about the canvas corner. Restore must come before the
        // sparkles, whose positions are in canvas coordinates.
        c.Save();
        c.Translate(64, 22);
        c.Rotate(-8);
        c.DrawRoundRect(new Rect(-48, -16, 96, 26), 10, PaintKit.Vertical(PaintKit.Lighten(light, 0.25f), dark, -16, 10));
        c.DrawRect(new Rect(-8, -16, 16, 26), PicturePaint.Solid(Gold));
        c.Restore();
        foreach (var (x, y) in new[] { (24f, 20f), (106f, 28f), (96f, 6f) })
            c.DrawPath(PaintKit.Star(x, y, 9, 4, 4), PicturePaint.Solid(Gold));
    }
}
