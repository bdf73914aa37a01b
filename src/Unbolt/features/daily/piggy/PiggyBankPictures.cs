/*
 * Supplies four 256 by 256 sprites of the piggy bank, each made at the first read of its property
 * and kept for later reads. A property hands Icon a short name and a paint routine, and Icon looks
 * in s_cache before making anything. The three whole banks share PaintPig and differ in colours
 * and coin count; the broken one has its own routine and shares just the coin. Shapes painted
 * later cover earlier ones, so the order of the draw calls matters.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>The piggy bank's pictures, painted from shapes once and shared: the bank as it fills, full, and broken open.</summary>
public static class PiggyBankPictures
{
    /// <summary>
    /// Keyed by the short name alone: a second picture under a name already used would get the
    /// first one's sprite back, and its paint routine would be ignored.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();

    private static readonly Color Pink = Color.FromHex("#FF9EC0");
    private static readonly Color PinkDark = Color.FromHex("#E0578A");
    private static readonly Color Gold = Color.FromHex("#FFD24D");
    private static readonly Color GoldDark = Color.FromHex("#D08A12");

    /// <summary>A pink piggy bank with its coin slot.</summary>
    public static Sprite Normal => Icon("normal", c => PaintPig(c, Pink, PinkDark, 0));

    /// <summary>The pink bank with coins heaped on its back: it can be broken open.</summary>
    public static Sprite CanGet => Icon("can-get", c => PaintPig(c, Pink, PinkDark, 3));

    /// <summary>A golden bank overflowing with coins: it is full.</summary>
    public static Sprite Full => Icon("full", c => PaintPig(c, Gold, GoldDark, 5));

    /// <summary>The bank cracked in two with coins spilling out.</summary>
    public static Sprite Broken => Icon("broken", PaintBroken);

    private static Sprite Icon(string name, Action<IPictureCanvas> paint)
    {
        if (!s_cache.TryGetValue(name, out var sprite))
            s_cache[name] = sprite = new Sprite("piggy-" + name, new Texture("piggy-" + name, 256, 256, paint));
        return sprite;
    }

    private static void PaintPig(IPictureCanvas c, Color body, Color dark, int coins)
    {
        c.DrawEllipse(new Rect(30, 206, 196, 30), PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(6));
        foreach (var x in new[] { 70f, 100f, 156f, 186f }) c.DrawRoundRect(new Rect(x - 14, 170, 28, 48), 10, PicturePaint.Solid(dark));
        // The legs start at y 170 and the body reaches down to 208, so painting the body after
        // them hides their tops.
        PaintBody(c, body, dark);
        // Rows of three, 34 apart, each row 22 higher, with odd-numbered coins raised 6 more: coin
        // 3 lands at 96, 34 and coin 4 at 130, 40.
        for (var i = 0; i < coins; i++) PaintCoin(c, 96 + (i % 3) * 34f, 62 - (i / 3) * 22f - (i % 2) * 6f);
    }

    private static void PaintBody(IPictureCanvas c, Color body, Color dark)
    {
        c.DrawEllipse(new Rect(28, 68, 200, 140), PaintKit.Vertical(PaintKit.Lighten(body, 0.25f), dark, 68, 208));
        c.DrawPath(new PicturePath().MoveTo(150, 80).LineTo(178, 40).LineTo(190, 90).Close(), PicturePaint.Solid(dark));
        c.DrawPath(new PicturePath().MoveTo(92, 80).LineTo(74, 44).LineTo(118, 74).Close(), PicturePaint.Solid(dark));
        c.DrawEllipse(new Rect(196, 118, 50, 44), PaintKit.Vertical(PaintKit.Lighten(body, 0.1f), dark, 118, 162));
        c.DrawCircle(212, 140, 5, PicturePaint.Solid(PaintKit.Darken(dark, 0.35f)));
        c.DrawCircle(230, 140, 5, PicturePaint.Solid(PaintKit.Darken(dark, 0.35f)));
        c.DrawCircle(182, 112, 8, PicturePaint.Solid(Color.FromHex("#2B3A67")));
        c.DrawCircle(185, 109, 3, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(104, 76, 56, 10), 5, PicturePaint.Solid(PaintKit.Darken(dark, 0.3f)));
        c.DrawEllipse(new Rect(62, 90, 70, 30), PicturePaint.Solid(Color.FromHex("#FFFFFF44")));
        c.DrawPath(new PicturePath().MoveTo(30, 130).CubicTo(8, 120, 14, 100, 26, 108), PicturePaint.Stroke(dark, 6));
    }

    private static void PaintCoin(IPictureCanvas c, float x, float y)
    {
        // The dark ellipse sits 4 lower than the light one painted over it, and the strip left
        // showing reads as the coin's edge.
        c.DrawEllipse(new Rect(x - 20, y - 9, 40, 20), PicturePaint.Solid(GoldDark));
        c.DrawEllipse(new Rect(x - 20, y - 13, 40, 20), PaintKit.Vertical(Color.FromHex("#FFF0A0"), Gold, y - 13, y + 7));
    }

    private static void PaintBroken(IPictureCanvas c)
    {
        c.DrawCircle(128, 128, 120, PaintKit.RadialAt(Color.FromHex("#FFF3B0AA"), Color.FromHex("#FFF3B000"), 128, 128, 120));
        // Save and Restore wrap each half so that its shift and tilt do not carry over to the
        // other half or to the coins.
        c.Save();
        c.Translate(-18, 10);
        c.Rotate(-12);
        // The right half's crack uses these crack points moved 14 to the right, 118, 70 becoming
        // 132, 70, so the two edges match only while they are changed together.
        c.DrawPath(new PicturePath().MoveTo(40, 80).LineTo(118, 70).LineTo(104, 110).LineTo(124, 140).LineTo(100, 200).LineTo(40, 190).Close(),
            PaintKit.Vertical(PaintKit.Lighten(Pink, 0.25f), PinkDark, 70, 200));
        c.Restore();
        c.Save();
        c.Translate(24, 10);
        c.Rotate(12);
        c.DrawPath(new PicturePath().MoveTo(132, 70).LineTo(210, 80).LineTo(220, 190).LineTo(114, 200).LineTo(140, 140).LineTo(118, 110).Close(),
            PaintKit.Vertical(PaintKit.Lighten(Pink, 0.25f), PinkDark, 70, 200));
        c.DrawCircle(186, 112, 8, PicturePaint.Solid(Color.FromHex("#2B3A67")));
        c.Restore();
        for (var i = 0; i < 7; i++) PaintCoin(c, 84 + (i % 4) * 30f, 210 - (i / 4) * 22f);
    }
}
