using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Colour arithmetic and outlines shared by the picture families.</summary>
public static class PaintKit
{
    public static readonly Color SteelLight = Color.FromHex("#F4F7FB");
    public static readonly Color Steel = Color.FromHex("#C3CBD6");
    public static readonly Color SteelDark = Color.FromHex("#7D8797");

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white, t) with { a = c.a };

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.black, t) with { a = c.a };

    public static Color Shade(float alpha) => new(0, 0, 0, alpha);

    public static Color Glow(float alpha) => new(1, 1, 1, alpha);

    public static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    public static PicturePaint RadialAt(Color inner, Color outer, float cx, float cy, float radius) =>
        PicturePaint.Radial(inner, outer, new Vector2(cx, cy), radius);

    public static PicturePaint Vertical(Color top, Color bottom, float y0, float y1) =>
        PicturePaint.Linear(top, bottom, new Vector2(0, y0), new Vector2(0, y1));

    /// <summary>A soft shadow under a disc, shifted down and right as if lit from the upper left.</summary>
    public static void DiscShadow(IPictureCanvas c, float cx, float cy, float radius, float drop, float alpha) =>
        c.DrawCircle(cx + drop * 0.4f, cy + drop, radius, PicturePaint.Solid(Shade(alpha)).Blurred(drop * 0.8f));

    /// <summary>A point on a circle; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public static Vector2 Polar(float cx, float cy, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
    }

    /// <summary>A flower outline: round petals bulging out to about <paramref name="outer"/> between valleys at <paramref name="inner"/>.</summary>
    public static PicturePath Flower(float cx, float cy, int petals, float inner, float outer, float turn = -90f)
    {
        var path = new PicturePath();
        var step = 360f / petals;
        var start = Polar(cx, cy, inner, turn - step / 2);
        path.MoveTo(start.X, start.Y);
        for (var i = 0; i < petals; i++)
        {
            var mid = turn + i * step;
            var c1 = Polar(cx, cy, outer * 1.28f, mid - step * 0.5f);
            var c2 = Polar(cx, cy, outer * 1.28f, mid + step * 0.5f);
            var end = Polar(cx, cy, inner, mid + step / 2);
            path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, end.X, end.Y);
        }
        return path.Close();
    }

    /// <summary>A closed ring sector between two radii, the inner edge turned by <paramref name="twist"/> degrees.</summary>
    public static PicturePath Sector(float cx, float cy, float inner, float outer, float from, float to, float twist = 0f)
    {
        const int steps = 12;
        var path = new PicturePath();
        for (var i = 0; i <= steps; i++)
        {
            var p = Polar(cx, cy, outer, from + (to - from) * i / steps);
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        for (var i = steps; i >= 0; i--)
        {
            var p = Polar(cx, cy, inner, from + twist + (to - from) * i / steps);
            path.LineTo(p.X, p.Y);
        }
        return path.Close();
    }

    /// <summary>A closed regular polygon.</summary>
    public static PicturePath Regular(float cx, float cy, float radius, int sides, float turn)
    {
        var points = new List<Vector2>(sides);
        for (var i = 0; i < sides; i++) points.Add(Polar(cx, cy, radius, turn + i * 360f / sides));
        return PicturePath.Polygon(points);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static PicturePath Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new List<Vector2>(points * 2);
        for (var i = 0; i < points * 2; i++) corners.Add(Polar(cx, cy, i % 2 == 0 ? outer : inner, -90f + i * 180f / points));
        return PicturePath.Polygon(corners);
    }
}
