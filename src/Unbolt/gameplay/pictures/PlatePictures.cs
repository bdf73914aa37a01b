using System.Globalization;
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Plate pictures made to measure for each outline. Identical outlines share one set. Pictures are
/// drawn at <see cref="PixelsPerUnit"/> unless that would make a side longer than
/// <see cref="MaxPixels"/>, in which case the density drops to fit.
/// </summary>
public sealed class PlatePictures
{
    public const float PixelsPerUnit = 100f;
    public const int MaxPixels = 1024;

    /// <summary>Room round the outline for the shadow's offset and blur, in world units.</summary>
    public const float Margin = 0.3f;

    /// <summary>How far inside the edge the lit bevel runs, in world units.</summary>
    private const float BevelWidth = 0.07f;

    private readonly Dictionary<string, PlateSprites> _cache = new(StringComparer.Ordinal);

    public int count => _cache.Count;

    public PlateSprites For(PlateShapeFile shape)
    {
        var key = KeyOf(shape);
        lock (_cache)
        {
            if (_cache.TryGetValue(key, out var cached)) return cached;
            var made = Make($"plate-{_cache.Count + 1}", PlatePictureOutline.From(shape));
            _cache.Add(key, made);
            return made;
        }
    }

    private static PlateSprites Make(string name, PlatePictureOutline outline)
    {
        var (min, max) = (outline.min, outline.max);
        var span = Math.Max(max.X - min.X, max.Y - min.Y) + Margin * 2;
        var ppu = Math.Min(PixelsPerUnit, MaxPixels / span);
        var width = Math.Min(MaxPixels, (int)MathF.Ceiling((max.X - min.X + Margin * 2) * ppu));
        var height = Math.Min(MaxPixels, (int)MathF.Ceiling((max.Y - min.Y + Margin * 2) * ppu));
        var origin = new Vector2((Margin - min.X) * ppu, (max.Y + Margin) * ppu);
        var pivot = new Vector2(origin.X / width, (height - origin.Y) / height);
        var outerPoints = outline.ToPixels(origin, ppu);
        var outer = Rounded(outerPoints, outline.cornerRadius * ppu);
        var inner = Rounded(outline.Inset(BevelWidth).ToPixels(origin, ppu), Math.Max(0f, outline.cornerRadius - BevelWidth) * ppu);
        var (top, bottom) = (outerPoints.Min(p => p.Y), outerPoints.Max(p => p.Y));
        Sprite Sprite(string part, Action<IPictureCanvas> paint) =>
            new($"{name}-{part}", new Texture($"{name}-{part}", width, height, paint), pivot: pivot, pixelsPerUnit: ppu);
        return new PlateSprites(
            Sprite("body", c => PaintBody(c, outer, inner, top, bottom)),
            Sprite("border", c => PaintBorder(c, outer, inner, top, bottom, ppu)),
            Sprite("shadow", c => PaintShadow(c, outer, ppu)),
            Sprite("mask", c => c.DrawPath(outer, PicturePaint.Solid(Color.white))),
            ppu);
    }

    private static void PaintBody(IPictureCanvas c, PicturePath outer, PicturePath inner, float top, float bottom)
    {
        c.DrawPath(outer, PaintKit.Vertical(Color.white, Color.FromHex("#D5DAE2"), top, bottom));
        c.DrawPath(inner, PaintKit.Vertical(Color.white, Color.FromHex("#E8EBF0"), top, bottom));
    }

    private static void PaintBorder(IPictureCanvas c, PicturePath outer, PicturePath inner, float top, float bottom, float ppu)
    {
        c.DrawPath(outer, PicturePaint.Stroke(PaintKit.Shade(0.3f), 0.03f * ppu));
        var highlight = PicturePaint.Linear(PaintKit.Glow(0.9f), PaintKit.Glow(0.15f), new Vector2(0, top), new Vector2(0, bottom));
        c.DrawPath(inner, highlight with { strokeWidth = 0.035f * ppu });
    }

    /// <summary>The outline's soft shade; where it falls is up to whoever places it, since plates turn.</summary>
    private static void PaintShadow(IPictureCanvas c, PicturePath outer, float ppu) =>
        c.DrawPath(outer, PicturePaint.Solid(PaintKit.Shade(0.38f)).Blurred(0.05f * ppu));

    /// <summary>The outline with every corner rounded off by a curve that starts up to <paramref name="radius"/> before it.</summary>
    internal static PicturePath Rounded(IReadOnlyList<Vector2> points, float radius)
    {
        var path = new PicturePath();
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var corner = points[i];
            var next = points[(i + 1) % n];
            var cut = Math.Min(radius, Math.Min(Vector2.Distance(prev, corner), Vector2.Distance(corner, next)) * 0.45f);
            var enter = corner + Vector2.Normalize(prev - corner) * cut;
            var leave = corner + Vector2.Normalize(next - corner) * cut;
            if (i == 0) path.MoveTo(enter.X, enter.Y);
            else path.LineTo(enter.X, enter.Y);
            if (cut > 0f) path.QuadTo(corner.X, corner.Y, leave.X, leave.Y);
        }
        return path.Close();
    }

    private static string KeyOf(PlateShapeFile shape)
    {
        var numbers = string.Join(",", shape.points.Select(p => string.Join(" ", p.Select(Round))));
        return $"{shape.kind}|{Round(shape.width)}|{Round(shape.height)}|{Round(shape.radius)}|{numbers}";
    }

    private static string Round(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
