/*
 * Paints the race's flag, medals and token as 128 by 128 textures and hands them out as sprites.
 * Each request goes through one cache keyed by name, so a picture asked for again comes back as
 * the same sprite. The painters draw from back to front, and the flag's cloth and squares share
 * one wave so that they bend together.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The level race's own pictures, painted from shapes once and shared: the finish flag, the medals of the first three places and the runner's token.</summary>
public static class RacePictures
{
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// Indexed by place, so the order must stay gold, silver, bronze.
    /// </summary>
    private static readonly (Color Light, Color Dark)[] MedalColours =
    [
        (Color.FromHex("#FFE27A"), Color.FromHex("#D9951A")),
        (Color.FromHex("#EEF2F8"), Color.FromHex("#8E9AAE")),
        (Color.FromHex("#F2B27A"), Color.FromHex("#A4592A")),
    ];

    private const float FlagLeft = 40f;
    private const float FlagTop = 20f;
    private const float FlagCell = 12f;
    private const int FlagColumns = 6;
    private const int FlagRows = 4;

    private static readonly Color Pole = Color.FromHex("#7A5236");
    private static readonly Color Ink = Color.FromHex("#2B3A67");

    /// <summary>A chequered flag on its pole: the finish line and the entry button.</summary>
    public static Sprite Flag => Icon("flag", PaintFlag);

    /// <summary>The medal of <paramref name="place"/> (0 = first): gold, silver or bronze with its ribbon and number.</summary>
    public static Sprite Medal(int place) => Icon("medal-" + place.ToString(CultureInfo.InvariantCulture), c => PaintMedal(c, place));

    /// <summary>A white token with a coloured ring, moved along a racer's bar.</summary>
    public static Sprite Token => Icon("token", PaintToken);

    /// <summary>
    /// The name alone decides which sprite comes back; for a name already stored, the painter
    /// passed in is ignored. Anything that changes a picture must therefore be part of its name, as
    /// the place is for medals.
    /// </summary>
    private static Sprite Icon(string name, Action<IPictureCanvas> paint) =>
        s_cache.GetOrAdd(name, key => new Sprite("race-" + key, new Texture("race-" + key, 128, 128, paint)));

    private static void PaintFlag(IPictureCanvas c)
    {
        c.DrawEllipse(new Rect(22, 112, 40, 10), PicturePaint.Solid(PaintKit.Shade(0.25f)).Blurred(3));
        c.DrawRoundRect(new Rect(30, 12, 10, 106), 5, PaintKit.Vertical(PaintKit.Lighten(Pole, 0.3f), Pole, 12, 118));
        c.DrawCircle(35, 12, 8, PicturePaint.Solid(Color.FromHex("#FFD24D")));
        var cloth = Cloth();
        c.DrawPath(cloth, PicturePaint.Solid(Color.white));
        for (var row = 0; row < FlagRows; row++)
            for (var col = 0; col < FlagColumns; col++)
            {
                // Squares with an even sum are inked and the rest leave the white cloth showing:
                // row 0 inks columns 0, 2 and 4, row 1 inks 1, 3 and 5.
                if ((row + col) % 2 != 0) continue;
                var x = FlagLeft + col * FlagCell;
                // A square stays upright and shifts as a whole by the wave at its middle: column 0
                // has its middle at 46, where the wave is 2.5, so its top is at 17.5 instead of
                // 20.
                c.DrawRect(new Rect(x, FlagTop + row * FlagCell - Wave(x + FlagCell / 2f), FlagCell, FlagCell), PicturePaint.Solid(Ink));
            }
        c.DrawPath(cloth, PicturePaint.Stroke(Ink, 3));
    }

    /// <summary>The cloth's outline: its top and bottom edges follow the same wave as its squares.</summary>
    private static PicturePath Cloth()
    {
        const float right = FlagLeft + FlagColumns * FlagCell;
        const float bottom = FlagTop + FlagRows * FlagCell;
        var path = new PicturePath().MoveTo(FlagLeft, FlagTop - Wave(FlagLeft));
        // The cloth is 72 wide, a multiple of the step of 4, so this loop lands exactly on the
        // right edge at 112.
        for (var x = FlagLeft + 4; x <= right; x += 4) path.LineTo(x, FlagTop - Wave(x));
        // The bottom edge runs back from right to left, so the outline goes round once without
        // crossing itself.
        for (var x = right; x >= FlagLeft; x -= 4) path.LineTo(x, bottom - Wave(x));
        return path.Close();
    }

    /// <summary>
    /// One full sine over the cloth's width: 0 at x 40, 5 at 58, 0 at 76, -5 at 94 and 0 again at
    /// 112.
    /// </summary>
    private static float Wave(float x) => 5f * MathF.Sin((x - FlagLeft) / (FlagColumns * FlagCell) * MathF.PI * 2f);

    private static void PaintMedal(IPictureCanvas c, int place)
    {
        // Only the colours are clamped, so place 3 would be bronze but still numbered 4.
        var (light, dark) = MedalColours[Math.Clamp(place, 0, MedalColours.Length - 1)];
        c.DrawPath(new PicturePath().MoveTo(34, 4).LineTo(58, 4).LineTo(74, 56).LineTo(52, 60).Close(), PicturePaint.Solid(Color.FromHex("#E0455E")));
        c.DrawPath(new PicturePath().MoveTo(94, 4).LineTo(70, 4).LineTo(54, 56).LineTo(76, 60).Close(), PicturePaint.Solid(Color.FromHex("#4F8DF0")));
        PaintKit.DiscShadow(c, 64, 80, 40, 4, 0.3f);
        // Drawn after the ribbons to cover their lower ends; the smaller disc then reverses the
        // gradient, which leaves a rim.
        c.DrawCircle(64, 80, 40, PaintKit.Vertical(light, dark, 40, 120));
        c.DrawCircle(64, 80, 30, PaintKit.Vertical(dark, light, 50, 110));
        var text = (place + 1).ToString(CultureInfo.InvariantCulture);
        // The dark outline goes first so the white fill keeps the digit's full shape.
        c.DrawText(text, 51, 99, 52, PicturePaint.Stroke(PaintKit.Darken(dark, 0.35f), 6));
        c.DrawText(text, 51, 99, 52, PicturePaint.Solid(Color.white));
    }

    private static void PaintToken(IPictureCanvas c)
    {
        PaintKit.DiscShadow(c, 64, 64, 56, 5, 0.3f);
        c.DrawCircle(64, 64, 56, PicturePaint.Solid(Color.white));
        c.DrawCircle(64, 64, 46, PaintKit.Vertical(Color.FromHex("#FFFFFF"), Color.FromHex("#DCE3F2"), 18, 110));
    }
}
