/*
 * Supplies the settings icons as sprites that are painted by code on a 128 by 128 canvas. Each
 * property asks Icon for its name, which returns the cached sprite or creates one with the
 * matching paint method. The paint methods share no state and use fixed canvas coordinates with y
 * growing downward.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>The settings rows' white icons, painted from shapes once: a speaker, a pair of notes, a buzzing phone and three shapes.</summary>
public static class SettingPictures
{
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();
    /// <summary>
    /// The last two digits are the alpha, 55 hex or about a third, so the tint lets the white phone
    /// body show through.
    /// </summary>
    private static readonly Color Screen = Color.FromHex("#2B3A6755");

    public static Sprite Sound => Icon("sound", PaintSpeaker);

    public static Sprite Music => Icon("music", PaintNotes);

    public static Sprite Vibration => Icon("vibration", PaintPhone);

    /// <summary>Three marks of different shapes: the colour-blind aid's idea in one picture.</summary>
    public static Sprite ColourMarks => Icon("colour-marks", PaintShapes);

    /// <summary>
    /// The name alone is the cache key, so each icon needs its own. The paint method travels as an
    /// argument, which lets the lambda stay static and capture nothing.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint) =>
        s_cache.GetOrAdd(name, static (key, p) => new Sprite("setting-" + key, new Texture("setting-" + key, 128, 128, p)), paint);

    private static void PaintSpeaker(IPictureCanvas c)
    {
        c.DrawPath(PicturePath.Polygon([new Vector2(18, 48), new Vector2(40, 48), new Vector2(66, 24), new Vector2(66, 104), new Vector2(40, 80), new Vector2(18, 80)]),
            PicturePaint.Solid(Color.white));
        // Both sound waves are centred on y 64 like the speaker; the outer one is taller, 30 to 98
        // against 46 to 82.
        c.DrawPath(new PicturePath().MoveTo(80, 46).CubicTo(90, 54, 90, 74, 80, 82), PicturePaint.Stroke(Color.white, 9));
        c.DrawPath(new PicturePath().MoveTo(92, 30).CubicTo(112, 46, 112, 82, 92, 98), PicturePaint.Stroke(Color.white, 9));
    }

    private static void PaintNotes(IPictureCanvas c)
    {
        c.DrawCircle(40, 94, 15, PicturePaint.Solid(Color.white));
        c.DrawCircle(92, 82, 15, PicturePaint.Solid(Color.white));
        // Each stem ends at the centre height of its note head: 28 + 66 = 94 and 16 + 66 = 82. The
        // slanted beam then spans both stems, from x 46 to 108.
        c.DrawRoundRect(new Rect(46, 28, 10, 66), 3, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(98, 16, 10, 66), 3, PicturePaint.Solid(Color.white));
        c.DrawPath(PicturePath.Polygon([new Vector2(46, 28), new Vector2(108, 14), new Vector2(108, 32), new Vector2(46, 46)]), PicturePaint.Solid(Color.white));
    }

    private static void PaintPhone(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(42, 14, 44, 100), 12, PicturePaint.Solid(Color.white));
        // Has to follow the body, since it tints what is already painted.
        c.DrawRoundRect(new Rect(49, 26, 30, 70), 5, PicturePaint.Solid(Screen));
        // Buzz lines mirrored around the phone's middle at x 64, 36 and 50 away on either side,
        // the outer pair shorter.
        foreach (var (x, top, bottom) in new[] { (28f, 42f, 86f), (14f, 52f, 76f), (100f, 42f, 86f), (114f, 52f, 76f) })
            c.DrawPath(new PicturePath().MoveTo(x, top).LineTo(x, bottom), PicturePaint.Stroke(Color.white, 7));
    }

    private static void PaintShapes(IPictureCanvas c)
    {
        c.DrawPath(PicturePath.Polygon([new Vector2(36, 14), new Vector2(62, 58), new Vector2(10, 58)]), PicturePaint.Solid(Color.white));
        c.DrawCircle(92, 36, 22, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(42, 72, 44, 44), 6, PicturePaint.Solid(Color.white));
    }
}
