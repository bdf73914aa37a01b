/*
 * Draws symbols over bolts that are already painted, in the world units and upward y axis of the
 * canvas it is given. Draw tests each mechanic of a bolt separately and passes one paint through
 * the helpers, so each helper sets its own colour and must leave the paint in fill style for the
 * next. DrawRopes works on the whole level instead, since a rope needs the positions of two bolts.
 */
using SkiaSharp;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Rendering;

/// <summary>
/// Marks a thumbnail's bolts with their mechanics, so a reviewer sees them at a glance: petals for a
/// flower bolt, an ice ring, a shutter bar (broken while it starts open), a bomb's ring, and ropes as
/// lines between their bolts.
/// </summary>
public static class MechanicMarks
{
    private static readonly float R = LevelBuilder.BoltRadius;

    public static void Draw(SKCanvas canvas, GeometryBolt bolt)
    {
        var (x, y) = (bolt.World.X, bolt.World.Y);
        using var paint = new SKPaint { IsAntialias = true };
        if (bolt.File.type == TypeBolt.Flower) Petals(canvas, paint, x, y);
        if (bolt.File.frozen) Ice(canvas, paint, x, y);
        // Null means no shutter, while false means one that starts closed, so the value is tested
        // for presence and not for truth.
        if (bolt.File.shutterOpen is { } open) Shutter(canvas, paint, x, y, open);
        if (bolt.File.bombCount is not null) Bomb(canvas, paint, x, y);
    }

    public static void DrawRopes(SKCanvas canvas, LevelFile level, LevelGeometry geometry)
    {
        // Bolt ids must be unique across the whole level, not just within a layer: ToDictionary
        // throws on a repeated one. Bolts without an id cannot hold a rope and are left out.
        var at = geometry.Bolts.Where(b => b.File.id is not null).ToDictionary(b => b.File.id!, b => b.World);
        using var rope = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.12f, Color = new SKColor(150, 100, 50), StrokeCap = SKStrokeCap.Round };
        // A rope naming an id that no bolt carries is skipped.
        foreach (var tie in level.layers.SelectMany(g => g.ropes))
            if (at.TryGetValue(tie.from, out var a) && at.TryGetValue(tie.to, out var b)) canvas.DrawLine(a.X, a.Y, b.X, b.Y, rope);
    }

    private static void Petals(SKCanvas canvas, SKPaint paint, float x, float y)
    {
        paint.Color = new SKColor(255, 255, 255, 200);
        for (var i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, the first to the right. Each spans from 0.73 to 1.57
            // bolt radii, so they overlap the bolt's rim.
            var angle = i * MathF.Tau / 5;
            canvas.DrawCircle(x + MathF.Cos(angle) * R * 1.15f, y + MathF.Sin(angle) * R * 1.15f, R * 0.42f, paint);
        }
    }

    private static void Ice(SKCanvas canvas, SKPaint paint, float x, float y)
    {
        paint.Color = new SKColor(200, 235, 255, 150);
        canvas.DrawCircle(x, y, R * 1.35f, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 0.05f;
        paint.Color = new SKColor(255, 255, 255, 230);
        canvas.DrawCircle(x, y, R * 1.35f, paint);
        // Shutter and Bomb may use this paint next, and a shutter bar left in stroke style would
        // come out hollow.
        paint.Style = SKPaintStyle.Fill;
    }

    private static void Shutter(SKCanvas canvas, SKPaint paint, float x, float y, bool open)
    {
        paint.Color = new SKColor(60, 60, 70, 235);
        var half = R * 1.3f;
        if (open)
        {
            // The two pieces run from 0.6 to 1.3 radii on either side, leaving a gap of 1.2 radii
            // over the bolt.
            canvas.DrawRect(new SKRect(x - half, y - 0.07f, x - R * 0.6f, y + 0.07f), paint);
            canvas.DrawRect(new SKRect(x + R * 0.6f, y - 0.07f, x + half, y + 0.07f), paint);
            return;
        }
        canvas.DrawRect(new SKRect(x - half, y - 0.1f, x + half, y + 0.1f), paint);
    }

    private static void Bomb(SKCanvas canvas, SKPaint paint, float x, float y)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 0.09f;
        paint.Color = new SKColor(20, 20, 20, 240);
        canvas.DrawCircle(x, y, R * 1.2f, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(255, 120, 30);
        // The orange dot lies about 1.41 radii out, up and to the right, beyond the ring at 1.2.
        canvas.DrawCircle(x + R * 1.0f, y + R * 1.0f, 0.09f, paint);
    }
}
