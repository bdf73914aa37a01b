/*
 * Supplies shared sprites, each drawn in code or taken from UiPictures. A drawn picture's property
 * passes a name and a painter to Sliced or Icon, and both go through Cached, which makes the
 * sprite on first use and returns the same one afterwards. Painters work in the texture's own
 * units with y growing downwards, and later shapes cover earlier ones, so the order of the draw
 * calls is part of each picture.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The pictures of the screens and popups, painted from shapes once and shared. Card and button
/// shapes are sliced, so one picture serves every size; icons are white or coloured as noted.
/// </summary>
public static class ScreenPictures
{
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// Used by the lock; a different shade from ScreenLayout.Gold.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDark = Color.FromHex("#E08A1E");
    private static readonly Color StopwatchGold = Color.FromHex("#FFD24D");
    private static readonly Color StopwatchGoldDark = Color.FromHex("#E39A1E");

    /// <summary>A white rounded card; tint it for panels, rows and badges.</summary>
    public static Sprite Card => Sliced("card", 96, 36, c => c.DrawRoundRect(new Rect(0, 0, 96, 96), 36, PicturePaint.Solid(Color.white)));

    /// <summary>A soft round glow drawn behind icons.</summary>
    public static Sprite Glow => Icon("glow", c => c.DrawCircle(64, 64, 64,
        PicturePaint.Radial(Color.FromHex("#FFFFFFAA"), Color.FromHex("#FFFFFF00"), new Vector2(64, 64), 64)));

    /// <summary>A white disc; tint it for round badges and tree nodes.</summary>
    public static Sprite Disc => Icon("disc", c => c.DrawCircle(64, 64, 63, PicturePaint.Solid(Color.white)));

    /// <summary>The keyboard focus round a button: a bright rounded outline with a soft glow, sliced to any size.</summary>
    public static Sprite FocusFrame => Sliced("focus-frame", 112, 48, c =>
    {
        // Inset plus radius is 46 in all three outlines (6+40, 8+38, 12+34), so their corners
        // share a centre and stay within the 48 border that slicing does not stretch.
        c.DrawRoundRect(new Rect(6, 6, 100, 100), 40, PicturePaint.Stroke(Color.FromHex("#FFE45C88"), 12).Blurred(5));
        c.DrawRoundRect(new Rect(8, 8, 96, 96), 38, PicturePaint.Stroke(Color.FromHex("#FFE45C"), 7));
        c.DrawRoundRect(new Rect(12, 12, 88, 88), 34, PicturePaint.Stroke(Color.FromHex("#FFFFFFCC"), 2.5f));
    });

    /// <summary>The keyboard focus round a bolt: the same outline as a ring.</summary>
    public static Sprite FocusRing => Icon("focus-ring", c =>
    {
        // The widest stroke reaches 54 + 6 = 60 from the centre, which leaves 4 units of the tile
        // for the blur.
        c.DrawCircle(64, 64, 54, PicturePaint.Stroke(Color.FromHex("#FFE45C88"), 12).Blurred(5));
        c.DrawCircle(64, 64, 54, PicturePaint.Stroke(Color.FromHex("#FFE45C"), 8));
        c.DrawCircle(64, 64, 48, PicturePaint.Stroke(Color.FromHex("#FFFFFFCC"), 2.5f));
    });

    /// <summary>A white pill with a soft lower edge; tint it for buttons.</summary>
    public static Sprite Pill => Sliced("pill", 120, 44, PaintPill);

    public static Sprite Coin => UiPictures.Icon(UiPictures.Coin);

    public static Sprite Heart => UiPictures.Icon(UiPictures.Heart);

    /// <summary>Where a heart is missing.</summary>
    public static Sprite HeartEmpty => UiPictures.Icon(UiPictures.HeartEmpty);

    public static Sprite Lock => Icon("lock", PaintLock);

    public static Sprite Gear => Icon("gear", PaintGear);

    public static Sprite Replay => Icon("replay", PaintReplay);

    public static Sprite Home => Icon("home", PaintHome);

    public static Sprite Video => Icon("video", PaintVideo);

    public static Sprite Close => Icon("close", PaintClose);

    public static Sprite Skull => UiPictures.Icon(UiPictures.Skull);

    public static Sprite BoosterExtraHole => UiPictures.Icon("icon-booster-extra-hole");

    public static Sprite BoosterHammer => UiPictures.Icon("icon-booster-hammer");

    public static Sprite BoosterDoubleBox => UiPictures.Icon("icon-booster-double-box");

    public static Sprite NoAds => UiPictures.Icon(UiPictures.NoAds);

    /// <summary>A gold stopwatch: every countdown wears it.</summary>
    public static Sprite Stopwatch => Icon("stopwatch", PaintStopwatch);

    /// <summary>A signal that does not reach: the network's arcs with a red cross badge.</summary>
    public static Sprite NoSignal => Icon("no-signal", PaintNoSignal);

    /// <summary>A white "i": the help button's mark.</summary>
    public static Sprite Help => Icon("help", c =>
    {
        // The dot ends at y 44 and the stem starts at 52, so 8 units keep them apart.
        c.DrawCircle(64, 32, 12, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(53, 52, 22, 58), 10, PicturePaint.Solid(Color.white));
    });

    /// <summary>
    /// The border is the same on all four sides and must cover the painted corner radius, or
    /// corners distort when stretched. The card keeps 36 at each side of 96, so its middle 24
    /// stretches.
    /// </summary>
    private static Sprite Sliced(string name, int size, float border, Action<IPictureCanvas> paint) =>
        Cached(name, () => new Sprite("screen-" + name, new Texture("screen-" + name, size, size, paint), border: new Vector4(border)));

    /// <summary>
    /// Painters given to this must draw for a 128 square, whose centre is (64, 64).
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint) =>
        Cached(name, () => new Sprite("screen-" + name, new Texture("screen-" + name, 128, 128, paint)));

    /// <summary>
    /// The name alone is the key, shared by sliced pictures and icons, so it must be unique: a
    /// repeated name returns the first sprite and ignores the new painter. If two threads miss at
    /// once both may run the factory, but both receive the one sprite that was stored.
    /// </summary>
    private static Sprite Cached(string name, Func<Sprite> make) => s_cache.GetOrAdd(name, static (_, m) => m(), make);

    private static void PaintPill(IPictureCanvas c)
    {
        // The grey shape ends at y 120 and the white one over it at 108, so a 12-unit grey lip
        // shows below. Both radii match the 44 slicing border.
        c.DrawRoundRect(new Rect(0, 4, 120, 116), 44, PicturePaint.Solid(Color.FromHex("#BFBFBF")));
        c.DrawRoundRect(new Rect(0, 0, 120, 108), 44, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(14, 10, 92, 36), 18, PicturePaint.Solid(Color.FromHex("#FFFFFF66")));
    }

    private static void PaintStopwatch(IPictureCanvas c)
    {
        PaintKit.DiscShadow(c, 64, 72, 46, 5, 0.3f);
        c.DrawRoundRect(new Rect(54, 8, 20, 18), 5, PaintKit.Vertical(StopwatchGold, StopwatchGoldDark, 8, 26));
        c.DrawRoundRect(new Rect(94, 24, 16, 14), 4, PaintKit.Vertical(StopwatchGold, StopwatchGoldDark, 24, 38));
        // The rim spans y 24 to 120, the same range as its gradient. The crown above ends at 26,
        // so the two overlap and no gap shows.
        c.DrawCircle(64, 72, 48, PaintKit.Vertical(StopwatchGold, StopwatchGoldDark, 24, 120));
        c.DrawCircle(64, 72, 38, PicturePaint.Solid(Color.white));
        // Quarter-hour ticks run from radius 30 to 36, just inside the white face of 38.
        foreach (var degrees in new[] { 0f, 90f, 180f, 270f })
        {
            var from = PaintKit.Polar(64, 72, 30, degrees);
            var to = PaintKit.Polar(64, 72, 36, degrees);
            c.DrawPath(new PicturePath().MoveTo(from.X, from.Y).LineTo(to.X, to.Y), PicturePaint.Stroke(Color.FromHex("#9AA5BF"), 4));
        }
        c.DrawPath(new PicturePath().MoveTo(64, 72).LineTo(64, 44), PicturePaint.Stroke(PanelLayout.Ink, 6));
        c.DrawPath(new PicturePath().MoveTo(64, 72).LineTo(84, 82), PicturePaint.Stroke(Color.FromHex("#F0506B"), 5));
        // Drawn last to cover the joint where both hands start.
        c.DrawCircle(64, 72, 6, PicturePaint.Solid(PanelLayout.Ink));
    }

    private static void PaintNoSignal(IPictureCanvas c)
    {
        var arcs = Color.FromHex("#8C97B8");
        foreach (var r in new[] { 28f, 52f, 76f })
        {
            // Each arc covers 45 degrees either side of straight up from (56, 104); 0.707 is the
            // sine of 45. The control point sits r * 1.414 above the centre, where the end
            // tangents meet. For r = 28 the ends are about 20 out and 20 up, and the curve peaks
            // near y 74, close to a true circle's 76.
            var reach = r * 0.707f;
            c.DrawPath(new PicturePath().MoveTo(56 - reach, 104 - reach).QuadTo(56, 104 - r * 1.414f, 56 + reach, 104 - reach), PicturePaint.Stroke(arcs, 11));
        }
        c.DrawCircle(56, 104, 10, PicturePaint.Solid(arcs));
        PaintKit.DiscShadow(c, 100, 98, 24, 3, 0.25f);
        c.DrawCircle(100, 98, 24, PicturePaint.Solid(Color.FromHex("#F0506B")));
        // Moving the origin to the badge centre lets the cross be drawn as two upright bars and
        // turned by 45 degrees; Restore undoes both.
        c.Save();
        c.Translate(100, 98);
        c.Rotate(45);
        c.DrawRoundRect(new Rect(-4, -14, 8, 28), 4, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(-14, -4, 28, 8), 4, PicturePaint.Solid(Color.white));
        c.Restore();
    }

    private static void PaintLock(IPictureCanvas c)
    {
        // The radius is half the width, which makes the top a half circle. The outline closes at y
        // 80, hidden by the body drawn next from 54 to 118.
        c.DrawRoundRect(new Rect(36, 14, 56, 66), 28, PicturePaint.Stroke(Color.FromHex("#C9D3F2"), 14));
        c.DrawRoundRect(new Rect(22, 54, 84, 64), 14, PicturePaint.Linear(Gold, GoldDark, new Vector2(0, 54), new Vector2(0, 118)));
        c.DrawCircle(64, 80, 9, PicturePaint.Solid(Color.FromHex("#8A4B10")));
        c.DrawRoundRect(new Rect(60, 82, 8, 20), 4, PicturePaint.Solid(Color.FromHex("#8A4B10")));
    }

    private static void PaintGear(IPictureCanvas c)
    {
        c.Save();
        c.Translate(64, 64);
        // Eight turns of 45 degrees make a full circle. Each tooth reaches from 28 to 58 out, and
        // the disc of radius 40 drawn afterwards hides the inner ends, leaving 18 showing.
        for (var i = 0; i < 8; i++)
        {
            c.DrawRoundRect(new Rect(-11, -58, 22, 30), 6, PicturePaint.Solid(Color.white));
            c.Rotate(45);
        }
        c.Restore();
        c.DrawCircle(64, 64, 40, PicturePaint.Solid(Color.white));
        c.DrawCircle(64, 64, 17, PicturePaint.Solid(Color.FromHex("#5B6FB8")));
    }

    private static void PaintReplay(IPictureCanvas c)
    {
        // Runs clockwise from the right side through bottom, left and top to (94, 34), leaving a
        // gap at the upper right where the arrowhead sits.
        var arc = new PicturePath().MoveTo(100, 64).CubicTo(100, 92, 82, 106, 64, 106).CubicTo(40, 106, 22, 88, 22, 64)
            .CubicTo(22, 40, 40, 22, 64, 22).CubicTo(76, 22, 86, 26, 94, 34);
        c.DrawPath(arc, PicturePaint.Stroke(Color.white, 16));
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(112, 12), new Vector2(112, 54), new Vector2(72, 46) }), PicturePaint.Solid(Color.white));
    }

    private static void PaintHome(IPictureCanvas c)
    {
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(64, 10), new Vector2(120, 62), new Vector2(8, 62) }), PicturePaint.Solid(Color.white));
        // The walls start 8 units above the roof's base so the two join, and the door ends level
        // with them at y 116.
        c.DrawRoundRect(new Rect(24, 54, 80, 62), 8, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(52, 78, 24, 38), 6, PicturePaint.Solid(Color.FromHex("#5B6FB8")));
    }

    private static void PaintVideo(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(6, 26, 86, 76), 16, PicturePaint.Solid(Color.white));
        // The lens starts at x 90, 2 units inside the body's right edge, so no seam shows.
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(90, 54), new Vector2(122, 34), new Vector2(122, 94), new Vector2(90, 74) }),
            PicturePaint.Solid(Color.white));
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(38, 46), new Vector2(64, 64), new Vector2(38, 82) }), PicturePaint.Solid(Color.FromHex("#2E9E4F")));
    }

    private static void PaintClose(IPictureCanvas c)
    {
        // Both bars are centred on the moved origin, so the turn makes an even cross; without it
        // this would be a plus sign.
        c.Save();
        c.Translate(64, 64);
        c.Rotate(45);
        c.DrawRoundRect(new Rect(-10, -52, 20, 104), 10, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(-52, -10, 104, 20), 10, PicturePaint.Solid(Color.white));
        c.Restore();
    }

}
