using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The tournament's pictures, painted from shapes once and shared: the trophy, the VIP crown and the medals of the top three.</summary>
public static class TournamentPictures
{
    private static readonly Dictionary<string, Sprite> s_cache = new();

    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color GoldDark = Color.FromHex("#C7820E");
    private static readonly Color Silver = Color.FromHex("#DDE3EE");
    private static readonly Color SilverDark = Color.FromHex("#8A96AD");
    private static readonly Color Bronze = Color.FromHex("#F0A66B");
    private static readonly Color BronzeDark = Color.FromHex("#A8582A");

    /// <summary>A golden cup with two handles on a stepped foot.</summary>
    public static Sprite Trophy => Icon("trophy", PaintTrophy);

    /// <summary>A golden crown with three jewels: the VIP lane.</summary>
    public static Sprite Crown => Icon("crown", PaintCrown);

    /// <summary>The medal of place 1, 2 or 3: gold, silver, bronze, with its number.</summary>
    public static Sprite Medal(int place) => Icon("medal-" + place, c => PaintMedal(c, place));

    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        if (!s_cache.TryGetValue(name, out var sprite))
            s_cache[name] = sprite = new Sprite("tournament-" + name, new Texture("tournament-" + name, 256, 256, paint));
        return sprite;
    }

    private static void PaintTrophy(IPictureCanvas c)
    {
        c.DrawEllipse(new Rect(56, 222, 144, 24), PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(6));
        var handle = PicturePaint.Stroke(GoldDark, 16);
        c.DrawPath(new PicturePath().MoveTo(62, 60).CubicTo(6, 56, 14, 140, 84, 140), handle);
        c.DrawPath(new PicturePath().MoveTo(194, 60).CubicTo(250, 56, 242, 140, 172, 140), handle);
        c.DrawPath(new PicturePath().MoveTo(52, 36).LineTo(204, 36).CubicTo(204, 130, 170, 164, 128, 164).CubicTo(86, 164, 52, 130, 52, 36).Close(),
            PaintKit.Vertical(PaintKit.Lighten(Gold, 0.35f), GoldDark, 36, 164));
        c.DrawRoundRect(new Rect(46, 28, 164, 18), 9, PicturePaint.Solid(PaintKit.Lighten(Gold, 0.2f)));
        c.DrawRect(new Rect(114, 160, 28, 34), PicturePaint.Solid(GoldDark));
        c.DrawRoundRect(new Rect(76, 190, 104, 36), 10, PaintKit.Vertical(Gold, GoldDark, 190, 226));
        c.DrawPath(PaintKit.Star(128, 96, 34, 15, 5), PicturePaint.Solid(Color.FromHex("#FFF6C8")));
        c.DrawEllipse(new Rect(70, 50, 26, 70), PicturePaint.Solid(PaintKit.Glow(0.35f)));
    }

    private static void PaintCrown(IPictureCanvas c)
    {
        c.DrawEllipse(new Rect(40, 212, 176, 24), PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(6));
        c.DrawPath(new PicturePath().MoveTo(30, 80).LineTo(84, 130).LineTo(128, 52).LineTo(172, 130).LineTo(226, 80).LineTo(206, 200).LineTo(50, 200).Close(),
            PaintKit.Vertical(PaintKit.Lighten(Gold, 0.3f), GoldDark, 52, 200));
        c.DrawRoundRect(new Rect(46, 180, 164, 30), 10, PaintKit.Vertical(Gold, GoldDark, 180, 210));
        foreach (var (x, y) in new[] { (30f, 78f), (128f, 50f), (226f, 78f) }) c.DrawCircle(x, y, 14, PicturePaint.Solid(Gold));
        c.DrawCircle(128, 150, 16, PicturePaint.Solid(Color.FromHex("#F0506B")));
        c.DrawCircle(84, 160, 11, PicturePaint.Solid(Color.FromHex("#4F8DF0")));
        c.DrawCircle(172, 160, 11, PicturePaint.Solid(Color.FromHex("#4CC36A")));
    }

    private static void PaintMedal(IPictureCanvas c, int place)
    {
        var (face, dark) = place switch
        {
            1 => (Gold, GoldDark),
            2 => (Silver, SilverDark),
            _ => (Bronze, BronzeDark),
        };
        c.DrawPath(new PicturePath().MoveTo(78, 10).LineTo(118, 10).LineTo(138, 100).LineTo(98, 100).Close(), PicturePaint.Solid(Color.FromHex("#4F8DF0")));
        c.DrawPath(new PicturePath().MoveTo(178, 10).LineTo(138, 10).LineTo(118, 100).LineTo(158, 100).Close(), PicturePaint.Solid(Color.FromHex("#F0506B")));
        PaintKit.DiscShadow(c, 128, 158, 82, 6, 0.25f);
        c.DrawCircle(128, 158, 82, PaintKit.Vertical(PaintKit.Lighten(face, 0.3f), dark, 76, 240));
        c.DrawCircle(128, 158, 62, PicturePaint.Stroke(PaintKit.Lighten(face, 0.45f), 8));
        const float size = 96f;
        var text = place.ToString(CultureInfo.InvariantCulture);
        c.DrawText(text, 128 - size * 0.3f, 158 + size * 0.36f, size, PicturePaint.Solid(PaintKit.Darken(dark, 0.3f)));
    }
}
