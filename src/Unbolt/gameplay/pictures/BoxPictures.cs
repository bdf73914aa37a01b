/*
 * Builds a body and a lid for each bolt colour and a hole for each pairing of type and colour,
 * which AddTo files in the library. Body, Lid and Hole pair a name with a texture whose callback
 * paints it; body and lid also carry a slicing border. Their painters layer shadow, fill, inner
 * highlight and outline in that order, then add the tray or the handle on top.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Box bodies, lids and the holes inside a box. Body and lid are sliced: their borders keep the
/// rounded corners while the middle stretches with the number of holes. The body's natural size is
/// 1 x 1.36 units and the lid's 1 x 1, the sizes a one-hole box draws them at.
/// </summary>
public static class BoxPictures
{
    public const float PixelsPerUnit = 200f;
    public const int BodyWidth = 200;
    public const int BodyHeight = 272;
    public const int LidWidth = 200;
    public const int LidHeight = 200;
    /// <summary>
    /// Must exceed the horizontal reach of the rounded corners, or they would stretch. The outer
    /// corners end at x = 8 + 40 = 48 and the tray's at 28 + 26 = 54, both inside 56. That leaves
    /// 200 - 2 * 56 = 88 pixels of width to stretch.
    /// </summary>
    public const int Slice = 56;
    public const int HolePixels = 176;

    public static void AddTo(PictureLibrary library)
    {
        foreach (var color in BoltPalette.all)
        {
            library.Add(Body(color));
            library.Add(Lid(color));
            foreach (var type in Enum.GetValues<TypeBolt>()) library.Add(Hole(type, color));
        }
    }

    public static Sprite Body(ColorBolt color)
    {
        var name = PictureNames.Box(color);
        return new Sprite(name, new Texture(name, BodyWidth, BodyHeight, c => PaintBody(c, color)),
            pixelsPerUnit: PixelsPerUnit, border: new Vector4(Slice));
    }

    public static Sprite Lid(ColorBolt color)
    {
        var name = PictureNames.BoxLid(color);
        return new Sprite(name, new Texture(name, LidWidth, LidHeight, c => PaintLid(c, color)),
            pixelsPerUnit: PixelsPerUnit, border: new Vector4(Slice));
    }

    public static Sprite Hole(TypeBolt type, ColorBolt color)
    {
        var name = PictureNames.BoxHole(type, color);
        return new Sprite(name, new Texture(name, HolePixels, HolePixels, c => PaintHole(c, type, color)), pixelsPerUnit: PixelsPerUnit);
    }

    private static void PaintBody(IPictureCanvas c, ColorBolt color)
    {
        var baseColor = BoltPalette.Of(color);
        // Leaves 8 pixels at the sides, 6 above and 12 below. The shadow, moved down by 8, ends at
        // y = 268, with 4 pixels left for its blur.
        var body = new Rect(8, 6, BodyWidth - 16, BodyHeight - 18);
        c.DrawRoundRect(new Rect(body.x, body.y + 8, body.width, body.height), 40, PicturePaint.Solid(PaintKit.Shade(0.4f)).Blurred(5));
        c.DrawRoundRect(body, 40, PaintKit.Vertical(PaintKit.Lighten(baseColor, 0.2f), PaintKit.Darken(baseColor, 0.22f), body.y, body.y + body.height));
        // The radius shrinks with the inset, 40 - 3 = 37, so the highlight stays parallel to the
        // outer edge round the corners.
        c.DrawRoundRect(Inset(body, 3), 37, PicturePaint.Stroke(PaintKit.Lighten(baseColor, 0.5f).WithAlpha(0.9f), 4));
        c.DrawRoundRect(body, 40, PicturePaint.Stroke(BoltPictures.Rim(color), 2));
        var tray = new Rect(28, 40, BodyWidth - 56, BodyHeight - 92);
        // Drawn before the tray and 3 pixels lower, so only a thin bright lip remains visible
        // under it.
        c.DrawRoundRect(new Rect(tray.x, tray.y + 3, tray.width, tray.height), 26, PicturePaint.Solid(PaintKit.Glow(0.45f)));
        c.DrawRoundRect(tray, 26, PaintKit.Vertical(PaintKit.Darken(baseColor, 0.45f), PaintKit.Darken(baseColor, 0.22f), tray.y, tray.y + tray.height));
        // A second pass over the tray, dark at its top and gone after 40 pixels, imitates the
        // shadow cast by the upper wall.
        c.DrawRoundRect(tray, 26, PaintKit.Vertical(PaintKit.Shade(0.35f), PaintKit.Shade(0f), tray.y, tray.y + 40));
        c.DrawRoundRect(new Rect(22, 14, BodyWidth - 44, 14), 7, PaintKit.Vertical(PaintKit.Glow(0.55f), PaintKit.Glow(0.1f), 14, 28));
    }

    private static void PaintLid(IPictureCanvas c, ColorBolt color)
    {
        var lidColor = BoltPalette.LidOf(color);
        var lid = new Rect(8, 6, LidWidth - 16, LidHeight - 18);
        c.DrawRoundRect(new Rect(lid.x, lid.y + 8, lid.width, lid.height), 40, PicturePaint.Solid(PaintKit.Shade(0.4f)).Blurred(5));
        c.DrawRoundRect(lid, 40, PaintKit.Vertical(PaintKit.Lighten(lidColor, 0.15f), PaintKit.Darken(lidColor, 0.25f), lid.y, lid.y + lid.height));
        c.DrawRoundRect(Inset(lid, 3), 37, PicturePaint.Stroke(PaintKit.Lighten(lidColor, 0.4f).WithAlpha(0.85f), 4));
        // Uses the bolt colour and not the lid shade, so lid and body have the same outline.
        c.DrawRoundRect(lid, 40, PicturePaint.Stroke(BoltPictures.Rim(color), 2));
        c.DrawRoundRect(new Rect(22, 14, LidWidth - 44, 12), 6, PaintKit.Vertical(PaintKit.Glow(0.5f), PaintKit.Glow(0.05f), 14, 26));
        // Spans x = 62 to 138, wholly within the stretching middle from 56 to 144, so the handle
        // widens with the lid.
        var handle = new Rect(62, 80, LidWidth - 124, 26);
        c.DrawRoundRect(new Rect(handle.x, handle.y + 4, handle.width, handle.height), 13, PicturePaint.Solid(PaintKit.Glow(0.4f)));
        c.DrawRoundRect(handle, 13, PaintKit.Vertical(PaintKit.Darken(lidColor, 0.5f), PaintKit.Darken(lidColor, 0.3f), handle.y, handle.y + handle.height));
    }

    private static void PaintHole(IPictureCanvas c, TypeBolt type, ColorBolt color)
    {
        var x = HolePixels / 2f;
        var baseColor = BoltPalette.Of(color);
        HolePictures.PaintRecess(c, x, 60f, PaintKit.Darken(baseColor, 0.62f), PaintKit.Lighten(baseColor, 0.35f));
        if (type == TypeBolt.Flower)
        {
            // The picture is square, so x serves as both centre coordinates. The flower goes over
            // the recess to mark a hole of the flower type; other types keep the bare recess.
            var flower = PaintKit.Flower(x, x, 6, 24f, 42f);
            c.DrawPath(flower, PicturePaint.Solid(PaintKit.Lighten(baseColor, 0.1f).WithAlpha(0.22f)));
            c.DrawPath(flower, PicturePaint.Stroke(PaintKit.Lighten(baseColor, 0.45f).WithAlpha(0.9f), 3f));
        }
    }

    /// <summary>
    /// Moves the corner in by the amount and takes twice that off each dimension, keeping the
    /// centre: (8, 6, 184, 254) inset by 3 becomes (11, 9, 178, 248).
    /// </summary>
    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - by * 2, r.height - by * 2);
}
