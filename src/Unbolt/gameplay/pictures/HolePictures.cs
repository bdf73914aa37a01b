using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The holes drilled in plates (a countersunk ring and the disc that cuts the plate open) and the
/// spare holes bolts wait in. All centred on their pivot.
/// </summary>
public static class HolePictures
{
    public const float PixelsPerUnit = 200f;
    public const int PlateHolePixels = 192;

    /// <summary>Radius of the see-through disc of a plate hole, in picture pixels.</summary>
    public const float PlateHoleRadius = 72f;

    public const int SpareHolePixels = 176;

    public static void AddTo(PictureLibrary library)
    {
        library.Add(PlateHole());
        library.Add(PlateHoleMask());
        library.Add(SpareHole());
    }

    public static Sprite PlateHole() => Centred(PictureNames.PlateHole, PlateHolePixels, PaintPlateHole);

    public static Sprite PlateHoleMask() => Centred(PictureNames.PlateHoleMask, PlateHolePixels,
        c => c.DrawCircle(PlateHolePixels / 2f, PlateHolePixels / 2f, PlateHoleRadius, PicturePaint.Solid(Color.white)));

    public static Sprite SpareHole() => Centred(PictureNames.SpareHole, SpareHolePixels, c =>
    {
        var x = SpareHolePixels / 2f;
        c.DrawCircle(x, x, 76f, PaintKit.RadialAt(PaintKit.Glow(0.28f), PaintKit.Glow(0f), x, x, 86f));
        PaintRecess(c, x, 60f, Color.FromHex("#1A1E2B"), PaintKit.Steel);
    });

    /// <summary>A dark hole sunk into a surface, with a raised rim lit from above.</summary>
    internal static void PaintRecess(IPictureCanvas c, float x, float radius, Color depth, Color rim)
    {
        c.DrawCircle(x, x + 3f, radius + 8f, PicturePaint.Solid(PaintKit.Shade(0.35f)).Blurred(4f));
        c.DrawCircle(x, x, radius + 7f, PaintKit.Vertical(PaintKit.Lighten(rim, 0.45f), PaintKit.Darken(rim, 0.3f), x - radius, x + radius));
        c.DrawCircle(x, x, radius, PaintKit.Vertical(PaintKit.Darken(rim, 0.45f), PaintKit.Lighten(rim, 0.5f), x - radius, x + radius));
        c.DrawCircle(x, x, radius - 3f, PaintKit.RadialAt(PaintKit.Lighten(depth, 0.12f), PaintKit.Darken(depth, 0.35f), x, x + radius * 0.3f, radius));
        c.DrawCircle(x, x, radius - 3f, PaintKit.Vertical(PaintKit.Shade(0.5f), PaintKit.Shade(0f), x - radius, x));
    }

    private static void PaintPlateHole(IPictureCanvas c)
    {
        var x = PlateHolePixels / 2f;
        c.DrawCircle(x, x, PlateHoleRadius + 5f, PicturePaint.Stroke(PaintKit.Shade(0.2f), 10f).Blurred(2f));
        c.DrawCircle(x, x, PlateHoleRadius + 5f, PicturePaint.Linear(PaintKit.Shade(0.5f), PaintKit.Glow(0.6f),
            new Vector2(0, x - PlateHoleRadius), new Vector2(0, x + PlateHoleRadius)) with { strokeWidth = 9f });
        c.DrawCircle(x, x, PlateHoleRadius - 6f, PicturePaint.Stroke(PaintKit.Shade(0.22f), 12f).Blurred(3f));
    }

    private static Sprite Centred(string name, int pixels, Action<IPictureCanvas> paint) =>
        new(name, new Texture(name, pixels, pixels, paint), pixelsPerUnit: PixelsPerUnit);
}
