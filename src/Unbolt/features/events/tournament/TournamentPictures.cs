/*
 * Draws the crown on a 256 by 256 canvas and hands out one shared sprite, created when Crown is
 * first read and kept in a cache by name.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The tournament's pictures, painted from shapes once and shared: the VIP lane's crown.</summary>
public static class TournamentPictures
{
    private static readonly Dictionary<string, Sprite> s_cache = new();

    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color GoldDark = Color.FromHex("#C7820E");

    /// <summary>A golden crown with three jewels: the VIP lane.</summary>
    public static Sprite Crown => Icon("crown", PaintCrown);

    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        // The name alone is the key: a second picture under a used name would get the first one's
        // sprite, and its painter would be ignored.
        if (!s_cache.TryGetValue(name, out var sprite))
            s_cache[name] = sprite = new Sprite("tournament-" + name, new Texture("tournament-" + name, 256, 256, paint));
        return sprite;
    }

    private static void PaintCrown(IPictureCanvas c)
    {
        // Later shapes cover earlier ones, so the shadow goes first and the jewels last. Y grows
        // downward, and the shapes mirror around x = 128: the outer points at 30 and 226 both lie
        // 98 away.
        c.DrawEllipse(new Rect(40, 212, 176, 24), PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(6));
        c.DrawPath(new PicturePath().MoveTo(30, 80).LineTo(84, 130).LineTo(128, 52).LineTo(172, 130).LineTo(226, 80).LineTo(206, 200).LineTo(50, 200).Close(),
            PaintKit.Vertical(PaintKit.Lighten(Gold, 0.3f), GoldDark, 52, 200));
        c.DrawRoundRect(new Rect(46, 180, 164, 30), 10, PaintKit.Vertical(Gold, GoldDark, 180, 210));
        foreach (var (x, y) in new[] { (30f, 78f), (128f, 50f), (226f, 78f) }) c.DrawCircle(x, y, 14, PicturePaint.Solid(Gold));
        c.DrawCircle(128, 150, 16, PicturePaint.Solid(Color.FromHex("#F0506B")));
        c.DrawCircle(84, 160, 11, PicturePaint.Solid(Color.FromHex("#4F8DF0")));
        c.DrawCircle(172, 160, 11, PicturePaint.Solid(Color.FromHex("#4CC36A")));
    }
}
