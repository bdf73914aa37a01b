/*
 * Paints the leaderboard's pictures by code on 128 by 128 canvases and hands each out as a sprite.
 * Every public member goes through Icon with a name and a paint method; Icon makes the sprite on
 * the first request for that name and returns the same one afterwards, under a lock. Coordinates
 * run from the top left with y growing downwards, and later shapes cover earlier ones, so the
 * order of the draw calls is part of each picture.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>
/// The leaderboard's pictures, painted from shapes once and shared: the medals of the first three
/// places, the plain place disc, the trophy of the tab and the title, and the score cup.
/// </summary>
public static class LeaderboardPictures
{
    private static readonly Dictionary<string, Sprite> s_cache = new();
    private static readonly Lock s_lock = new();

    /// <summary>
    /// Indexed by place minus 1, so the order must stay gold, silver, bronze.
    /// </summary>
    private static readonly (Color Light, Color Dark, Color Ribbon)[] MedalColours =
    [
        (Color.FromHex("#FFE27A"), Color.FromHex("#E9A524"), Color.FromHex("#F0506B")),
        (Color.FromHex("#F1F4FA"), Color.FromHex("#A9B3C8"), Color.FromHex("#4F8DF0")),
        (Color.FromHex("#F6B98A"), Color.FromHex("#BF6B35"), Color.FromHex("#4CC36A")),
    ];

    private static readonly Color Gold = Color.FromHex("#FFD45C");
    private static readonly Color GoldDark = Color.FromHex("#E08A1E");

    /// <summary>The medal of place 1, 2 or 3: gold, silver, bronze.</summary>
    public static Sprite Medal(int place) => Icon("medal-" + place, c => PaintMedal(c, MedalColours[Math.Clamp(place, 1, 3) - 1]));

    /// <summary>A soft disc behind the number of every other place.</summary>
    public static Sprite PlaceDisc => Icon("place-disc", PaintPlaceDisc);

    /// <summary>A gold cup: the leaderboard tab and the popup's title.</summary>
    public static Sprite Trophy => Icon("trophy", PaintTrophy);

    /// <summary>
    /// The name alone is the cache key: a different paint method under a name already used is
    /// ignored and the first picture comes back.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(name, out var sprite))
                s_cache[name] = sprite = new Sprite("leaderboard-" + name, new Texture("leaderboard-" + name, 128, 128, paint));
            return sprite;
        }
    }

    private static void PaintMedal(IPictureCanvas c, (Color Light, Color Dark, Color Ribbon) colours)
    {
        // The two ribbons mirror each other about x = 64 (34 and 94 add up to 128), and their ends
        // at y = 48 vanish under the disc, whose top is at 78 - 46 = 32.
        var ribbon = new PicturePath().MoveTo(34, 0).LineTo(58, 0).LineTo(74, 48).LineTo(50, 48).Close();
        c.DrawPath(ribbon, PicturePaint.Solid(colours.Ribbon));
        var ribbon2 = new PicturePath().MoveTo(94, 0).LineTo(70, 0).LineTo(54, 48).LineTo(78, 48).Close();
        c.DrawPath(ribbon2, PicturePaint.Solid(colours.Ribbon));
        c.DrawCircle(64, 78, 46, PicturePaint.Solid(colours.Dark));
        // The gradient spans exactly this circle: 76 - 42 = 34 to 76 + 42 = 118.
        c.DrawCircle(64, 76, 42, PicturePaint.Linear(colours.Light, colours.Dark, new Vector2(0, 34), new Vector2(0, 118)));
        c.DrawCircle(64, 76, 32, PicturePaint.Stroke(Color.FromHex("#FFFFFF88"), 4));
    }

    private static void PaintPlaceDisc(IPictureCanvas c)
    {
        // The darker disc sits 4 lower, so only a rim shows beneath the light one.
        c.DrawCircle(64, 66, 56, PicturePaint.Solid(Color.FromHex("#B9C4E2")));
        c.DrawCircle(64, 62, 56, PicturePaint.Solid(Color.FromHex("#DCE4F7")));
    }

    private static void PaintTrophy(IPictureCanvas c)
    {
        var paint = PicturePaint.Linear(Gold, GoldDark, new Vector2(0, 10), new Vector2(0, 90));
        // The handles come before the cup so that its body hides their inner halves.
        c.DrawCircle(26, 38, 18, PicturePaint.Stroke(GoldDark, 9));
        c.DrawCircle(102, 38, 18, PicturePaint.Stroke(GoldDark, 9));
        var cup = new PicturePath().MoveTo(28, 12).LineTo(100, 12).LineTo(92, 58).CubicTo(88, 80, 74, 88, 64, 88)
            .CubicTo(54, 88, 40, 80, 36, 58).Close();
        c.DrawPath(cup, paint);
        c.DrawRoundRect(new Rect(56, 84, 16, 20), 4, PicturePaint.Solid(GoldDark));
        c.DrawRoundRect(new Rect(34, 102, 60, 18), 6, PicturePaint.Solid(Color.FromHex("#8A4B10")));
        c.DrawRoundRect(new Rect(44, 22, 10, 40), 5, PicturePaint.Solid(Color.FromHex("#FFFFFF77")));
    }
}
