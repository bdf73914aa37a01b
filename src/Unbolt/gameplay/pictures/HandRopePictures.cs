/*
 * Builds two sprites, a piece of rope and a pointing hand, and files them in the library under the
 * names held here. The rope is a shaded strip crossed by slanted twists, spaced so that its two
 * ends match. The hand is one outline used three times, for shadow, fill and line, with creases,
 * cuff and gloss drawn over it. HandTip and GlovePath describe the same fingertip, so they must be
 * changed together.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The rope's twisted piece, stretched along each stretch between two rope nodes, and the pointing
/// hand of the first level and of the hand cursor, whose pivot is the tip of its finger.
/// </summary>
public static class HandRopePictures
{
    public const string RopePiece = "rope-piece";
    public const string Hand = "hand-point";
    public const float PixelsPerUnit = 200f;
    public const int RopeWidth = 64;
    public const int RopeHeight = 30;
    public const int HandWidth = 150;
    public const int HandHeight = 200;

    /// <summary>Where the fingertip sits in the hand picture, in pixels from the top left.</summary>
    public static readonly Vector2 HandTip = new(58f, 10f);

    private static readonly Color RopeLight = Color.FromHex("#E9C48A");
    private static readonly Color RopeDark = Color.FromHex("#9A6A34");
    private static readonly Color RopeLine = Color.FromHex("#5A3A16");
    private static readonly Color Glove = Color.FromHex("#FFFFFF");
    private static readonly Color GloveShade = Color.FromHex("#D9DEE8");
    private static readonly Color GloveLine = Color.FromHex("#2A2F3A");

    public static void AddTo(PictureLibrary library)
    {
        library.Add(RopePieceSprite());
        library.Add(HandSprite());
    }

    public static Sprite RopePieceSprite() =>
        new(RopePiece, new Texture(RopePiece, RopeWidth, RopeHeight, PaintRope), pixelsPerUnit: PixelsPerUnit);

    public static Sprite HandSprite()
    {
        // Turns the fingertip's pixels into fractions of the picture and flips y, since a pivot
        // counts upward: (58, 10) becomes about (0.387, 0.95).
        var pivot = new Vector2(HandTip.X / HandWidth, 1f - HandTip.Y / HandHeight);
        return new Sprite(Hand, new Texture(Hand, HandWidth, HandHeight, PaintHand), pivot: pivot, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>A strand with diagonal twists; stretching it a little along x keeps it reading as rope.</summary>
    private static void PaintRope(IPictureCanvas c)
    {
        const float inset = 5f;
        // The strand fills y = 5 to 25, leaving 5 clear pixels above and below.
        var body = new Rect(0f, inset, RopeWidth, RopeHeight - 2 * inset);
        c.DrawRect(body, PaintKit.Vertical(RopeLight, RopeDark, body.y, body.y + body.height));
        // Twists start at -12, 4, 20, 36 and 52. The width of 64 is four steps of 16, so the twist
        // cut off at the right edge continues in the one at -12, and pieces laid end to end join
        // up. Keep RopeWidth a multiple of the step.
        for (var x = -12f; x < RopeWidth; x += 16f)
        {
            var twist = new PicturePath().MoveTo(x, body.y + body.height).LineTo(x + 9f, body.y + body.height)
                .LineTo(x + 21f, body.y).LineTo(x + 12f, body.y).Close();
            c.DrawPath(twist, PicturePaint.Solid(RopeDark.WithAlpha(0.75f)));
            c.DrawPath(new PicturePath().MoveTo(x + 12f, body.y).LineTo(x, body.y + body.height), PicturePaint.Stroke(RopeLine.WithAlpha(0.8f), 1.6f));
        }
        // Gloss and border lines come after the twists so that they run unbroken along the strand.
        c.DrawRect(new Rect(0f, body.y + 2f, RopeWidth, 3f), PicturePaint.Solid(PaintKit.Glow(0.35f)));
        c.DrawRect(new Rect(0f, body.y, RopeWidth, 1.6f), PicturePaint.Solid(RopeLine));
        c.DrawRect(new Rect(0f, body.y + body.height - 1.6f, RopeWidth, 1.6f), PicturePaint.Solid(RopeLine));
    }

    /// <summary>A gloved hand pointing up: the index finger raised, the other fingers curled into the palm.</summary>
    private static void PaintHand(IPictureCanvas c)
    {
        var outline = GlovePath();
        // Only the shadow is shifted; Restore brings the canvas back before the same outline is
        // filled and stroked.
        c.Save();
        c.Translate(5f, 7f);
        c.DrawPath(outline, PicturePaint.Solid(PaintKit.Shade(0.35f)).Blurred(4f));
        c.Restore();
        c.DrawPath(outline, PaintKit.RadialAt(Glove, GloveShade, 60f, 70f, 150f));
        c.DrawPath(outline, PicturePaint.Stroke(GloveLine, 6f));
        // Three creases, 22 pixels apart, divide the curled fingers.
        foreach (var y in new[] { 112f, 134f, 156f })
            c.DrawPath(new PicturePath().MoveTo(82f, y).QuadTo(100f, y - 4f, 118f, y + 2f), PicturePaint.Stroke(GloveLine, 4f));
        c.DrawPath(new PicturePath().MoveTo(44f, 118f).QuadTo(36f, 132f, 46f, 146f), PicturePaint.Stroke(GloveLine, 4f));
        // The cuff starts at y = 172 and the glove ends at 176, so drawing it later hides the
        // glove's lower line.
        c.DrawRoundRect(new Rect(50f, 172f, 66f, 22f), 6f, PicturePaint.Solid(Color.FromHex("#4C8DF6")));
        c.DrawRoundRect(new Rect(50f, 172f, 66f, 22f), 6f, PicturePaint.Stroke(GloveLine, 5f));
        c.DrawEllipse(new Rect(48f, 20f, 14f, 44f), PicturePaint.Solid(PaintKit.Glow(0.8f)));
    }

    /// <summary>
    /// Runs up the index finger, over the knuckles to the right, down to the wrist and back round
    /// the thumb. It ends at (44, 106), and Close draws the last 10 pixels to the start.
    /// </summary>
    private static PicturePath GlovePath() => new PicturePath()
        .MoveTo(44f, 96f)
        .LineTo(44f, 24f)
        .QuadTo(44f, 8f, 58f, 8f)
        .QuadTo(72f, 8f, 72f, 24f)
        .LineTo(72f, 92f)
        .QuadTo(80f, 86f, 92f, 90f)
        .QuadTo(112f, 84f, 120f, 100f)
        .QuadTo(138f, 104f, 136f, 126f)
        .LineTo(134f, 150f)
        .QuadTo(130f, 172f, 112f, 176f)
        .LineTo(56f, 176f)
        .QuadTo(34f, 168f, 26f, 144f)
        .LineTo(14f, 112f)
        .QuadTo(10f, 96f, 24f, 94f)
        .QuadTo(36f, 92f, 44f, 106f)
        .Close();
}
