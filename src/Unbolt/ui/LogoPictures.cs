/*
 * Paints the logo scene's two textures with vector shapes. Each public method returns a new
 * texture built with a paint callback, so a caller that wants to reuse a picture has to keep it.
 * Within a callback the order of drawing is the stacking order: shadows first, then bodies, then
 * details.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The pictures of the logo scene, painted from shapes.</summary>
public static class LogoPictures
{
    private static readonly Color Steel = Color.FromHex("#E9EEF5");
    private static readonly Color SteelDark = Color.FromHex("#8D99AE");

    /// <summary>A tilted plate held by two bolts, the game's mark.</summary>
    public static Texture Emblem() => new("logo-emblem", 640, 640, PaintEmblem);

    /// <summary>The soft backdrop: a vertical gradient with a glow behind the emblem.</summary>
    public static Texture Backdrop() => new("logo-backdrop", 270, 480, PaintBackdrop);

    private static void PaintBackdrop(IPictureCanvas c)
    {
        var full = new Rect(0, 0, c.width, c.height);
        c.DrawRect(full, PicturePaint.Linear(Color.FromHex("#2B3A67"), Color.FromHex("#151B33"), Vector2.Zero, new Vector2(0, c.height)));
        // The glow's second colour is the first with zero alpha, reached exactly at the circle's
        // radius, so no edge shows. At 270 by 480 the centre is (135, 201.6) and the radius 148.5.
        c.DrawCircle(c.width / 2f, c.height * 0.42f, c.width * 0.55f,
            PicturePaint.Radial(Color.FromHex("#4F6BD855"), Color.FromHex("#4F6BD800"), new Vector2(c.width / 2f, c.height * 0.42f), c.width * 0.55f));
    }

    private static void PaintEmblem(IPictureCanvas c)
    {
        c.Save();
        // Moving the origin to the middle of the 640 square before rotating makes the plate tilt
        // about its own centre, and lets the plate and bolts use coordinates around zero.
        c.Translate(320, 320);
        c.Rotate(-12);
        var plate = new Rect(-230, -120, 460, 240);
        c.DrawRoundRect(new Rect(plate.x + 10, plate.y + 22, plate.width, plate.height), 60, PicturePaint.Solid(Color.FromHex("#00000066")).Blurred(14));
        c.DrawRoundRect(plate, 60, PicturePaint.Linear(Color.FromHex("#FFB547"), Color.FromHex("#F0772E"), new Vector2(0, -120), new Vector2(0, 120)));
        // Inset by 12 on each side, with the corner radius cut from 60 to 48 by the same 12, so
        // the line runs parallel to the plate's edge.
        c.DrawRoundRect(new Rect(plate.x + 12, plate.y + 12, plate.width - 24, plate.height - 24), 48, PicturePaint.Stroke(Color.FromHex("#FFFFFF55"), 6));
        PaintBolt(c, -130, 0, Color.FromHex("#3FA7F5"));
        PaintBolt(c, 130, 0, Color.FromHex("#5BD16A"));
        c.Restore();
    }

    private static void PaintBolt(IPictureCanvas c, float x, float y, Color colour)
    {
        c.DrawCircle(x, y, 62, PicturePaint.Solid(Color.FromHex("#00000055")).Blurred(6));
        // The gradient centres sit off the bolt's middle, which places the highlight to one side
        // and makes the discs look domed.
        c.DrawCircle(x, y, 56, PicturePaint.Radial(Steel, SteelDark, new Vector2(x - 18, y - 18), 80));
        c.DrawCircle(x, y, 42, PicturePaint.Radial(Color.Lerp(colour, Color.white, 0.35f), colour, new Vector2(x - 12, y - 14), 60));
        // Two bars of 60 by 14, both centred on the bolt, cross to form the slot.
        c.DrawRoundRect(new Rect(x - 30, y - 7, 60, 14), 7, PicturePaint.Solid(Color.FromHex("#00000066")));
        c.DrawRoundRect(new Rect(x - 7, y - 30, 14, 60), 7, PicturePaint.Solid(Color.FromHex("#00000066")));
    }
}
