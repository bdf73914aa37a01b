/*
 * Builds the sprites laid over a bolt head and files them in a picture library. AddTo walks the
 * layer, colour, state and figure ranges, and each factory pairs a name from PictureNames with a
 * texture that carries a paint callback. The callbacks draw in picture pixels around the centre,
 * back to front, so the order of the draw calls decides what covers what. The ranges come from
 * PictureNames, which keeps the set made here in step with the names used to look it up.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Overlays drawn over a bolt head, all centred on it: three ice layers, the shutter's frames from
/// closed to open, the bomb casing and its countdown figures.
/// </summary>
public static class MechanicPictures
{
    public const float PixelsPerUnit = 200f;
    public const int OverlayPixels = 176;
    public const int FigurePixels = 96;

    /// <summary>
    /// Call this once per library, because adding a name a second time throws. It files 3 ice
    /// layers, 10 figures and, for each colour, 17 shutter frames (both end states count) and one
    /// bomb.
    /// </summary>
    public static void AddTo(PictureLibrary library)
    {
        for (var layer = 1; layer <= PictureNames.FrozenLayers; layer++) library.Add(Frozen(layer));
        foreach (var color in BoltPalette.all)
        {
            for (var state = PictureNames.ShutterClosed; state <= PictureNames.ShutterOpen; state++) library.Add(Shutter(color, state));
            library.Add(Bomb(color));
        }
        for (var figure = 0; figure < PictureNames.BombFigures; figure++) library.Add(BombFigure(figure));
    }

    public static Sprite Frozen(int layer)
    {
        var name = PictureNames.Frozen(layer);
        return Overlay(name, c => IcePainter.Paint(c, layer));
    }

    /// <summary>Shutter frame <paramref name="state"/>, from 0 (closed) to 16 (open).</summary>
    public static Sprite Shutter(ColorBolt color, int state)
    {
        // The cast keeps the division from being done in integers, which would give 0 for every
        // frame before the last. State 8 gives 0.5. The state is not range-checked.
        var opening = (float)(state - PictureNames.ShutterClosed) / (PictureNames.ShutterOpen - PictureNames.ShutterClosed);
        return Overlay(PictureNames.Shutter(color, state), c => PaintShutter(c, color, opening));
    }

    public static Sprite Bomb(ColorBolt color) => Overlay(PictureNames.Bomb(color), c => PaintBomb(c, color));

    public static Sprite BombFigure(int figure)
    {
        var name = PictureNames.BombFigure(figure);
        var texture = new Texture(name, FigurePixels, FigurePixels, c => PaintFigure(c, figure));
        return new Sprite(name, texture, pixelsPerUnit: PixelsPerUnit);
    }

    private static Sprite Overlay(string name, Action<IPictureCanvas> paint) =>
        new(name, new Texture(name, OverlayPixels, OverlayPixels, paint), pixelsPerUnit: PixelsPerUnit);

    private static void PaintShutter(IPictureCanvas c, ColorBolt color, float opening)
    {
        const float bezel = 66f, blades = 59f;
        var (x, y) = (OverlayPixels / 2f, OverlayPixels / 2f);
        var baseColor = BoltPalette.Of(color);
        // Radius of the opening between the blades: 0 when closed, 59 when open, and already 44.25
        // at the halfway frame because of the easing.
        var inner = blades * Ease(opening);
        c.DrawCircle(x + 1.5f, y + 4f, bezel - 4f, PicturePaint.Stroke(PaintKit.Shade(0.4f), 9f).Blurred(3f));
        // At full opening the blades' inner and outer radii are equal, so there is nothing left to
        // fill.
        if (opening < 1f) PaintBlades(c, x, y, inner, blades, opening, baseColor);
        // The ring comes after the blades and starts one pixel inside their outer radius, which
        // hides their outer ends.
        var ring = PaintKit.Sector(x, y, blades - 1f, bezel, 0f, 360f);
        c.DrawPath(ring, PaintKit.RadialAt(PaintKit.SteelLight, PaintKit.SteelDark, x - 30f, y - 36f, bezel * 1.8f));
        c.DrawCircle(x, y, bezel, PicturePaint.Stroke(BoltPictures.Rim(color), 2.5f));
        c.DrawCircle(x, y, bezel - 3.5f, PicturePaint.Stroke(PaintKit.Lighten(baseColor, 0.1f), 3.5f));
        c.DrawCircle(x, y, blades - 1f, PicturePaint.Stroke(PaintKit.Shade(0.45f), 1.5f));
        for (var i = 0; i < 6; i++)
        {
            // The studs sit 60 degrees apart on the coloured band, at the same angles where the
            // blades start.
            var p = PaintKit.Polar(x, y, bezel - 3.5f, 30f + i * 60f);
            c.DrawCircle(p.X, p.Y, 2.4f, PicturePaint.Solid(PaintKit.SteelLight));
        }
    }

    /// <summary>
    /// Eases out: quick at first, slow towards the end. An input of 0.25 gives 0.4375, 0.5 gives
    /// 0.75, and 0 and 1 map to themselves.
    /// </summary>
    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    private static void PaintBlades(IPictureCanvas c, float x, float y, float inner, float outer, float opening, Color baseColor)
    {
        const int count = 6;
        // The blades' inner edge is turned 46 degrees when closed, 27 at the halfway frame and
        // would reach 8 when open. On the closed frame the inner radius is 0, so the turn does not
        // show.
        var twist = 38f * (1f - opening) + 8f;
        var face = baseColor;
        for (var i = 0; i < count; i++)
        {
            var from = -90f + i * 360f / count;
            // Each blade spans 64 degrees in a 60 degree slot, so neighbours overlap by 4 and no
            // gap shows between them.
            var blade = PaintKit.Sector(x, y, inner, outer, from, from + 360f / count + 4f, twist);
            c.DrawPath(blade, PaintKit.RadialAt(PaintKit.Lighten(face, 0.3f), PaintKit.Darken(face, 0.18f), x - 20f, y - 24f, outer * 1.6f));
            c.DrawPath(blade, PicturePaint.Stroke(PaintKit.Darken(baseColor, 0.5f).WithAlpha(0.8f), 1.6f));
        }
    }

    private static void PaintBomb(IPictureCanvas c, ColorBolt color)
    {
        var (x, y) = (OverlayPixels / 2f, OverlayPixels / 2f);
        var baseColor = BoltPalette.Of(color);
        PaintKit.DiscShadow(c, x, y, 56f, 5f, 0.45f);
        // The fuse goes before the casing, whose radius of 56 then covers the inner part of the
        // cap centred at 52.
        PaintFuse(c, x, y);
        c.DrawCircle(x, y, 56f, PaintKit.RadialAt(Color.FromHex("#5B6170"), Color.FromHex("#15171C"), x - 20f, y - 24f, 80f));
        c.DrawCircle(x, y, 56f, PicturePaint.Stroke(Color.FromHex("#0A0B0E"), 2f));
        c.DrawCircle(x, y, 44f, PicturePaint.Stroke(baseColor, 9f));
        c.DrawCircle(x, y, 48.5f, PicturePaint.Stroke(BoltPictures.Rim(color).WithAlpha(0.8f), 1.2f));
        c.DrawCircle(x, y, 33f, PaintKit.RadialAt(PaintKit.Lighten(baseColor, 0.4f), PaintKit.Darken(baseColor, 0.3f), x - 10f, y - 12f, 46f));
        c.DrawEllipse(new Rect(x - 40f, y - 50f, 36f, 20f), PaintKit.RadialAt(PaintKit.Glow(0.55f), PaintKit.Glow(0f), x - 22f, y - 40f, 20f));
    }

    private static void PaintFuse(IPictureCanvas c, float x, float y)
    {
        var cap = PaintKit.Polar(x, y, 52f, -48f);
        c.Save();
        c.Translate(cap.X, cap.Y);
        // The cap sits at -48 degrees, and 90 - 48 = 42 turns its upright shape to point away from
        // the bomb's centre.
        c.Rotate(42f);
        c.DrawRoundRect(new Rect(-9f, -9f, 18f, 16f), 3f, PicturePaint.Linear(PaintKit.SteelLight, PaintKit.SteelDark, new Vector2(-9f, 0), new Vector2(9f, 0)));
        // The cord and spark below use picture coordinates, so the cap's shift and turn must be
        // undone first.
        c.Restore();
        var tip = new Vector2(cap.X + 14f, cap.Y - 20f);
        var cord = new PicturePath().MoveTo(cap.X + 3f, cap.Y - 6f).QuadTo(cap.X + 2f, cap.Y - 20f, tip.X, tip.Y);
        c.DrawPath(cord, PicturePaint.Stroke(Color.FromHex("#8A5A2B"), 4.5f));
        c.DrawCircle(tip.X, tip.Y, 14f, PaintKit.RadialAt(Color.FromHex("#FFF6B0"), Color.FromHex("#FF7A0000"), tip.X, tip.Y, 14f));
        c.DrawPath(PaintKit.Star(tip.X, tip.Y, 11f, 4f, 5), PicturePaint.Solid(Color.FromHex("#FFE14D")));
    }

    private static void PaintFigure(IPictureCanvas c, int figure)
    {
        const float size = 64f;
        var text = figure.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The offsets are fixed fractions of the text size and not measured from the text, so they
        // suit the single digits 0 to 9; a longer number would not be centred.
        var x = FigurePixels / 2f - size * 0.31f;
        var y = FigurePixels / 2f + size * 0.36f;
        c.DrawText(text, x + 1.5f, y + 3f, size, PicturePaint.Solid(PaintKit.Shade(0.45f)).Blurred(2f));
        c.DrawText(text, x, y, size, PicturePaint.Stroke(Color.FromHex("#2A1A10"), 7f));
        // The fill goes over the stroke, leaving only the stroke's outer part as an outline.
        c.DrawText(text, x, y, size, PicturePaint.Solid(Color.white));
    }
}
