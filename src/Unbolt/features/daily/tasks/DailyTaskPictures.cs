/*
 * Builds each picture by running a small painter over a 128 by 128 canvas the first time it is
 * asked for, and hands out the same sprite from then on. Star, Board and the painted task icons
 * all go through Icon, which looks the sprite up in one dictionary under a lock. TaskIcon picks a
 * factory from a table keyed by configured name; some factories pass on to UiPictures or
 * DailyRewardPictures and leave this cache alone. The painters keep no state and draw from back to
 * front, so the order of their calls decides what covers what.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The task list's pictures, painted from shapes once and shared: an icon for each task kind by the
/// name the configuration gives it, the quest star and the entry button's board.
/// </summary>
public static class DailyTaskPictures
{
    /// <summary>
    /// Holds one sprite for each short name such as "bolt"; nothing here removes an entry, so a
    /// sprite stays for the life of the process. Read and write it only while holding s_lock.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();
    private static readonly Lock s_lock = new();

    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color GoldDark = Color.FromHex("#F0A92A");

    /// <summary>
    /// The values are factories, not sprites, so filling this table paints nothing; a picture costs
    /// work only when TaskIcon first calls its entry.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> TaskIcons = new()
    {
        ["task-unscrew-bolt"] = () => Icon("bolt", PaintBolt),
        ["task-unscrew-plates"] = () => Icon("plate", PaintPlate),
        ["task-play-time"] = () => Icon("stopwatch", PaintStopwatch),
        ["task-use-booster-extra-hole"] = () => UiPictures.Icon("icon-booster-extra-hole"),
        ["task-use-booster-hammer"] = () => UiPictures.Icon("icon-booster-hammer"),
        ["task-use-booster-double-hole"] = () => UiPictures.Icon("icon-booster-double-box"),
        ["task-revive-time"] = () => UiPictures.Icon(UiPictures.Heart),
        ["task-spin-lucky-wheel"] = () => Icon("wheel", PaintWheel),
        ["task-login-game"] = () => DailyRewardPictures.Calendar,
        ["task-claim-daily-login"] = () => UiPictures.Icon("icon-gift"),
        ["task-collect-coin"] = () => UiPictures.Icon(UiPictures.Coin),
        ["task-complete-level"] = () => Icon("flag", PaintFlag),
        ["task-complete-level-consecutively"] = () => Icon("trophy", PaintTrophy),
        ["task-win-leaderboard"] = () => Icon("crown", PaintCrown),
    };

    /// <summary>A gold star: weekly quest points.</summary>
    public static Sprite Star => Icon("star", PaintStar);

    /// <summary>A blue badge with an "i": what the list is about.</summary>

    /// <summary>A clipboard with ticked lines: the entry button.</summary>
    public static Sprite Board => Icon("board", PaintBoard);

    /// <summary>The icon of a configured picture name; the plain bolt for a name without a painter.</summary>
    public static Sprite TaskIcon(string? name) => name is not null && TaskIcons.TryGetValue(name, out var make) ? make() : Icon("bolt", PaintBolt);

    /// <summary>
    /// The name alone is the cache key, and a painter passed with a name already cached is ignored.
    /// Two different pictures must therefore never share a name: a second painter under "flag"
    /// would just get the flag back.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        lock (s_lock)
        {
            // The lookup, the construction and the store happen under one lock, so two threads
            // asking for the same new name end up with one shared sprite and not two.
            if (!s_cache.TryGetValue(name, out var sprite))
                s_cache[name] = sprite = new Sprite("task-" + name, new Texture("task-" + name, 128, 128, paint));
            return sprite;
        }
    }

    private static void PaintBolt(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(54, 64, 20, 52), 6, PaintKit.Vertical(PaintKit.Steel, PaintKit.SteelDark, 64, 116));
        // Thread lines at y 74, 84, 94 and 104; the next, 114, fails the test, so the last line
        // ends at 107, inside the shaft that ends at 116.
        for (var y = 74f; y < 112f; y += 10f) c.DrawRect(new Rect(54, y, 20, 3), PicturePaint.Solid(PaintKit.Shade(0.25f)));
        PaintKit.DiscShadow(c, 64, 48, 40, 5, 0.3f);
        c.DrawCircle(64, 48, 40, PaintKit.Vertical(PaintKit.SteelLight, PaintKit.SteelDark, 8, 88));
        c.DrawCircle(64, 48, 32, PaintKit.RadialAt(PaintKit.SteelLight, PaintKit.Steel, 56, 40, 34));
        // Moving the origin to the head's centre lets both bars of the cross be given around zero
        // and turned together by 45 degrees. Restore must follow, or later drawing would inherit
        // the turn.
        c.Save();
        c.Translate(64, 48);
        c.Rotate(45);
        c.DrawRoundRect(new Rect(-22, -5, 44, 10), 4, PicturePaint.Solid(PaintKit.SteelDark));
        c.DrawRoundRect(new Rect(-5, -22, 10, 44), 4, PicturePaint.Solid(PaintKit.SteelDark));
        c.Restore();
    }

    private static void PaintPlate(IPictureCanvas c)
    {
        c.Save();
        c.Translate(64, 66);
        c.Rotate(-18);
        var plate = new Rect(-54, -26, 108, 52);
        // The shadow is the plate's own shape 6 units further down, drawn first so that only its
        // blurred lower edge shows.
        c.DrawRoundRect(new Rect(plate.x, plate.y + 6, plate.width, plate.height), 22, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(plate, 22, PaintKit.Vertical(Color.FromHex("#7FB2FF"), Color.FromHex("#3C6FD8"), plate.y, plate.yMax));
        // The rim is inset by 3 on each side, and its corner radius drops by the same 3, from 22
        // to 19, to stay parallel to the plate's edge.
        c.DrawRoundRect(new Rect(plate.x + 3, plate.y + 3, plate.width - 6, plate.height - 6), 19, PicturePaint.Stroke(PaintKit.Glow(0.45f), 3));
        // These are positions in the moved and turned space, so the two holes tilt with the plate;
        // they need to be drawn before Restore.
        foreach (var x in new[] { -32f, 32f })
            c.DrawCircle(x, 0, 11, PaintKit.RadialAt(Color.FromHex("#2A3042"), Color.FromHex("#0B0E16"), x, 2, 11));
        c.Restore();
    }

    private static void PaintStopwatch(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(54, 6, 20, 16), 4, PaintKit.Vertical(Color.FromHex("#FF8A5B"), Color.FromHex("#D9472B"), 6, 22));
        PaintKit.DiscShadow(c, 64, 72, 48, 5, 0.3f);
        c.DrawCircle(64, 72, 48, PaintKit.Vertical(Color.FromHex("#FF8A5B"), Color.FromHex("#D9472B"), 24, 120));
        c.DrawCircle(64, 72, 38, PicturePaint.Solid(Color.white));
        // Twelve marks 30 degrees apart close the circle. Those with i at 0, 3, 6 and 9 get the
        // larger radius, 3.5 against 2, to mark the quarters.
        for (var i = 0; i < 12; i++)
        {
            var p = PaintKit.Polar(64, 72, 32, i * 30f);
            c.DrawCircle(p.X, p.Y, i % 3 == 0 ? 3.5f : 2f, PicturePaint.Solid(Color.FromHex("#9AA5BF")));
        }
        var hand = new PicturePath().MoveTo(64, 72).LineTo(64, 44);
        c.DrawPath(hand, PicturePaint.Stroke(PanelLayout.Ink, 6));
        c.DrawPath(new PicturePath().MoveTo(64, 72).LineTo(82, 80), PicturePaint.Stroke(Color.FromHex("#D9472B"), 5));
        // Drawn after both hands to cover the point where they meet.
        c.DrawCircle(64, 72, 6, PicturePaint.Solid(PanelLayout.Ink));
    }

    private static void PaintWheel(IPictureCanvas c)
    {
        string[] colours = ["#FF6B6B", "#FFD24D", "#4CC36A", "#4F8DF0", "#B57CFF", "#FF9F2E"];
        PaintKit.DiscShadow(c, 64, 64, 56, 5, 0.3f);
        c.DrawCircle(64, 64, 56, PaintKit.Vertical(Gold, GoldDark, 8, 120));
        // Six colours at 60 degrees each fill the full 360. The step is fixed, so adding or
        // removing a colour means changing it too, or sectors would overlap or leave a gap.
        for (var i = 0; i < colours.Length; i++)
            c.DrawPath(PaintKit.Sector(64, 64, 0, 48, i * 60f, (i + 1) * 60f), PicturePaint.Solid(Color.FromHex(colours[i])));
        c.DrawCircle(64, 64, 12, PaintKit.Vertical(Color.white, PaintKit.Steel, 52, 76));
        c.DrawPath(new PicturePath().MoveTo(54, 2).LineTo(74, 2).LineTo(64, 22).Close(), PicturePaint.Solid(PanelLayout.Ink));
    }

    private static void PaintFlag(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(26, 10, 10, 110), 4, PaintKit.Vertical(PaintKit.SteelLight, PaintKit.SteelDark, 10, 120));
        // The cloth starts at x 36, the pole's right edge (26 + 10), so the two touch. One path
        // serves both the blurred shade and the fill, which keeps their outlines the same.
        var cloth = new PicturePath().MoveTo(36, 16).CubicTo(60, 4, 80, 30, 108, 18).LineTo(108, 70).CubicTo(80, 82, 60, 56, 36, 68).Close();
        c.DrawPath(cloth, PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(3));
        c.DrawPath(cloth, PaintKit.Vertical(Color.FromHex("#7BE07F"), Color.FromHex("#2FA24A"), 10, 80));
        c.DrawPath(PaintKit.Star(70, 42, 14, 6, 5), PicturePaint.Solid(Color.white));
        c.DrawEllipse(new Rect(14, 112, 34, 12), PicturePaint.Solid(PaintKit.Shade(0.25f)));
    }

    private static void PaintTrophy(IPictureCanvas c)
    {
        var gold = PaintKit.Vertical(Color.FromHex("#FFE07A"), GoldDark, 10, 100);
        // The handles are whole rings drawn before the cup, which then hides their inner parts:
        // the left ring reaches x 44, while the cup's rim starts at 28.
        c.DrawEllipse(new Rect(10, 26, 34, 40), PicturePaint.Stroke(GoldDark, 8));
        c.DrawEllipse(new Rect(84, 26, 34, 40), PicturePaint.Stroke(GoldDark, 8));
        var cup = new PicturePath().MoveTo(28, 14).LineTo(100, 14).CubicTo(100, 60, 86, 80, 64, 84).CubicTo(42, 80, 28, 60, 28, 14).Close();
        c.DrawPath(cup, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawPath(cup, gold);
        // The stem runs from y 82 to 100, overlapping the cup's foot at 84 and the base's top at
        // 98, so no gap shows at either joint.
        c.DrawRect(new Rect(56, 82, 16, 18), PicturePaint.Solid(GoldDark));
        c.DrawRoundRect(new Rect(36, 98, 56, 20), 6, PaintKit.Vertical(Color.FromHex("#8C6BEF"), Color.FromHex("#5A3CC0"), 98, 118));
        c.DrawPath(PaintKit.Star(64, 44, 16, 7, 5), PicturePaint.Solid(Color.FromHex("#FFF6C9")));
    }

    private static void PaintCrown(IPictureCanvas c)
    {
        var crown = new PicturePath().MoveTo(14, 100).LineTo(8, 36).LineTo(40, 62).LineTo(64, 22).LineTo(88, 62).LineTo(120, 36).LineTo(114, 100).Close();
        c.DrawPath(crown, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawPath(crown, PaintKit.Vertical(Color.FromHex("#FFE07A"), GoldDark, 22, 100));
        // The band spans y 96 to 114 and so hides the crown's straight lower edge at y 100.
        c.DrawRoundRect(new Rect(14, 96, 100, 18), 6, PicturePaint.Solid(GoldDark));
        foreach (var (x, colour) in new[] { (36f, "#FF6B6B"), (64f, "#4F8DF0"), (92f, "#4CC36A") })
            c.DrawCircle(x, 84, 7, PicturePaint.Solid(Color.FromHex(colour)));
    }

    private static void PaintStar(IPictureCanvas c)
    {
        c.DrawPath(PaintKit.Star(64, 70, 58, 26, 5), PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(4));
        // This darker star is left showing as a rim, because the bright one above it shares its
        // centre but reaches only 48 where this one reaches 58.
        c.DrawPath(PaintKit.Star(64, 66, 58, 26, 5), PicturePaint.Solid(Color.FromHex("#E08A12")));
        c.DrawPath(PaintKit.Star(64, 66, 48, 21, 5), PaintKit.Vertical(Color.FromHex("#FFF0A0"), GoldDark, 18, 110));
    }

    private static void PaintBoard(IPictureCanvas c)
    {
        var board = new Rect(20, 16, 88, 106);
        c.DrawRoundRect(new Rect(board.x, board.y + 5, board.width, board.height), 14, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawRoundRect(board, 14, PaintKit.Vertical(Color.FromHex("#C98A4B"), Color.FromHex("#8A5526"), board.y, board.yMax));
        c.DrawRoundRect(new Rect(30, 28, 68, 86), 8, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(44, 8, 40, 22), 8, PaintKit.Vertical(PaintKit.SteelLight, PaintKit.SteelDark, 8, 30));
        // Rows sit at y 48, 70 and 92. Each tick reaches 6 above and below its row, so the marks
        // span 42 to 98, within the white sheet's 28 to 114.
        for (var i = 0; i < 3; i++)
        {
            var y = 48f + i * 22f;
            var tick = new PicturePath().MoveTo(38, y).LineTo(44, y + 6).LineTo(54, y - 6);
            c.DrawPath(tick, PicturePaint.Stroke(Color.FromHex("#2FA24A"), 5));
            c.DrawRoundRect(new Rect(60, y - 3, 30, 7), 3, PicturePaint.Solid(Color.FromHex("#C3CBD6")));
        }
    }
}
