/*
 * Paints small pictures in code and hands them out as shared sprites. Each public member picks a
 * cache name and a painter, and Icon creates the sprite at the first request and returns that same
 * one afterwards. The painters work on a 128 by 128 canvas with y growing downwards, and lay
 * shapes back to front, so the order of the draw calls decides what covers what.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The timed gifts' own pictures, painted from shapes once and shared: a gift box in each stage's
/// wrapping, and the moon of the welcome-back gift.
/// </summary>
public static class GiftPictures
{
    /// <summary>
    /// Keyed by the short name, without the "gifts-" prefix. Entries are never removed, but the
    /// names are few: one per wrapping, the moon and the coin pile.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();
    private static readonly Lock s_gate = new();

    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color GoldDark = Color.FromHex("#E39A1E");

    /// <summary>Box and ribbon colours of the stage pictures, by the number at the end of the picture's name.</summary>
    private static readonly (string Box, string BoxDark, string Ribbon)[] Wrappings =
    [
        ("#FF8A9B", "#D9415C", "#FFE07A"),
        ("#7DB8FF", "#3A72D6", "#FFFFFF"),
        ("#8BE08F", "#34A04A", "#FF6B81"),
        ("#C49BFF", "#7B3FE0", "#FFD24D"),
        ("#FFB45C", "#E0701E", "#7DE3FF"),
        ("#FF6BB5", "#C42A7A", "#FFF3B0"),
    ];

    /// <summary>The gift box of a configured picture name ("puzzle-gift-N"); a name without a number wears the first wrapping.</summary>
    public static Sprite Gift(string name)
    {
        // Collects the digits at the end by walking backwards, then restores their order:
        // "puzzle-gift-12" gives "21", then "12".
        var digits = new string(name.Reverse().TakeWhile(char.IsDigit).Reverse().ToArray());
        // The remainder keeps the index inside the table: 5 takes the last wrapping, 6 the first
        // again, and 7 shares a sprite with 1. No digits, or a number too large for an int, fails
        // to parse and gives 0.
        var wrapping = int.TryParse(digits, out var n) ? n % Wrappings.Length : 0;
        return Icon("gift-" + wrapping, c => PaintGift(c, Wrappings[wrapping]));
    }

    /// <summary>A crescent moon with stars: the player has been away.</summary>
    public static Sprite Moon => Icon("moon", PaintMoon);

    /// <summary>A pile of coins: what the online and welcome-back gifts pay.</summary>
    public static Sprite CoinPile => Icon("coin-pile", PaintCoinPile);

    /// <summary>
    /// The name alone identifies a picture: a different painter passed under a cached name would be
    /// ignored.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        // Lookup and creation share one lock, so two threads asking for a new name at once still
        // get one sprite.
        lock (s_gate)
        {
            if (!s_cache.TryGetValue(name, out var sprite))
                s_cache[name] = sprite = new Sprite("gifts-" + name, new Texture("gifts-" + name, 128, 128, paint));
            return sprite;
        }
    }

    private static void PaintGift(IPictureCanvas c, (string Box, string BoxDark, string Ribbon) wrap)
    {
        var box = Color.FromHex(wrap.Box);
        var dark = Color.FromHex(wrap.BoxDark);
        var ribbon = Color.FromHex(wrap.Ribbon);
        c.DrawRoundRect(new Rect(20, 58, 88, 62), 12, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(4));
        c.DrawRoundRect(new Rect(20, 52, 88, 64), 12, PaintKit.Vertical(box, dark, 52, 116));
        // The lid reaches from 12 to 116 and the box from 20 to 108, so the lid overhangs by 8 on
        // each side.
        c.DrawRoundRect(new Rect(12, 36, 104, 26), 10, PaintKit.Vertical(PaintKit.Lighten(box, 0.25f), box, 36, 62));
        c.DrawRect(new Rect(56, 36, 16, 80), PicturePaint.Solid(ribbon));
        c.DrawRect(new Rect(20, 62, 88, 4), PicturePaint.Solid(PaintKit.Shade(0.15f)));
        // The two loops of the bow mirror each other about x = 64 (44 against 84, 22 against 106),
        // so a change to one needs its mirror in the other.
        var left = new PicturePath().MoveTo(64, 36).CubicTo(44, 8, 22, 18, 34, 34).CubicTo(40, 40, 54, 38, 64, 36).Close();
        var right = new PicturePath().MoveTo(64, 36).CubicTo(84, 8, 106, 18, 94, 34).CubicTo(88, 40, 74, 38, 64, 36).Close();
        c.DrawPath(left, PicturePaint.Solid(ribbon));
        c.DrawPath(right, PicturePaint.Solid(ribbon));
        c.DrawCircle(64, 36, 7, PicturePaint.Solid(PaintKit.Darken(ribbon, 0.15f)));
        c.DrawRoundRect(new Rect(26, 56, 10, 40), 5, PicturePaint.Solid(PaintKit.Glow(0.3f)));
    }

    private static void PaintMoon(IPictureCanvas c)
    {
        c.DrawCircle(64, 64, 58, PaintKit.RadialAt(Color.FromHex("#5B6CE0"), Color.FromHex("#2A2F7A"), 54, 50, 64));
        // The first two curves run down the outer edge to (100, 96), the last two come back along
        // the inner edge to the start. The path is drawn twice, as a blurred shadow and then as
        // the moon itself.
        var crescent = new PicturePath().MoveTo(70, 20).CubicTo(36, 24, 22, 58, 34, 84).CubicTo(46, 108, 80, 114, 100, 96)
            .CubicTo(74, 98, 54, 80, 54, 58).CubicTo(54, 42, 60, 28, 70, 20).Close();
        c.DrawPath(crescent, PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(3));
        c.DrawPath(crescent, PaintKit.Vertical(Color.FromHex("#FFF3B0"), Color.FromHex("#FFC93C"), 20, 110));
        foreach (var (x, y, r) in new[] { (88f, 38f, 9f), (100f, 66f, 6f), (76f, 62f, 4f) })
            c.DrawPath(PaintKit.Star(x, y, r, r * 0.42f, 4), PicturePaint.Solid(Color.white));
    }

    private static void PaintCoinPile(IPictureCanvas c)
    {
        // Later coins overlap earlier ones, so the one at (64, 92) ends up in front. Each gradient
        // spans its own coin: at y = 84 it runs from 58 to 110.
        foreach (var (x, y) in new[] { (40f, 84f), (88f, 84f), (64f, 60f), (64f, 92f) })
        {
            PaintKit.DiscShadow(c, x, y, 26, 4, 0.25f);
            c.DrawCircle(x, y, 26, PaintKit.Vertical(Gold, GoldDark, y - 26, y + 26));
            c.DrawCircle(x, y, 18, PicturePaint.Stroke(PaintKit.Lighten(Gold, 0.45f), 4));
            c.DrawPath(PaintKit.Star(x, y, 10, 4.5f, 5), PicturePaint.Solid(PaintKit.Lighten(Gold, 0.5f)));
        }
    }
}
