/*
 * Draws the key, chest and gift box art in code on 128 by 128 canvases. A property or gift method
 * hands Icon a name and a paint routine, and Icon builds the sprite on the first request and
 * returns the stored one afterwards. The gift methods also take their colours from the digits in
 * the name. In the paint routines y grows downwards and later shapes cover earlier ones, so the
 * order of the draw calls matters.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>The chest room's own pictures, painted from shapes once and shared: the key, the chest and the gift boxes.</summary>
public static class ChestPictures
{
    /// <summary>
    /// Keyed by name alone, not by paint routine. A closed and an opened box therefore need
    /// different names, or the second request would get the first one's picture.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// Static fields are initialised from top to bottom, so Gold has to stay above GiftColours,
    /// which copies it.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color GoldDark = Color.FromHex("#C98A12");
    private static readonly Color Wood = Color.FromHex("#C0743A");
    private static readonly Color WoodDark = Color.FromHex("#7A3F1C");

    /// <summary>Box and ribbon colours of the gift pictures, by the number in their name.</summary>
    private static readonly (Color box, Color boxDark, Color ribbon)[] GiftColours =
    [
        (Color.FromHex("#B57CFF"), Color.FromHex("#7B3FE0"), Gold),
        (Color.FromHex("#FF7A8C"), Color.FromHex("#D61F45"), Color.FromHex("#FFF3B0")),
        (Color.FromHex("#5FD0F5"), Color.FromHex("#1E8FC7"), Color.FromHex("#FFE07A")),
    ];

    /// <summary>A gold key: one held in the chest room's row and the key counter.</summary>
    public static Sprite Key => Icon("key", PaintKey);

    /// <summary>The key's outline, greyed: a key not held yet.</summary>
    public static Sprite KeySlot => Icon("key-slot", c => PaintKeyShape(c, PicturePaint.Solid(Color.FromHex("#00000033")), PicturePaint.Solid(Color.FromHex("#FFFFFF55"))));

    /// <summary>A closed wooden chest with gold bands and a lock.</summary>
    public static Sprite Chest => Icon("chest", PaintChest);

    /// <summary>The closed gift box called <paramref name="name"/> in the configuration ("gift-box-N").</summary>
    public static Sprite GiftBox(string name) => Icon(name, c => PaintGiftClosed(c, Colours(name)));

    /// <summary>The opened gift box called <paramref name="name"/> in the configuration ("gift-box-open-N").</summary>
    public static Sprite GiftBoxOpened(string name) => Icon(name, c => PaintGiftOpened(c, Colours(name)));

    /// <summary>
    /// Joins all digits of the name and wraps the number round the three colour sets: "gift-box-2"
    /// gives set 2 and "gift-box-open-4" gives 4 % 3 = 1. A name without digits, or with a number
    /// too large for an int, falls back to set 0.
    /// </summary>
    private static (Color box, Color boxDark, Color ribbon) Colours(string name)
    {
        var digits = new string(name.Where(char.IsDigit).ToArray());
        var index = int.TryParse(digits, out var n) ? n : 0;
        return GiftColours[((index % GiftColours.Length) + GiftColours.Length) % GiftColours.Length];
    }

    /// <summary>
    /// Returning the same Sprite object for a name matters beyond saving work: ChestRoomButton
    /// counts its keys by comparing each image's sprite with Key.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        if (!s_cache.TryGetValue(name, out var sprite))
            s_cache[name] = sprite = new Sprite("chest-" + name, new Texture("chest-" + name, 128, 128, paint));
        return sprite;
    }

    private static void PaintKey(IPictureCanvas c) =>
        PaintKeyShape(c, PaintKit.Vertical(Color.FromHex("#FFE98A"), GoldDark, 14, 116), PicturePaint.Solid(Color.FromHex("#FFFFFF88")));

    /// <summary>
    /// Draws the key lying along the x axis about the canvas centre, from -58 (the ring's left
    /// edge, -30 - 28) to 56 (the shaft's end, -6 + 62), so it stays inside the 64 units on either
    /// side; the rotation then tilts it. Gold key and empty slot share this shape and differ only
    /// in the two paints.
    /// </summary>
    private static void PaintKeyShape(IPictureCanvas c, PicturePaint body, PicturePaint shine)
    {
        c.Save();
        c.Translate(64, 64);
        c.Rotate(-45);
        c.DrawCircle(-30, 4, 28, PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(3));
        c.DrawCircle(-30, 0, 28, body);
        // The ring's hole is not cut out; it is a translucent dark disc laid over the body.
        c.DrawCircle(-30, 0, 12, PicturePaint.Solid(Color.FromHex("#00000040")));
        c.DrawRoundRect(new Rect(-6, -8, 62, 16), 6, body);
        c.DrawRect(new Rect(34, 6, 10, 18), body);
        c.DrawRect(new Rect(48, 6, 8, 12), body);
        c.DrawCircle(-38, -10, 7, shine);
        c.Restore();
    }

    private static void PaintChest(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(12, 52, 104, 68), 12, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(4));
        c.DrawRoundRect(new Rect(12, 56, 104, 60), 10, PaintKit.Vertical(Wood, WoodDark, 56, 116));
        c.DrawRoundRect(new Rect(12, 18, 104, 44), 22, PaintKit.Vertical(Color.FromHex("#E0925A"), Wood, 18, 62));
        // This strip, from y 54 to 62, covers the overlap where the body starts at 56 and the lid
        // ends at 62.
        c.DrawRect(new Rect(12, 54, 104, 8), PicturePaint.Solid(GoldDark));
        foreach (var x in new[] { 26f, 94f }) c.DrawRect(new Rect(x - 6, 20, 12, 96), PaintKit.Vertical(Gold, GoldDark, 20, 116));
        // The lock goes on after the strip and the bands so that it lies over the strip, and its
        // keyhole, a disc and a slot, goes on last.
        c.DrawRoundRect(new Rect(50, 46, 28, 32), 7, PaintKit.Vertical(Color.FromHex("#FFE98A"), GoldDark, 46, 78));
        c.DrawCircle(64, 58, 5, PicturePaint.Solid(WoodDark));
        c.DrawRect(new Rect(62, 60, 4, 10), PicturePaint.Solid(WoodDark));
        c.DrawRoundRect(new Rect(20, 24, 60, 8), 4, PicturePaint.Solid(Color.FromHex("#FFFFFF40")));
    }

    private static void PaintGiftClosed(IPictureCanvas c, (Color box, Color boxDark, Color ribbon) colours)
    {
        c.DrawRoundRect(new Rect(18, 50, 92, 70), 12, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(4));
        c.DrawRoundRect(new Rect(20, 52, 88, 64), 10, PaintKit.Vertical(colours.box, colours.boxDark, 52, 116));
        // The lid is 8 units wider than the box on each side (12 to 116 against 20 to 108) and
        // overlaps its top, so it reads as sitting over it.
        c.DrawRoundRect(new Rect(12, 36, 104, 24), 10, PaintKit.Vertical(PaintKit.Lighten(colours.box, 0.3f), colours.box, 36, 60));
        c.DrawRect(new Rect(56, 36, 16, 80), PicturePaint.Solid(colours.ribbon));
        PaintBow(c, colours.ribbon);
    }

    private static void PaintGiftOpened(IPictureCanvas c, (Color box, Color boxDark, Color ribbon) colours)
    {
        // The glow is painted first to stay behind the box, and its outer colour has zero alpha at
        // radius 56, so no edge shows.
        c.DrawCircle(64, 56, 56, PaintKit.RadialAt(Color.FromHex("#FFF3B0CC"), Color.FromHex("#FFF3B000"), 64, 56, 56));
        c.DrawRoundRect(new Rect(20, 62, 88, 56), 10, PaintKit.Vertical(colours.box, colours.boxDark, 62, 118));
        c.DrawRect(new Rect(56, 62, 16, 56), PicturePaint.Solid(colours.ribbon));
        c.Save();
        // The tilted lid is drawn in its own moved and turned coordinates. Restore must come
        // before the stars, whose positions are plain canvas ones.
        c.Translate(36, 38);
        c.Rotate(-28);
        c.DrawRoundRect(new Rect(-34, -12, 96, 22), 9, PicturePaint.Solid(PaintKit.Lighten(colours.box, 0.3f)));
        c.DrawRect(new Rect(6, -12, 14, 22), PicturePaint.Solid(colours.ribbon));
        c.Restore();
        foreach (var (x, y) in new[] { (96f, 24f), (108f, 48f), (80f, 12f) }) c.DrawPath(PaintKit.Star(x, y, 10, 4, 4), PicturePaint.Solid(Gold));
    }

    private static void PaintBow(IPictureCanvas c, Color ribbon)
    {
        // The two loops mirror each other about x = 64, for example 44 against 84 and 34 against
        // 94. Both start at (64, 36), the middle of the closed lid's top edge, so moving the lid
        // means moving the bow. The knot is drawn last to cover the point where they meet.
        var left = new PicturePath().MoveTo(64, 36).CubicTo(44, 10, 24, 18, 34, 36).Close();
        var right = new PicturePath().MoveTo(64, 36).CubicTo(84, 10, 104, 18, 94, 36).Close();
        c.DrawPath(left, PicturePaint.Solid(ribbon));
        c.DrawPath(right, PicturePaint.Solid(ribbon));
        c.DrawCircle(64, 36, 8, PicturePaint.Solid(PaintKit.Darken(ribbon, 0.15f)));
    }
}
