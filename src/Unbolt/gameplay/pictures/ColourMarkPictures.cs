using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The colour-blind aid's marks: one plain white shape with a dark rim per bolt colour, drawn over
/// bolt heads and box holes, so that colours can be told apart by shape alone. Each shape differs in
/// outline, not only in size or turn, and stays readable at a head's size on a small window.
/// </summary>
public static class ColourMarkPictures
{
    public const float PixelsPerUnit = 200f;
    public const int MarkPixels = 96;

    /// <summary>Half the width of a mark's shape, in picture pixels.</summary>
    public const float ShapeRadius = 31f;

    private const float RimWidth = 5f;
    private static readonly Color Rim = Color.FromHex("#1C2230");

    public static void AddTo(PictureLibrary library)
    {
        foreach (var color in BoltPalette.all) library.Add(Mark(color));
    }

    public static Sprite Mark(ColorBolt color)
    {
        var name = PictureNames.ColourMark(color);
        return new Sprite(name, new Texture(name, MarkPixels, MarkPixels, c => Paint(c, color)), pixelsPerUnit: PixelsPerUnit);
    }

    private static void Paint(IPictureCanvas c, ColorBolt color)
    {
        const float centre = MarkPixels / 2f;
        var shape = Shape(color, centre, centre, ShapeRadius);
        c.Save();
        c.Translate(1.5f, 3f);
        c.DrawPath(shape, PicturePaint.Stroke(PaintKit.Shade(0.45f), RimWidth + 3f).Blurred(2.5f));
        c.Restore();
        c.DrawPath(shape, PicturePaint.Stroke(Rim, RimWidth * 2));
        c.DrawPath(shape, PicturePaint.Solid(Color.white));
    }

    /// <summary>The outline of a colour's mark centred on (<paramref name="x"/>, <paramref name="y"/>), y growing downward.</summary>
    public static PicturePath Shape(ColorBolt color, float x, float y, float r) => color switch
    {
        ColorBolt.Green => Ring(x, y, r * 0.95f, r * 0.5f),
        ColorBolt.Orange => PaintKit.Regular(x, y + r * 0.2f, r * 1.1f, 3, -90f),
        ColorBolt.Blue => Box(x, y, r * 0.85f, r * 0.85f),
        ColorBolt.LightPurple => PaintKit.Regular(x, y, r, 4, -90f),
        ColorBolt.Pink => Heart(x, y, r),
        ColorBolt.Black => Cross(x, y, r, 0f),
        ColorBolt.Red => PaintKit.Star(x, y, r * 1.05f, r * 0.45f, 5),
        ColorBolt.Yellow => Cross(x, y, r, 45f),
        ColorBolt.Gray => Box(x, y, r, r * 0.34f),
        ColorBolt.DarkPurple => PaintKit.Regular(x, y - r * 0.2f, r * 1.1f, 3, 90f),
        ColorBolt.LightBlue => Bars(x, y, r),
        _ => Bowtie(x, y, r),
    };

    private static PicturePath Box(float x, float y, float halfWidth, float halfHeight) =>
        PicturePath.Polygon([new(x - halfWidth, y - halfHeight), new(x + halfWidth, y - halfHeight), new(x + halfWidth, y + halfHeight), new(x - halfWidth, y + halfHeight)]);

    /// <summary>A round band with an open middle: the inner edge runs the other way round, so it is left unfilled.</summary>
    private static PicturePath Ring(float x, float y, float outer, float inner)
    {
        const int steps = 32;
        var path = new PicturePath();
        for (var i = 0; i <= steps; i++)
        {
            var p = PaintKit.Polar(x, y, outer, i * 360f / steps);
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        path.Close();
        for (var i = steps; i >= 0; i--)
        {
            var p = PaintKit.Polar(x, y, inner, i * 360f / steps);
            if (i == steps) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        return path.Close();
    }

    /// <summary>A plus of two thick arms, turned by <paramref name="turn"/> degrees (45 gives an x).</summary>
    private static PicturePath Cross(float x, float y, float r, float turn)
    {
        var (a, b) = (r, r * 0.34f);
        var corners = new Vector2[] { new(-b, -a), new(b, -a), new(b, -b), new(a, -b), new(a, b), new(b, b), new(b, a), new(-b, a), new(-b, b), new(-a, b), new(-a, -b), new(-b, -b) };
        var rotation = Matrix3x2.CreateRotation(turn * MathF.PI / 180f);
        return PicturePath.Polygon(corners.Select(p => Vector2.Transform(p, rotation) + new Vector2(x, y)).ToList());
    }

    private static PicturePath Heart(float x, float y, float r) => new PicturePath()
        .MoveTo(x, y + r)
        .CubicTo(x - r * 0.35f, y + r * 0.6f, x - r * 1.15f, y + r * 0.1f, x - r * 1.05f, y - r * 0.4f)
        .CubicTo(x - r * 0.95f, y - r * 1.05f, x - r * 0.15f, y - r * 1.1f, x, y - r * 0.45f)
        .CubicTo(x + r * 0.15f, y - r * 1.1f, x + r * 0.95f, y - r * 1.05f, x + r * 1.05f, y - r * 0.4f)
        .CubicTo(x + r * 1.15f, y + r * 0.1f, x + r * 0.35f, y + r * 0.6f, x, y + r)
        .Close();

    /// <summary>Two upright bars side by side.</summary>
    private static PicturePath Bars(float x, float y, float r)
    {
        var (w, h, gap) = (r * 0.36f, r * 0.9f, r * 0.24f);
        var path = new PicturePath();
        foreach (var left in new[] { x - gap - 2 * w, x + gap })
            path.MoveTo(left, y - h).LineTo(left + 2 * w, y - h).LineTo(left + 2 * w, y + h).LineTo(left, y + h).Close();
        return path;
    }

    /// <summary>Two triangles meeting point to point, like an hourglass on its side.</summary>
    private static PicturePath Bowtie(float x, float y, float r) => new PicturePath()
        .MoveTo(x - r, y - r * 0.8f).LineTo(x, y).LineTo(x - r, y + r * 0.8f).Close()
        .MoveTo(x + r, y - r * 0.8f).LineTo(x, y).LineTo(x + r, y + r * 0.8f).Close();
}
