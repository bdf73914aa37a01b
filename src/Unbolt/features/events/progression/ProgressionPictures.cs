/*
 * Paints the track's two pictures in code and keeps each as a shared sprite. Crown and Stairs both
 * go through Icon, which looks the name up in a cache under a lock and creates the sprite with its
 * paint method only on a miss. Both paint methods work on a 128 by 128 canvas whose y grows
 * downwards, and later shapes cover earlier ones.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The progression track's pictures, painted from shapes once and shared: the VIP crown and the entry button's climbing stairs.</summary>
public static class ProgressionPictures
{
    private static readonly Dictionary<string, Sprite> s_cache = new();
    private static readonly Lock s_lock = new();

    private static readonly Color Gold = Color.FromHex("#FFE07A");
    private static readonly Color GoldDark = Color.FromHex("#F0A92A");

    /// <summary>A jewelled gold crown: the VIP lane.</summary>
    public static Sprite Crown => Icon("crown", PaintCrown);

    /// <summary>Three rising steps with a star on the top one: the track's entry button.</summary>
    public static Sprite Stairs => Icon("stairs", PaintStairs);

    /// <summary>
    /// The name alone is the cache key, so each picture needs its own: a second paint method under
    /// a used name would be ignored.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        // Lookup and insert stay under one lock, so two threads asking at once get the same
        // sprite.
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(name, out var sprite))
                s_cache[name] = sprite = new Sprite("progression-" + name, new Texture("progression-" + name, 128, 128, paint));
            return sprite;
        }
    }

    private static void PaintCrown(IPictureCanvas c)
    {
        var crown = new PicturePath().MoveTo(14, 100).LineTo(8, 36).LineTo(40, 62).LineTo(64, 22).LineTo(88, 62).LineTo(120, 36).LineTo(114, 100).Close();
        // The blurred shadow goes first, so the gold body covers all but its soft edge.
        c.DrawPath(crown, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
        c.DrawPath(crown, PaintKit.Vertical(Gold, GoldDark, 22, 100));
        c.DrawRoundRect(new Rect(14, 96, 100, 18), 6, PicturePaint.Solid(GoldDark));
        foreach (var (x, colour) in new[] { (36f, "#FF6B6B"), (64f, "#4F8DF0"), (92f, "#4CC36A") })
            c.DrawCircle(x, 84, 7, PicturePaint.Solid(Color.FromHex(colour)));
        foreach (var (x, y) in new[] { (8f, 36f), (64f, 22f), (120f, 36f) }) c.DrawCircle(x, y, 7, PicturePaint.Solid(Gold));
    }

    private static void PaintStairs(IPictureCanvas c)
    {
        var steps = new[] { ("#7FB2FF", "#3C6FD8"), ("#9F86FF", "#6A4BD8"), ("#FFB36B", "#E07A1F") };
        for (var k = 0; k < steps.Length; k++)
        {
            // Each step starts 26 higher and ends at 118: tops 92, 66 and 40 give heights 26, 52
            // and 78.
            var top = 92f - k * 26f;
            var step = new Rect(10 + k * 38, top, 36, 118 - top);
            c.DrawRoundRect(new Rect(step.x, step.y + 4, step.width, step.height), 8, PicturePaint.Solid(PaintKit.Shade(0.3f)).Blurred(3));
            c.DrawRoundRect(step, 8, PaintKit.Vertical(Color.FromHex(steps[k].Item1), Color.FromHex(steps[k].Item2), step.y, step.yMax));
            c.DrawRoundRect(new Rect(step.x + 4, step.y + 4, step.width - 8, 6), 3, PicturePaint.Solid(PaintKit.Glow(0.45f)));
        }
        // x = 104 is the middle of the last step, which spans 86 to 122.
        c.DrawPath(PaintKit.Star(104, 22, 20, 9, 5), PicturePaint.Solid(Color.FromHex("#E08A12")));
        c.DrawPath(PaintKit.Star(104, 21, 16, 7, 5), PaintKit.Vertical(Color.FromHex("#FFF0A0"), GoldDark, 6, 36));
    }
}
