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

    /// <summary>A radial fill past three quarters needs four regions; each region is cut by at most two half-planes.</summary>
    private const int MaxRegions = 4;

    private const int MaxPlanes = MaxRegions * 2;

    /// <summary>A quad's corners plus one for each cut.</summary>
    private const int MaxClippedCorners = 4 + 2;

    /// <summary>Where quads go: cut into each filled region and added as triangles, all in stack buffers.</summary>
    private ref struct QuadSink
    {
        public Span<HalfPlane> planes;
        public int regions;
        public int planesPerRegion;
        public Span<LocalVertex> corners;
        public Span<LocalVertex> first;
        public Span<LocalVertex> second;
        public List<LocalVertex> triangles;
        public Vector2 min;
        public Vector2 max;
        public bool flipX;
        public bool flipY;

        public void Add(Quad q)
        {
            Corners(q);
            for (var r = 0; r < regions; r++)
            {
                var cut = planes.Slice(r * planesPerRegion, planesPerRegion);
                PolygonClipper.Triangulate(PolygonClipper.Clip(corners, cut, first, second), triangles);
            }
        }

        private void Corners(Quad q)
        {
            corners[0] = new LocalVertex(Place(q.x0, q.y0), new Vector2(q.uLeft, q.vBottom));
            corners[1] = new LocalVertex(Place(q.x1, q.y0), new Vector2(q.uRight, q.vBottom));
            corners[2] = new LocalVertex(Place(q.x1, q.y1), new Vector2(q.uRight, q.vTop));
            corners[3] = new LocalVertex(Place(q.x0, q.y1), new Vector2(q.uLeft, q.vTop));
        }

        private readonly Vector2 Place(float x, float y) => new(flipX ? min.X + max.X - x : x, flipY ? min.Y + max.Y - y : y);
    }

    public static void Build(in DrawCommand command, List<LocalVertex> triangles)
    {
        var min = -command.pivot * command.size;
        var max = (Vector2.One - command.pivot) * command.size;
        if (max.X <= min.X || max.Y <= min.Y) return;
        Span<HalfPlane> planes = stackalloc HalfPlane[MaxPlanes];
        var (regions, planesPerRegion) = FillRegions(command, min, max, planes);
        if (regions == 0) return;
        var sink = new QuadSink
        {
            planes = planes,
            regions = regions,
            planesPerRegion = planesPerRegion,
            corners = stackalloc LocalVertex[4],
            first = stackalloc LocalVertex[MaxClippedCorners],
            second = stackalloc LocalVertex[MaxClippedCorners],
            triangles = triangles,
            min = min,
            max = max,
            flipX = command.flipX,
            flipY = command.flipY,
        };
        AddQuads(command, min, max, ref sink);
    }

    private static void AddQuads(in DrawCommand c, Vector2 min, Vector2 max, ref QuadSink quads)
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
                AddSliced(c.sprite, uv, unitsPerPixel, min, max, ref quads);
                break;
            case SpriteDrawMode.Tiled:
                AddTiled(c.sprite, uv, unitsPerPixel, min, max, ref quads);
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

    private static void AddSliced(Sprite sprite, UvRect uv, float unitsPerPixel, Vector2 min, Vector2 max, ref QuadSink quads)
    {
        var b = sprite.border;
        var tw = (float)sprite.texture.width;
        var th = (float)sprite.texture.height;
        var (left, right) = FitBorders(b.X * unitsPerPixel, b.Z * unitsPerPixel, max.X - min.X);
        var (bottom, top) = FitBorders(b.Y * unitsPerPixel, b.W * unitsPerPixel, max.Y - min.Y);
        ReadOnlySpan<float> xs = [min.X, min.X + left, max.X - right, max.X];
        ReadOnlySpan<float> us = [uv.left, uv.left + b.X / tw, uv.right - b.Z / tw, uv.right];
        ReadOnlySpan<float> ys = [min.Y, min.Y + bottom, max.Y - top, max.Y];
        ReadOnlySpan<float> vs = [uv.bottom, uv.bottom - b.Y / th, uv.top + b.W / th, uv.top];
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

    private static void AddTiled(Sprite sprite, UvRect uv, float unitsPerPixel, Vector2 min, Vector2 max, ref QuadSink quads)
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

    /// <summary>
    /// The filled part as convex regions (several for a radial fill past a quarter turn), written into
    /// <paramref name="planes"/> region by region; an unfilled sprite is one region with no cut.
    /// </summary>
    private static (int regions, int planesPerRegion) FillRegions(in DrawCommand c, Vector2 min, Vector2 max, Span<HalfPlane> planes)
    {
        if (c.fillMethod == FillMethod.None || c.fillAmount >= 1f) return (1, 0);
        if (c.fillAmount <= 0f) return (0, 0);
        var t = c.fillAmount;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        switch (c.fillMethod)
        {
            case FillMethod.Horizontal:
                planes[0] = c.fillOrigin == 1 ? new HalfPlane(1, 0, -(max.X - t * w)) : new HalfPlane(-1, 0, min.X + t * w);
                return (1, 1);
            case FillMethod.Vertical:
                planes[0] = c.fillOrigin == 1 ? new HalfPlane(0, 1, -(max.Y - t * h)) : new HalfPlane(0, -1, min.Y + t * h);
                return (1, 1);
            default:
                return (RadialRegions(c, min, max, planes), 2);
        }
    }

    /// <summary>
    /// A radial fill sweeps from the origin side (0 bottom, 1 right, 2 top, 3 left) around the centre;
    /// angles are measured in the rectangle's own proportions so an eighth always reaches a corner.
    /// </summary>
    private static int RadialRegions(in DrawCommand c, Vector2 min, Vector2 max, Span<HalfPlane> planes)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var start = c.fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = c.fillAmount * 360f;
        var regions = 0;
        for (var done = 0f; done < sweep - 1e-4f && regions < MaxRegions; done += 90f)
        {
            var step = MathF.Min(90f, sweep - done);
            var a0 = c.fillClockwise ? start - done - step : start + done;
            planes[regions * 2] = HalfPlane.LeftOf(centre, Direction(a0, half));
            planes[regions * 2 + 1] = HalfPlane.RightOf(centre, Direction(a0 + step, half));
            regions++;
        }
        return regions;
    }

    private static Vector2 Direction(float degrees, Vector2 half)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r) * half.X, MathF.Sin(r) * half.Y);
    }
}
