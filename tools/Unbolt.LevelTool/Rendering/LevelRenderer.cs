/*
 * Draws a level into a bitmap, and through WritePng into a PNG file. Render sets one canvas
 * transform from world units to pixels, and the drawing methods after it work in world units with
 * y pointing up. Later drawing covers earlier drawing, so the order of calls decides what stays
 * visible: boxes, spare holes, plates with their bolts, then ropes. LevelGeometry supplies the
 * world positions of plates and bolts, while MechanicMarks and ColourMarkPainter add the symbols
 * on top.
 */
using SkiaSharp;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Rendering;

/// <summary>
/// Paints a review thumbnail of a level as the camera frames it: the box queue along the top, the
/// spare holes under it, and the plates back to front in their tints with their bolts. Plates are
/// drawn slightly see-through so that bolts waiting underneath still show; mechanics are marked, and
/// with colour marks every bolt and box hole also carries the shape the colour-blind aid gives its colour.
/// </summary>
public static class LevelRenderer
{
    public const int DefaultWidth = 270;
    public const int DefaultHeight = 480;

    private const float ViewHalfHeight = GameplayLayout.CameraSize;
    /// <summary>
    /// At 225 of 255 a plate lets about 12% of what lies beneath show through.
    /// </summary>
    private const byte PlateAlpha = 225;

    /// <summary>
    /// Loaded on the first plate drawn and then shared by later renders in the process.
    /// </summary>
    private static readonly Lazy<SpriteScrewConfig> Tints = new(() => SpriteScrewConfig.LoadDefault(GamePictures.Create()));

    public static void WritePng(LevelFile level, string path, int width = DefaultWidth, int height = DefaultHeight, bool colourMarks = false)
    {
        using var bitmap = Render(level, width, height, colourMarks);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first so that a bare file name still yields a folder; the folder
        // is null only for a root path.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; only the canvas is released here.
    /// </summary>
    public static SKBitmap Render(LevelFile level, int width, int height, bool colourMarks = false)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x2B, 0x3A, 0x67));
        // Pixels per world unit come from the height alone, so a different width shows more or
        // less at the sides without stretching the level.
        var scale = height / (2 * ViewHalfHeight);
        canvas.Translate(width / 2f, height / 2f);
        // The negative y scale turns Skia's downward y axis into the world's upward one, about the
        // origin just moved to the middle of the picture.
        canvas.Scale(scale, -scale);
        DrawBoxes(canvas, level, colourMarks);
        DrawSpareRow(canvas);
        DrawPlates(canvas, level, colourMarks);
        return bitmap;
    }

    private static void DrawBoxes(SKCanvas canvas, LevelFile level, bool colourMarks)
    {
        using var fill = new SKPaint { IsAntialias = true };
        // At most four boxes are drawn, at x -3.6, -1.2, 1.2 and 3.6. Each is 2 wide, which leaves
        // gaps of 0.4; boxes further down the queue are left out.
        for (var i = 0; i < Math.Min(level.boxes.Count, 4); i++)
        {
            var box = level.boxes[i];
            var x = -3.6f + i * 2.4f;
            // The first box is opaque and the waiting ones are faded.
            fill.Color = ToSk(BoltPalette.Of(box.color), i == 0 ? (byte)255 : (byte)150);
            canvas.DrawRoundRect(new SKRect(x - 1f, GameplayLayout.BoxRowY - 0.6f, x + 1f, GameplayLayout.BoxRowY + 0.6f), 0.25f, 0.25f, fill);
            for (var h = 0; h < box.size; h++)
            {
                // A box without a hole list compares as not Flower, so its holes are all drawn
                // dark.
                fill.Color = box.holes?[h] == TypeBolt.Flower ? new SKColor(255, 255, 255, 170) : new SKColor(0, 0, 0, 90);
                // Centres the holes on the box: three holes sit at -0.45, 0 and 0.45 from its
                // middle.
                var holeX = x + (h - (box.size - 1) / 2f) * 0.45f;
                canvas.DrawCircle(holeX, GameplayLayout.BoxRowY, 0.16f, fill);
                if (colourMarks) ColourMarkPainter.Draw(canvas, box.color, holeX, GameplayLayout.BoxRowY, MarkRadius);
            }
        }
    }

    private static void DrawSpareRow(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80) };
        // Hole 0 is at x -2.2 and hole 2 at x 0, so the row is centred when there are five holes;
        // another count needs another offset.
        for (var i = 0; i < LevelSolver.DefaultSpareHoles; i++)
            canvas.DrawCircle((i - 2) * 1.1f, GameplayLayout.SpareRowY, 0.35f, fill);
    }

    /// <summary>A mark's reach on a thumbnail, a little larger than in play so it reads at thumbnail size.</summary>
    private const float MarkRadius = 0.19f;

    private static void DrawPlates(SKCanvas canvas, LevelFile level, bool colourMarks)
    {
        var geometry = new LevelGeometry(level);
        using var fill = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.06f, Color = new SKColor(0, 0, 0, 110) };
        // Larger Z is painted first, and so lies further back; at equal Z the later plate ends on
        // top. The index is paired with the plate before sorting because bolts refer to their
        // plate by that index.
        foreach (var plate in geometry.Plates.Select((p, i) => (p, i)).OrderByDescending(x => x.p.Z).ThenBy(x => x.i))
        {
            fill.Color = ToSk(Tints.Value.GetColorBoard(plate.p.File.color), PlateAlpha);
            DrawOutline(canvas, plate.p, fill);
            DrawOutline(canvas, plate.p, edge);
            // Bolts are painted right after their own plate, so plates nearer the front still
            // cover them.
            foreach (var bolt in geometry.Bolts.Where(b => b.Plate == plate.i)) DrawBolt(canvas, bolt, colourMarks);
        }
        // Ropes join bolts of different plates, so they wait until the last plate is down and none
        // can hide them.
        MechanicMarks.DrawRopes(canvas, level, geometry);
    }

    private static void DrawBolt(SKCanvas canvas, GeometryBolt bolt, bool colourMarks)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(30, 30, 40, 160) };
        // A dark disc 0.06 larger than the bolt is laid first and remains as a rim once the
        // coloured disc covers its middle.
        canvas.DrawCircle(bolt.World.X, bolt.World.Y, LevelBuilder.BoltRadius + 0.06f, paint);
        paint.Color = ToSk(BoltPalette.Of(bolt.File.color), 255);
        canvas.DrawCircle(bolt.World.X, bolt.World.Y, LevelBuilder.BoltRadius, paint);
        paint.Color = new SKColor(255, 255, 255, 90);
        // The highlight sits up and to the left, since adding to y moves up here.
        canvas.DrawCircle(bolt.World.X - 0.07f, bolt.World.Y + 0.07f, LevelBuilder.BoltRadius * 0.4f, paint);
        MechanicMarks.Draw(canvas, bolt);
        if (colourMarks) ColourMarkPainter.Draw(canvas, bolt.File.color, bolt.World.X, bolt.World.Y, MarkRadius);
    }

    private static void DrawOutline(SKCanvas canvas, GeometryPlate plate, SKPaint paint)
    {
        var shape = plate.File.shape;
        // Polygon points are turned into world positions one by one and need no canvas change.
        // Rounded rectangles are drawn around the origin under a moved and turned canvas.
        if (plate.Outline.IsPolygon)
        {
            using var builder = new SKPathBuilder();
            var points = shape.points.Select(p => plate.Outline.ToWorld(new System.Numerics.Vector2(p[0], p[1]))).ToList();
            builder.MoveTo(points[0].X, points[0].Y);
            foreach (var p in points.Skip(1)) builder.LineTo(p.X, p.Y);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
            return;
        }
        canvas.Save();
        canvas.Translate(plate.File.position[0], plate.File.position[1]);
        // Positive degrees turn counter-clockwise here because the y axis is flipped.
        canvas.RotateDegrees(plate.File.rotation);
        canvas.DrawRoundRect(new SKRect(-shape.width / 2, -shape.height / 2, shape.width / 2, shape.height / 2), shape.radius, shape.radius, paint);
        // Without this the plate's move and turn would carry over to everything drawn next.
        canvas.Restore();
    }

    /// <summary>
    /// Clamping keeps each channel within a byte; the cast drops fractions, so 0.5 becomes 127.
    /// </summary>
    private static SKColor ToSk(Unbolt.Platform.Color c, byte alpha) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), alpha);
}
