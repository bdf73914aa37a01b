/*
 * Builds each sprite on first request by running a painter, a method that draws shapes on a
 * canvas. The frame properties and Icon all end in Cached, which looks the name up under a lock
 * and calls the factory only on a miss. Sliced adds a border so that a frame can stretch, while
 * Get makes a square icon without one. Nothing here empties the cache, so callers asking for one
 * name share one sprite, and a change made to it would show wherever it is used.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The interface's pictures, painted from shapes once and shared: sliced frames for panels, bars and
/// buttons, and the reward icons by the names the game configuration gives them.
/// </summary>
public static class UiPictures
{
    /// <summary>
    /// These names serve both as lookup keys for the painters and as cache keys, so they must stay
    /// equal to the names used in the configuration.
    /// </summary>
    public const string Coin = "icon-coin";
    public const string Heart = "icon-heart";
    public const string HeartEmpty = "icon-heart-empty";
    public const string Infinity = "icon-infinity";
    public const string Skull = "icon-skull";
    public const string NoAds = "icon-no-ads";
    private static readonly Color NoAdsRed = Color.FromHex("#FF5A6E");

    /// <summary>
    /// The name alone identifies a picture. Two pictures given the same name would both show
    /// whichever was made first, so every new one needs its own.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly Lock CacheLock = new();

    /// <summary>
    /// An icon name missing from this table is drawn as the coin, so a new icon needs an entry here
    /// as well as a painter.
    /// </summary>
    private static readonly Dictionary<string, Action<IPictureCanvas>> IconPainters = new()
    {
        [Coin] = PaintCoin,
        [Heart] = PaintHeart,
        [HeartEmpty] = PaintHeartEmpty,
        [Infinity] = PaintInfinity,
        ["icon-gift"] = PaintGift,
        ["icon-booster-extra-hole"] = PaintExtraHole,
        ["icon-booster-hammer"] = PaintHammer,
        ["icon-booster-double-box"] = PaintDoubleBox,
        [Skull] = PaintSkull,
        [NoAds] = PaintNoAds,
    };

    /// <summary>A light card with a soft shadow: the body of every popup.</summary>
    public static Sprite PanelFrame => Sliced("ui-panel-frame", 160, 160, 56, c => PaintCard(c, "#FFFFFF", "#E3E9F7"));

    /// <summary>A dark rounded pill: counters and the loading bar's track.</summary>
    public static Sprite Pill => Sliced("ui-pill", 128, 64, 30, c => PaintPill(c, "#1B2346CC", "#0F1530CC", "#FFFFFF14"));

    /// <summary>A bright rounded bar, as wide as the bars it fills, so it is cut rather than stretched.</summary>
    public static Sprite PillFill => Cached("ui-pill-fill", () => new Sprite("ui-pill-fill", new Texture("ui-pill-fill", 640, 48, c => PaintPill(c, "#FFD45C", "#F59A23", "#FFFFFF55")), pixelsPerUnit: 1f));

    /// <summary>A green rounded button face.</summary>
    public static Sprite ButtonGreen => Sliced("ui-button-green", 160, 96, 44, c => PaintPill(c, "#7BE07F", "#2FA24A", "#FFFFFF44"));

    /// <summary>The icon of a picture name from the configuration, or the coin for a name without a painter.</summary>
    public static Sprite Icon(string name)
    {
        // Both the name and the painter are replaced, so unknown names share the coin's cache
        // entry instead of each storing another coin.
        if (!IconPainters.TryGetValue(name, out var paint)) (name, paint) = (Coin, PaintCoin);
        // The icon painters use fixed coordinates on a 128 by 128 canvas. Changing this size
        // wouldn't scale their drawings.
        return Get(name, 128, paint);
    }

    private static Sprite Get(string name, int size, Action<IPictureCanvas> paint) => Cached(name, () => new Sprite(name, new Texture(name, size, size, paint), pixelsPerUnit: 1f));

    /// <summary>
    /// The one border value applies to all four sides, and being non-zero it makes
    /// PanelLayout.Picture choose the sliced type. It has to cover the rounded corners: the card's
    /// inset of 10 plus radius 40 is 50, within its border of 56.
    /// </summary>
    private static Sprite Sliced(string name, int width, int height, float border, Action<IPictureCanvas> paint) =>
        Cached(name, () => new Sprite(name, new Texture(name, width, height, paint), pixelsPerUnit: 1f, border: new Vector4(border)));

    private static Sprite Cached(string name, Func<Sprite> make)
    {
        lock (CacheLock)
        {
            // The factory runs inside the lock, so two threads asking for the same new name can't
            // both build it.
            if (!Cache.TryGetValue(name, out var sprite)) Cache[name] = sprite = make();
            return sprite;
        }
    }

    private static void PaintCard(IPictureCanvas c, string top, string bottom)
    {
        var inset = 10f;
        // On the 160 by 160 canvas the body is 140 by 136 and ends at y 146. The shadow, moved by
        // 6, ends at 152, which leaves 8 pixels for its blur.
        var body = new Rect(inset, inset, c.width - 2 * inset, c.height - 2 * inset - 4);
        c.DrawRoundRect(new Rect(body.x, body.y + 6, body.width, body.height), 40, PicturePaint.Solid(Color.FromHex("#00000055")).Blurred(5));
        c.DrawRoundRect(body, 40, PicturePaint.Linear(Color.FromHex(top), Color.FromHex(bottom), new Vector2(0, body.y), new Vector2(0, body.yMax)));
        // The rim is inset by 3 and its radius is 3 smaller than the body's, which keeps the two
        // corners concentric.
        c.DrawRoundRect(new Rect(body.x + 3, body.y + 3, body.width - 6, body.height - 6), 37, PicturePaint.Stroke(Color.FromHex("#FFFFFFCC"), 3));
    }

    private static void PaintPill(IPictureCanvas c, string top, string bottom, string shine)
    {
        var r = new Rect(2, 2, c.width - 4, c.height - 4);
        // The radius is half the height, capped at 28. The 640 by 48 bar gets 22, while the 128 by
        // 64 pill and the 160 by 96 button both get 28.
        c.DrawRoundRect(r, MathF.Min(r.height / 2f, 28f), PicturePaint.Linear(Color.FromHex(top), Color.FromHex(bottom), new Vector2(0, r.y), new Vector2(0, r.yMax)));
        // The shine's radius is half its own height, so its ends are fully round: on a 60-pixel
        // body it is 16.8 high with radius 8.4.
        c.DrawRoundRect(new Rect(r.x + 14, r.y + 5, r.width - 28, r.height * 0.28f), r.height * 0.14f, PicturePaint.Solid(Color.FromHex(shine)));
    }

    private static void PaintCoin(IPictureCanvas c)
    {
        c.DrawCircle(64, 70, 56, PicturePaint.Solid(Color.FromHex("#00000044")).Blurred(4));
        c.DrawCircle(64, 64, 56, PicturePaint.Radial(Color.FromHex("#FFE07A"), Color.FromHex("#E09A1B"), new Vector2(48, 44), 80));
        c.DrawCircle(64, 64, 42, PicturePaint.Stroke(Color.FromHex("#B8700F"), 5));
        c.DrawCircle(64, 64, 36, PicturePaint.Radial(Color.FromHex("#FFD24D"), Color.FromHex("#F0A92A"), new Vector2(54, 52), 50));
        var star = new PicturePath();
        // Ten points, 36 degrees apart, alternate between radius 24 and 10 to make a five-pointed
        // star. Point 0 lands at (64, 42) and point 1 at about (69.9, 57.9).
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI * (i / 5f) - MathF.PI / 2f;
            var radius = i % 2 == 0 ? 24f : 10f;
            var (x, y) = (64 + radius * MathF.Cos(angle), 66 + radius * MathF.Sin(angle));
            if (i == 0) star.MoveTo(x, y);
            else star.LineTo(x, y);
        }
        c.DrawPath(star.Close(), PicturePaint.Solid(Color.FromHex("#FFF6C9")));
        c.DrawEllipse(new Rect(30, 18, 40, 20), PicturePaint.Solid(Color.FromHex("#FFFFFF66")));
    }

    /// <summary>
    /// Points are scaled about the origin and then shifted, so a smaller heart needs an offset to
    /// stay centred. At scale 0.92 with dx 5, the middle line at 64 moves to 63.88. The two halves
    /// mirror each other about that line.
    /// </summary>
    private static PicturePath HeartPath(float s, float dx, float dy) => new PicturePath()
        .MoveTo(dx + 64 * s, dy + 112 * s)
        .CubicTo(dx + 16 * s, dy + 80 * s, dx + 6 * s, dy + 50 * s, dx + 14 * s, dy + 34 * s)
        .CubicTo(dx + 26 * s, dy + 10 * s, dx + 56 * s, dy + 12 * s, dx + 64 * s, dy + 38 * s)
        .CubicTo(dx + 72 * s, dy + 12 * s, dx + 102 * s, dy + 10 * s, dx + 114 * s, dy + 34 * s)
        .CubicTo(dx + 122 * s, dy + 50 * s, dx + 112 * s, dy + 80 * s, dx + 64 * s, dy + 112 * s)
        .Close();

    private static void PaintHeart(IPictureCanvas c)
    {
        c.DrawPath(HeartPath(1f, 0, 6), PicturePaint.Solid(Color.FromHex("#00000044")).Blurred(4));
        c.DrawPath(HeartPath(1f, 0, 0), PicturePaint.Radial(Color.FromHex("#FF7A8C"), Color.FromHex("#D61F45"), new Vector2(44, 40), 90));
        c.DrawEllipse(new Rect(26, 30, 26, 16), PicturePaint.Solid(Color.FromHex("#FFFFFF88")));
    }

    /// <summary>The slot of a missing heart: a flat grey heart with a darker rim, no gloss.</summary>
    private static void PaintHeartEmpty(IPictureCanvas c)
    {
        var slot = HeartPath(0.92f, 5, 6);
        c.DrawPath(slot, PicturePaint.Solid(Color.FromHex("#D3DAEA")));
        c.DrawPath(slot, PicturePaint.Stroke(Color.FromHex("#9EA9C8"), 6));
    }

    /// <summary>A white figure of eight lying down: lives without limit.</summary>
    private static void PaintInfinity(IPictureCanvas c)
    {
        // The path starts, crosses and ends at (64, 64), drawing the right loop and then its
        // mirror image on the left.
        var loops = new PicturePath().MoveTo(64, 64)
            .CubicTo(82, 36, 118, 38, 118, 64).CubicTo(118, 90, 82, 92, 64, 64)
            .CubicTo(46, 36, 10, 38, 10, 64).CubicTo(10, 90, 46, 92, 64, 64);
        // The dark stroke is 5 wider than the white one, so it shows as a soft edge around it and
        // keeps the white shape readable on light ground.
        c.DrawPath(loops, PicturePaint.Stroke(Color.FromHex("#00000055"), 18).Blurred(3));
        c.DrawPath(loops, PicturePaint.Stroke(Color.white, 13));
    }

    private static void PaintGift(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(18, 52, 92, 64), 10, PicturePaint.Linear(Color.FromHex("#B57CFF"), Color.FromHex("#7B3FE0"), new Vector2(0, 52), new Vector2(0, 116)));
        c.DrawRoundRect(new Rect(12, 36, 104, 24), 8, PicturePaint.Solid(Color.FromHex("#C99BFF")));
        // Drawn after the box and the lid, so that the ribbon runs unbroken over both, from y 36
        // to 116.
        c.DrawRect(new Rect(56, 36, 16, 80), PicturePaint.Solid(Color.FromHex("#FFD24D")));
        c.DrawEllipse(new Rect(34, 14, 30, 24), PicturePaint.Stroke(Color.FromHex("#FFD24D"), 8));
        c.DrawEllipse(new Rect(64, 14, 30, 24), PicturePaint.Stroke(Color.FromHex("#FFD24D"), 8));
    }

    /// <summary>The row of spare holes under a green plus badge: one more hole.</summary>
    private static void PaintExtraHole(IPictureCanvas c)
    {
        // The corner radius of 26 is half the height, which gives round ends, and the tray's
        // centre (59, 80) is where the middle hole sits.
        var tray = new Rect(2, 54, 114, 52);
        c.DrawRoundRect(new Rect(tray.x, tray.y + 4, tray.width, tray.height), 26, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(tray, 26, PaintKit.Vertical(Color.FromHex("#4A5CA8"), Color.FromHex("#26316A"), tray.y, tray.yMax));
        c.DrawRoundRect(new Rect(tray.x + 2, tray.y + 2, tray.width - 4, tray.height - 4), 24, PicturePaint.Stroke(PaintKit.Glow(0.35f), 3));
        foreach (var x in new[] { 27f, 59f, 91f })
        {
            c.DrawCircle(x, 80, 14, PaintKit.Vertical(PaintKit.SteelLight, PaintKit.SteelDark, 66, 94));
            c.DrawCircle(x, 80, 10, PaintKit.RadialAt(Color.FromHex("#2A3042"), Color.FromHex("#0B0E16"), x, 83, 11));
        }
        // The badge comes last because it overlaps the tray's upper right corner. Its right edge
        // reaches 127, just inside the canvas.
        c.DrawCircle(100, 40, 27, PicturePaint.Solid(PaintKit.Shade(0.35f)).Blurred(3));
        c.DrawCircle(100, 38, 26, PicturePaint.Solid(Color.white));
        c.DrawCircle(100, 38, 22, PaintKit.Vertical(Color.FromHex("#7BE07F"), Color.FromHex("#2FA24A"), 16, 60));
        // Both bars are 12 by 30 and centred on (100, 38), the centre of the badge, so they form
        // an even plus.
        c.DrawRoundRect(new Rect(94, 23, 12, 30), 4, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(85, 32, 30, 12), 4, PicturePaint.Solid(Color.white));
    }

    private static void PaintHammer(IPictureCanvas c)
    {
        c.Save();
        // Moving the origin to the centre lets the hammer be drawn upright around (0, 0) and
        // tilted as a whole. Restore then undoes the move and the turn for later drawing.
        c.Translate(64, 64);
        c.Rotate(-35);
        c.DrawRoundRect(new Rect(-7, -18, 14, 70), 6, PicturePaint.Linear(Color.FromHex("#C98A4B"), Color.FromHex("#8A5526"), new Vector2(-7, 0), new Vector2(7, 0)));
        // The head is drawn over the handle and overlaps it by 4, which hides the joint.
        c.DrawRoundRect(new Rect(-36, -46, 72, 32), 8, PicturePaint.Linear(Color.FromHex("#E9EEF5"), Color.FromHex("#7F8CA3"), new Vector2(0, -46), new Vector2(0, -14)));
        c.Restore();
    }

    private static void PaintDoubleBox(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(14, 22, 64, 48), 10, PicturePaint.Solid(Color.FromHex("#2FA24A")));
        // The second box is shifted by 36 both ways and covers a corner of the first, 28 by 12
        // pixels.
        c.DrawRoundRect(new Rect(50, 58, 64, 48), 10, PicturePaint.Solid(Color.FromHex("#F59A23")));
        c.DrawText("x2", 46, 60, 34, PicturePaint.Solid(Color.white));
    }

    private static void PaintSkull(IPictureCanvas c)
    {
        c.DrawCircle(64, 54, 44, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(36, 70, 56, 46), 12, PicturePaint.Solid(Color.white));
        c.DrawCircle(46, 56, 12, PicturePaint.Solid(Color.FromHex("#7A1F35")));
        c.DrawCircle(82, 56, 12, PicturePaint.Solid(Color.FromHex("#7A1F35")));
        // These two gaps run to the jaw's lower edge at 116, dividing it into teeth.
        c.DrawRoundRect(new Rect(56, 98, 6, 18), 3, PicturePaint.Solid(Color.FromHex("#7A1F35")));
        c.DrawRoundRect(new Rect(68, 98, 6, 18), 3, PicturePaint.Solid(Color.FromHex("#7A1F35")));
    }

    private static void PaintNoAds(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(14, 34, 100, 60), 12, PicturePaint.Solid(Color.white));
        c.DrawText("AD", 36, 80, 40, PicturePaint.Solid(Color.FromHex("#5B6FB8")));
        c.DrawCircle(64, 64, 54, PicturePaint.Stroke(NoAdsRed, 12));
        c.Save();
        c.Translate(64, 64);
        c.Rotate(45);
        // The bar is as long as the ring's diameter, 108, so after the turn both ends meet the
        // ring in the same red.
        c.DrawRoundRect(new Rect(-6, -54, 12, 108), 6, PicturePaint.Solid(NoAdsRed));
        c.Restore();
    }
}
