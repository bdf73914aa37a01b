using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Turns a sprite command into triangles in its local units: one quad for simple sprites, nine for
/// sliced ones, a grid for tiled ones, flipped, then cut down to the filled part.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Tiling a huge area with a tiny sprite would stall the frame; past this the tiles are not drawn.</summary>
    public const int MaxTiles = 4096;

    private readonly record struct Quad(float x0, float y0, float x1, float y1, float uLeft, float uRight, float vBottom, float vTop);

    private readonly record struct UvRect(float left, float right, float bottom, float top);

    public static void Build(in DrawCommand command, List<LocalVertex> triangles)
    {
        var min = -command.pivot * command.size;
        var max = (Vector2.One - command.pivot) * command.size;
        if (max.X <= min.X || max.Y <= min.Y) return;
        var quads = new List<Quad>();
        AddQuads(command, min, max, quads);
        var regions = FillRegions(command, min, max);
        foreach (var quad in quads)
        {
            var polygon = Corners(quad, command, min, max);
            foreach (var region in regions) PolygonClipper.Triangulate(PolygonClipper.Clip(polygon, region), triangles);
        }
    }

    private static void AddQuads(in DrawCommand c, Vector2 min, Vector2 max, List<Quad> quads)
    {
        if (c.sprite is null)
        {
            quads.Add(new Quad(min.X, min.Y, max.X, max.Y, 0.5f, 0.5f, 0.5f, 0.5f));
            return;
        }
        var uv = SpriteUv(c.sprite);
        var unitsPerPixel = c.unitsPerPixel > 0 ? c.unitsPerPixel : 1f / c.sprite.pixelsPerUnit;
        switch (c.drawMode)
        {
            case SpriteDrawMode.Sliced:
                AddSliced(c.sprite, uv, unitsPerPixel, min, max, quads);
                break;
            case SpriteDrawMode.Tiled:
                AddTiled(c.sprite, uv, unitsPerPixel, min, max, quads);
                break;
            default:
                quads.Add(new Quad(min.X, min.Y, max.X, max.Y, uv.left, uv.right, uv.bottom, uv.top));
                break;
        }
    }

    private static UvRect SpriteUv(Sprite sprite)
    {
        var w = (float)sprite.texture.width;
        var h = (float)sprite.texture.height;
        var r = sprite.rect;
        return new UvRect(r.x / w, (r.x + r.width) / w, (r.y + r.height) / h, r.y / h);
    }

    private static void AddSliced(Sprite sprite, UvRect uv, float unitsPerPixel, Vector2 min, Vector2 max, List<Quad> quads)
    {
        var b = sprite.border;
        var tw = (float)sprite.texture.width;
        var th = (float)sprite.texture.height;
        var (left, right) = FitBorders(b.X * unitsPerPixel, b.Z * unitsPerPixel, max.X - min.X);
        var (bottom, top) = FitBorders(b.Y * unitsPerPixel, b.W * unitsPerPixel, max.Y - min.Y);
        float[] xs = [min.X, min.X + left, max.X - right, max.X];
        float[] us = [uv.left, uv.left + b.X / tw, uv.right - b.Z / tw, uv.right];
        float[] ys = [min.Y, min.Y + bottom, max.Y - top, max.Y];
        float[] vs = [uv.bottom, uv.bottom - b.Y / th, uv.top + b.W / th, uv.top];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            quads.Add(new Quad(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], us[col + 1], vs[row], vs[row + 1]));
        }
    }

    /// <summary>Borders wider than the sprite shrink together so the corners still meet.</summary>
    private static (float, float) FitBorders(float first, float second, float span)
    {
        var total = first + second;
        if (total <= span || total <= 0) return (first, second);
        var k = span / total;
        return (first * k, second * k);
    }

    private static void AddTiled(Sprite sprite, UvRect uv, float unitsPerPixel, Vector2 min, Vector2 max, List<Quad> quads)
    {
        var tile = new Vector2(sprite.rect.width, sprite.rect.height) * unitsPerPixel;
        if (tile.X <= 0 || tile.Y <= 0) return;
        var columns = MathF.Ceiling((max.X - min.X) / tile.X);
        var rows = MathF.Ceiling((max.Y - min.Y) / tile.Y);
        if (columns * rows > MaxTiles) return;
        for (var y = min.Y; y < max.Y - 1e-5f; y += tile.Y)
        for (var x = min.X; x < max.X - 1e-5f; x += tile.X)
        {
            var x1 = MathF.Min(x + tile.X, max.X);
            var y1 = MathF.Min(y + tile.Y, max.Y);
            var fx = (x1 - x) / tile.X;
            var fy = (y1 - y) / tile.Y;
            quads.Add(new Quad(x, y, x1, y1, uv.left, uv.left + (uv.right - uv.left) * fx, uv.bottom, uv.bottom + (uv.top - uv.bottom) * fy));
        }
    }

    private static LocalVertex[] Corners(Quad q, in DrawCommand c, Vector2 min, Vector2 max)
    {
        var (flipX, flipY) = (c.flipX, c.flipY);
        Vector2 Place(float x, float y) => new(flipX ? min.X + max.X - x : x, flipY ? min.Y + max.Y - y : y);
        return
        [
            new LocalVertex(Place(q.x0, q.y0), new Vector2(q.uLeft, q.vBottom)),
            new LocalVertex(Place(q.x1, q.y0), new Vector2(q.uRight, q.vBottom)),
            new LocalVertex(Place(q.x1, q.y1), new Vector2(q.uRight, q.vTop)),
            new LocalVertex(Place(q.x0, q.y1), new Vector2(q.uLeft, q.vTop)),
        ];
    }

    /// <summary>The filled part as convex regions (several for a radial fill past a quarter turn).</summary>
    private static List<HalfPlane[]> FillRegions(in DrawCommand c, Vector2 min, Vector2 max)
    {
        if (c.fillMethod == FillMethod.None || c.fillAmount >= 1f) return [[]];
        if (c.fillAmount <= 0f) return [];
        var t = c.fillAmount;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        return c.fillMethod switch
        {
            FillMethod.Horizontal => [[c.fillOrigin == 1 ? new HalfPlane(1, 0, -(max.X - t * w)) : new HalfPlane(-1, 0, min.X + t * w)]],
            FillMethod.Vertical => [[c.fillOrigin == 1 ? new HalfPlane(0, 1, -(max.Y - t * h)) : new HalfPlane(0, -1, min.Y + t * h)]],
            _ => RadialRegions(c, min, max),
        };
    }

    /// <summary>
    /// A radial fill sweeps from the origin side (0 bottom, 1 right, 2 top, 3 left) around the centre;
    /// angles are measured in the rectangle's own proportions so an eighth always reaches a corner.
    /// </summary>
    private static List<HalfPlane[]> RadialRegions(in DrawCommand c, Vector2 min, Vector2 max)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var start = c.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = c.fillAmount * 360f;
        var regions = new List<HalfPlane[]>();
        for (var done = 0f; done < sweep - 1e-4f; done += 90f)
        {
            var step = MathF.Min(90f, sweep - done);
            var a0 = c.fillClockwise ? start - done - step : start + done;
            var d0 = Direction(a0, half);
            var d1 = Direction(a0 + step, half);
            regions.Add([HalfPlane.LeftOf(centre, d0), HalfPlane.RightOf(centre, d1)]);
        }
        return regions;
    }

    private static Vector2 Direction(float degrees, Vector2 half)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r) * half.X, MathF.Sin(r) * half.Y);
    }
}
