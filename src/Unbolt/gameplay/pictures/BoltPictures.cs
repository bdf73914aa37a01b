/*
 * Builds a head sprite and a shank sprite for each pairing of bolt type and colour, and AddTo
 * files them in the library under names from PictureNames. Head and Tail only choose the size,
 * pivot and paint callback; the private Paint methods do the drawing in layers, where later calls
 * cover earlier ones. Coordinates are picture pixels with y growing downward, so shadows are
 * shifted towards positive y. The flower type swaps the coloured cap for petals and adds leaves to
 * the shank.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Bolt heads and shanks. Heads are centred on their pivot, 0.55 units across; a shank hangs down
/// from its pivot at the top, so scaling it in y grows it out from under the head.
/// </summary>
public static class BoltPictures
{
    public const float PixelsPerUnit = 200f;
    /// <summary>
    /// The head spans 2 * 55 = 110 pixels, or 0.55 units at 200 pixels per unit. The remaining 17
    /// pixels on each side leave room for the shadow.
    /// </summary>
    public const int HeadPixels = 144;
    public const float HeadRadius = 55f;
    public const int TailWidth = 64;
    public const int TailHeight = 150;

    public static void AddTo(PictureLibrary library)
    {
        foreach (var color in BoltPalette.all)
        {
            foreach (var type in Enum.GetValues<TypeBolt>())
            {
                library.Add(Head(type, color));
                library.Add(Tail(type, color));
            }
        }
    }

    public static Sprite Head(TypeBolt type, ColorBolt color)
    {
        var name = PictureNames.Bolt(type, color);
        // Only Flower has its own painter; any other type gets the plain round head.
        var texture = type == TypeBolt.Flower
            ? new Texture(name, HeadPixels, HeadPixels, c => PaintFlowerHead(c, color))
            : new Texture(name, HeadPixels, HeadPixels, c => PaintHead(c, color));
        return new Sprite(name, texture, pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite Tail(TypeBolt type, ColorBolt color)
    {
        var name = PictureNames.Tail(type, color);
        var texture = new Texture(name, TailWidth, TailHeight, c => PaintTail(c, type, color));
        // The pivot's y counts upward, so 1 is the top edge, although the painting below counts y
        // downward.
        return new Sprite(name, texture, pivot: new Vector2(0.5f, 1f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>
    /// Also called by the game icon. It paints around (72, 72), not the origin, so a caller that
    /// wants it elsewhere must shift the canvas by half of HeadPixels first.
    /// </summary>
    internal static void PaintHead(IPictureCanvas c, ColorBolt color)
    {
        var (x, y) = (HeadPixels / 2f, HeadPixels / 2f);
        PaintKit.DiscShadow(c, x, y, HeadRadius, 5f, 0.45f);
        PaintWasher(c, x, y, HeadRadius);
        PaintCap(c, x, y, 44f, color);
        PaintCross(c, x, y, 25f, 6.5f, color);
    }

    private static void PaintFlowerHead(IPictureCanvas c, ColorBolt color)
    {
        var (x, y) = (HeadPixels / 2f, HeadPixels / 2f);
        var baseColor = BoltPalette.Of(color);
        // Save and Restore confine the shift to the shadow; without Restore the petals would move
        // along with it and cover it.
        c.Save();
        c.Translate(2f, 5f);
        c.DrawPath(PaintKit.Flower(x, y, 6, 30f, 50f), PicturePaint.Solid(PaintKit.Shade(0.42f)).Blurred(4f));
        c.Restore();
        var petals = PaintKit.Flower(x, y, 6, 30f, 50f);
        c.DrawPath(petals, PaintKit.RadialAt(PaintKit.Lighten(baseColor, 0.5f), PaintKit.Darken(baseColor, 0.12f), x - 14, y - 18, 70f));
        c.DrawPath(petals, PicturePaint.Stroke(Rim(color), 2.5f));
        PaintPetalVeins(c, x, y, baseColor);
        PaintWasher(c, x, y, 24f);
        // The slot is gray whatever the bolt's colour, because here it is cut into the steel
        // washer and not into a coloured cap.
        PaintCross(c, x, y, 12f, 4f, ColorBolt.Gray);
    }

    private static void PaintPetalVeins(IPictureCanvas c, float x, float y, Color baseColor)
    {
        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees give six veins, one per petal. The radii 30 and 50 repeat those
            // passed to PaintKit.Flower, so change them together.
            var a = -90f + i * 60f;
            var from = PaintKit.Polar(x, y, 30f, a);
            var to = PaintKit.Polar(x, y, 50f, a);
            var vein = new PicturePath().MoveTo(from.X, from.Y).LineTo(to.X, to.Y);
            c.DrawPath(vein, PicturePaint.Stroke(PaintKit.Lighten(baseColor, 0.55f).WithAlpha(0.55f), 3f));
        }
    }

    /// <summary>The steel ring round the head, lit from the upper left.</summary>
    private static void PaintWasher(IPictureCanvas c, float x, float y, float radius)
    {
        // The light's centre lies about 0.64 radii from the middle, so the far rim is 1.64 radii
        // away, just inside the gradient's 1.7. The shading therefore still changes right up to
        // the lower right edge.
        c.DrawCircle(x, y, radius, PaintKit.RadialAt(PaintKit.SteelLight, PaintKit.SteelDark, x - radius * 0.4f, y - radius * 0.5f, radius * 1.7f));
        // A 1.6 wide stroke reaches 0.8 to either side of its path, so pulling the path in by 0.8
        // puts its outer edge exactly on the washer's rim.
        c.DrawCircle(x, y, radius - 0.8f, PicturePaint.Stroke(PaintKit.Shade(0.35f), 1.6f));
        c.DrawCircle(x, y, radius - 3f, PicturePaint.Stroke(PaintKit.Glow(0.5f), 1.2f));
    }

    private static void PaintCap(IPictureCanvas c, float x, float y, float radius, ColorBolt color)
    {
        var baseColor = BoltPalette.Of(color);
        // Dark colours are lightened less, which keeps black from turning into a mid gray.
        var light = PaintKit.Lighten(baseColor, BoltPalette.IsDark(color) ? 0.3f : 0.45f);
        c.DrawCircle(x, y, radius, PaintKit.RadialAt(light, PaintKit.Darken(baseColor, 0.22f), x - radius * 0.35f, y - radius * 0.45f, radius * 1.6f));
        c.DrawCircle(x, y, radius, PicturePaint.Stroke(Rim(color), 2.2f));
        c.DrawEllipse(new Rect(x - radius * 0.62f, y - radius * 0.82f, radius * 0.9f, radius * 0.5f),
            PaintKit.RadialAt(PaintKit.Glow(0.7f), PaintKit.Glow(0f), x - radius * 0.2f, y - radius * 0.6f, radius * 0.55f));
    }

    private static void PaintCross(IPictureCanvas c, float x, float y, float half, float thick, ColorBolt color)
    {
        var slot = BoltPalette.IsDark(color) ? Color.FromHex("#9098A6") : PaintKit.Darken(BoltPalette.Of(color), 0.55f);
        var edge = BoltPalette.IsDark(color) ? PaintKit.Shade(0.6f) : PaintKit.Glow(0.45f);
        // Both edges are drawn before either slot. In a single loop the second arm's edge would
        // cut across the first arm's slot where they cross.
        foreach (var turn in new[] { 45f, 135f })
        {
            c.Save();
            // Translate comes before Rotate so that the arm turns about the head's centre; the
            // rectangles are then given around the origin.
            c.Translate(x, y);
            c.Rotate(turn);
            // The 1.4 offset leaves a thin sliver of edge showing along one side of the slot,
            // which makes it look sunken.
            c.DrawRoundRect(new Rect(-half, -thick / 2 + 1.4f, half * 2, thick), thick / 2, PicturePaint.Solid(edge));
            c.Restore();
        }
        foreach (var turn in new[] { 45f, 135f })
        {
            c.Save();
            c.Translate(x, y);
            c.Rotate(turn);
            c.DrawRoundRect(new Rect(-half, -thick / 2, half * 2, thick), thick / 2, PicturePaint.Solid(slot));
            c.Restore();
        }
    }

    /// <summary>The outline of a coloured part: darker for bright colours, bright for dark ones.</summary>
    internal static Color Rim(ColorBolt color) =>
        BoltPalette.IsDark(color) ? Color.FromHex("#C9CED8") : PaintKit.Darken(BoltPalette.Of(color), 0.38f);

    private static void PaintTail(IPictureCanvas c, TypeBolt type, ColorBolt color)
    {
        // The middle is (14 + 50) / 2 = 32, half of TailWidth, which keeps the shank under its
        // pivot. The tip at 147 stays inside the height of 150.
        const float left = 14f, right = 50f, top = 10f, tipStart = 124f, tip = 147f;
        var mid = (left + right) / 2f;
        // Both halves have their brightest point at mid - 4, so the highlight runs slightly left
        // of the centre line.
        c.DrawRect(new Rect(left, top, mid - left, tipStart - top), PicturePaint.Linear(PaintKit.SteelDark, PaintKit.SteelLight, new Vector2(left, 0), new Vector2(mid - 4, 0)));
        // Starts half a pixel early to overlap the left half, so that no seam shows between them.
        c.DrawRect(new Rect(mid - 0.5f, top, right - mid + 0.5f, tipStart - top), PicturePaint.Linear(PaintKit.SteelLight, PaintKit.SteelDark, new Vector2(mid - 4, 0), new Vector2(right, 0)));
        var point = new PicturePath().MoveTo(left, tipStart).LineTo(right, tipStart).LineTo(mid + 3, tip).LineTo(mid - 3, tip).Close();
        c.DrawPath(point, PicturePaint.Linear(PaintKit.Steel, PaintKit.SteelDark, new Vector2(0, tipStart), new Vector2(0, tip)));
        PaintThreads(c, left, right, top + 8f, tipStart + 6f);
        // The collar must follow the threads: the first groove rises to y = 13 at the right, and
        // the collar, from y = 1 to 15, hides that end.
        PaintCollar(c, color, left, right, top);
        if (type == TypeBolt.Flower) PaintLeaves(c, mid, top + 14f);
    }

    private static void PaintThreads(IPictureCanvas c, float left, float right, float from, float to)
    {
        // With from = 18 and to = 130 this gives 13 grooves, the last at y = 126. Each climbs 5
        // pixels from left to right, which reads as a screw thread.
        for (var y = from; y < to; y += 9f)
        {
            var groove = new PicturePath().MoveTo(left, y).LineTo(right, y - 5f).LineTo(right, y - 2f).LineTo(left, y + 3f).Close();
            c.DrawPath(groove, PicturePaint.Solid(PaintKit.Shade(0.38f)));
            var crest = new PicturePath().MoveTo(left, y + 3.5f).LineTo(right, y - 1.5f);
            c.DrawPath(crest, PicturePaint.Stroke(PaintKit.Glow(0.55f), 1.3f));
        }
    }

    private static void PaintCollar(IPictureCanvas c, ColorBolt color, float left, float right, float top)
    {
        var baseColor = BoltPalette.Of(color);
        var collar = new Rect(left - 6f, top - 9f, right - left + 12f, 14f);
        c.DrawRoundRect(collar, 5f, PicturePaint.Linear(PaintKit.Lighten(baseColor, 0.3f), PaintKit.Darken(baseColor, 0.25f), new Vector2(0, collar.y), new Vector2(0, collar.y + collar.height)));
        c.DrawRoundRect(collar, 5f, PicturePaint.Stroke(Rim(color), 1.5f));
        // The collar ends at top - 9 + 14 = top + 5, so this shadow begins right at its lower
        // edge.
        c.DrawRect(new Rect(left, top + 5f, right - left, 4f), PicturePaint.Solid(PaintKit.Shade(0.3f)));
    }

    private static void PaintLeaves(IPictureCanvas c, float mid, float y)
    {
        var leaf = Color.FromHex("#3FAE4A");
        var leftLeaf = new PicturePath().MoveTo(mid - 4, y).QuadTo(mid - 20, y - 2, mid - 28, y + 10).QuadTo(mid - 14, y + 14, mid - 4, y + 6).Close();
        // This leaf joins the stem 6 pixels lower than the left one, so the pair looks staggered.
        // Both reach 28 pixels from the middle, x = 4 to 60, inside the 64 pixel width.
        var rightLeaf = new PicturePath().MoveTo(mid + 4, y + 6).QuadTo(mid + 20, y + 4, mid + 28, y + 16).QuadTo(mid + 14, y + 20, mid + 4, y + 12).Close();
        foreach (var path in new[] { leftLeaf, rightLeaf })
        {
            c.DrawPath(path, PicturePaint.Linear(PaintKit.Lighten(leaf, 0.3f), PaintKit.Darken(leaf, 0.25f), new Vector2(0, y), new Vector2(0, y + 18)));
            c.DrawPath(path, PicturePaint.Stroke(PaintKit.Darken(leaf, 0.45f), 1.2f));
        }
    }
}
