/*
 * Draws one ice overlay of a bolt per call: Paint finds the middle of the square picture and
 * passes it to the painter for the requested layer, which builds its look from translucent shapes
 * laid back to front. A call draws just its own layer, so the full ice appears only when the
 * pictures are laid over one another. The colours are the only shared state, and nothing is kept
 * between calls.
 */
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The three ice layers of a frozen bolt. They stack: the first is a thin film, the second adds
/// shards round the rim, the third a thick faceted block, so each tap visibly melts one away.
/// </summary>
internal static class IcePainter
{
    private static readonly Color Frost = Color.FromHex("#E8FBFF");
    private static readonly Color Ice = Color.FromHex("#8FDDF5");
    private static readonly Color DeepIce = Color.FromHex("#3FA9D8");

    /// <summary>
    /// A layer other than 1 or 2 gets the block, so an out-of-range number draws the thickest ice
    /// instead of failing.
    /// </summary>
    public static void Paint(IPictureCanvas c, int layer)
    {
        var centre = MechanicPictures.OverlayPixels / 2f;
        switch (layer)
        {
            case 1: PaintFilm(c, centre); break;
            case 2: PaintShards(c, centre); break;
            default: PaintBlock(c, centre); break;
        }
    }

    private static void PaintFilm(IPictureCanvas c, float x)
    {
        c.DrawCircle(x, x, 62f, PaintKit.RadialAt(Frost.WithAlpha(0.55f), Ice.WithAlpha(0.5f), x - 22f, x - 26f, 80f));
        c.DrawCircle(x, x, 61f, PicturePaint.Stroke(Frost.WithAlpha(0.9f), 3f));
        c.DrawCircle(x, x, 56f, PicturePaint.Stroke(DeepIce.WithAlpha(0.35f), 2f));
        Crack(c, x - 30f, x + 8f, x - 8f, x + 22f, x + 6f, x + 46f);
        Crack(c, x + 18f, x - 40f, x + 28f, x - 18f, x + 46f, x - 10f);
        Sparkle(c, x - 26f, x - 30f, 9f);
    }

    private static void PaintShards(IPictureCanvas c, float x)
    {
        for (var i = 0; i < 9; i++)
        {
            // Shards sit 40 degrees apart with the odd ones turned 9 more, and their tips cycle
            // through radii 80, 75 and 70, so i = 4 points to 160 degrees at radius 75. The
            // longest tip stays within the picture's half width of 88.
            var a = i * 40f + (i % 2) * 9f;
            var tip = PaintKit.Polar(x, x, 80f - (i % 3) * 5f, a);
            var left = PaintKit.Polar(x, x, 48f, a - 17f);
            var right = PaintKit.Polar(x, x, 50f, a + 16f);
            var shard = new PicturePath().MoveTo(left.X, left.Y).LineTo(tip.X, tip.Y).LineTo(right.X, right.Y).Close();
            c.DrawPath(shard, PaintKit.RadialAt(Frost.WithAlpha(0.85f), Ice.WithAlpha(0.65f), x, x, 80f));
            c.DrawPath(shard, PicturePaint.Stroke(Color.white.WithAlpha(0.85f), 1.6f));
        }
        // Drawn last so that the ring covers the shards' base corners at radii 48 and 50.
        c.DrawCircle(x, x, 50f, PicturePaint.Stroke(Frost.WithAlpha(0.8f), 5f));
    }

    private static void PaintBlock(IPictureCanvas c, float x)
    {
        var block = PaintKit.Regular(x, x, 72f, 6, -90f);
        c.DrawPath(block, PaintKit.RadialAt(Frost.WithAlpha(0.5f), DeepIce.WithAlpha(0.45f), x - 24f, x - 30f, 110f));
        for (var i = 0; i < 6; i += 2)
        {
            // Stepping i by two shades alternate sides of the hexagon: -90 to -30, 30 to 90 and
            // 150 to 210 degrees. Radius and starting angle must match the block's, or the facets
            // miss its corners.
            var a = PaintKit.Polar(x, x, 72f, -90f + i * 60f);
            var b = PaintKit.Polar(x, x, 72f, -30f + i * 60f);
            var facet = new PicturePath().MoveTo(x, x).LineTo(a.X, a.Y).LineTo(b.X, b.Y).Close();
            c.DrawPath(facet, PicturePaint.Solid(Color.white.WithAlpha(0.16f)));
        }
        c.DrawPath(block, PicturePaint.Stroke(Color.white.WithAlpha(0.95f), 3f));
        c.DrawPath(PaintKit.Regular(x, x, 64f, 6, -90f), PicturePaint.Stroke(DeepIce.WithAlpha(0.45f), 1.5f));
        c.DrawEllipse(new Rect(x - 44f, x - 74f, 58f, 22f), PicturePaint.Solid(Color.white.WithAlpha(0.92f)));
        c.DrawEllipse(new Rect(x - 8f, x - 70f, 40f, 16f), PicturePaint.Solid(Color.white.WithAlpha(0.85f)));
        Sparkle(c, x + 34f, x + 26f, 11f);
    }

    private static void Crack(IPictureCanvas c, float x0, float y0, float x1, float y1, float x2, float y2)
    {
        // The path stays open, so the stroke shows two joined segments and not a triangle.
        var crack = new PicturePath().MoveTo(x0, y0).LineTo(x1, y1).LineTo(x2, y2);
        c.DrawPath(crack, PicturePaint.Stroke(Color.white.WithAlpha(0.8f), 1.8f));
    }

    private static void Sparkle(IPictureCanvas c, float x, float y, float size)
    {
        c.DrawPath(PaintKit.Star(x, y, size, size * 0.22f, 4), PicturePaint.Solid(Color.white.WithAlpha(0.95f)));
    }
}
