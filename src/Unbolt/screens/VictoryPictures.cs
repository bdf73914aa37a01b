/*
 * Paints the victory screen's rays, ribbon and backdrop from shapes and keeps each as a cached
 * sprite. The properties go through Cached, which creates a sprite when its name is first asked
 * for. Within each paint method the order of calls matters, because later shapes cover earlier
 * ones.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>The victory screen's own pictures: the light rays behind the result, the ribbon of its title and the backdrop.</summary>
public static class VictoryPictures
{
    private const int RayCount = 16;
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    /// <summary>Soft wedges of light around a bright centre, turned slowly behind the coins.</summary>
    public static Sprite Rays => Cached("rays", 512, 512, PaintRays);

    /// <summary>A gold banner with folded ends, for the title across the top of the result card.</summary>
    public static Sprite Ribbon => Cached("ribbon", 640, 180, PaintRibbon);

    /// <summary>A deep night-blue gradient with a lighter middle, so nothing of the board shows through.</summary>
    public static Sprite Backdrop => Cached("backdrop", 270, 480, PaintBackdrop);

    /// <summary>
    /// The size and paint method count when the sprite is created; the key is the name alone, so a
    /// later call with the same name and another size would get the first sprite.
    /// </summary>
    private static Sprite Cached(string name, int width, int height, Action<IPictureCanvas> paint) =>
        s_cache.GetOrAdd(name, static (key, arg) => new Sprite("victory-" + key, new Texture("victory-" + key, arg.width, arg.height, arg.paint)),
            (width, height, paint));

    private static void PaintRays(IPictureCanvas c)
    {
        var centre = new Vector2(256, 256);
        c.DrawCircle(256, 256, 256, PicturePaint.Radial(Color.FromHex("#FFF3B040"), Color.FromHex("#FFF3B000"), centre, 256));
        for (var i = 0; i < RayCount; i++)
        {
            var from = MathF.Tau * i / RayCount;
            // Each ray fills half its step: 360 / 16 = 22.5 degrees apart and 11.25 wide, leaving
            // equal dark gaps.
            var to = from + MathF.Tau / RayCount / 2f;
            var wedge = PicturePath.Polygon(new[] { centre, centre + Direction(from) * 256, centre + Direction(to) * 256 });
            // Fades to zero alpha at radius 256, so the wedge's straight outer edge does not show.
            c.DrawPath(wedge, PicturePaint.Radial(Color.FromHex("#FFE27A66"), Color.FromHex("#FFE27A00"), centre, 256));
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private static void PaintRibbon(IPictureCanvas c)
    {
        // The tails come first because the body, from x 80 to 560, covers their inner 30 units on
        // each side. The right-hand shapes mirror the left around x 320.
        var tail = PicturePaint.Solid(Color.FromHex("#C97A12"));
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(0, 60), new Vector2(110, 60), new Vector2(110, 170), new Vector2(0, 170), new Vector2(40, 115) }), tail);
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(640, 60), new Vector2(530, 60), new Vector2(530, 170), new Vector2(640, 170), new Vector2(600, 115) }), tail);
        var fold = PicturePaint.Solid(Color.FromHex("#8E520A"));
        // Each fold hangs from the body's lower edge at y 150 down to the tail's at 170, which
        // makes the tail look tucked behind.
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(80, 150), new Vector2(110, 170), new Vector2(110, 150) }), fold);
        c.DrawPath(PicturePath.Polygon(new[] { new Vector2(560, 150), new Vector2(530, 170), new Vector2(530, 150) }), fold);
        c.DrawRoundRect(new Rect(80, 10, 480, 140), 22, PicturePaint.Linear(Color.FromHex("#FFD45C"), Color.FromHex("#F59A23"), new Vector2(0, 10), new Vector2(0, 150)));
        c.DrawRoundRect(new Rect(96, 20, 448, 44), 18, PicturePaint.Solid(Color.FromHex("#FFFFFF40")));
        // The outline reuses the body's rectangle and comes last, so neither the fill nor the
        // gloss covers it.
        c.DrawRoundRect(new Rect(80, 10, 480, 140), 22, PicturePaint.Stroke(Color.FromHex("#B86A0E"), 6));
    }

    private static void PaintBackdrop(IPictureCanvas c)
    {
        c.DrawRect(new Rect(0, 0, 270, 480), PicturePaint.Linear(Color.FromHex("#2A3A7A"), Color.FromHex("#101636"), new Vector2(0, 0), new Vector2(0, 480)));
        // The glow reaches past the canvas sides, 135 - 190 being below zero, and fades to zero
        // alpha at its rim, so no circle edge is seen.
        c.DrawCircle(135, 170, 190, PicturePaint.Radial(Color.FromHex("#5B7BE04D"), Color.FromHex("#5B7BE000"), new Vector2(135, 170), 190));
    }
}
