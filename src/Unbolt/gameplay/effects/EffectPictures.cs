using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The small pictures the effects are made of: a soft puff, a four-pointed spark and a plate shard.</summary>
public static class EffectPictures
{
    private const int Size = 64;

    public static Sprite Puff() => new("effect-puff", new Texture("effect-puff", Size, Size, c =>
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 2, PicturePaint.Radial(Color.white, Color.white with { a = 0f }, new Vector2(Size / 2f), Size / 2f - 2))),
        pixelsPerUnit: 200f);

    public static Sprite Spark() => new("effect-spark", new Texture("effect-spark", Size, Size, c =>
    {
        var m = Size / 2f;
        var path = new PicturePath();
        path.MoveTo(m, 2);
        path.QuadTo(m, m, Size - 2, m);
        path.QuadTo(m, m, m, Size - 2);
        path.QuadTo(m, m, 2, m);
        path.QuadTo(m, m, m, 2);
        c.DrawPath(path.Close(), PicturePaint.Solid(Color.white));
    }), pixelsPerUnit: 160f);

    /// <summary>A jagged splinter, white with a darker rim and a pale facet; tint it with the plate's colour.</summary>
    public static Sprite Shard() => new("effect-shard", new Texture("effect-shard", Size, Size, c =>
    {
        Vector2[] corners = [new(4, 8), new(Size - 2, 2), new(Size - 12, Size * 0.56f), new(Size * 0.38f, Size - 3)];
        c.DrawPath(Polygon(corners, 1f), PicturePaint.Solid(new Color(0.5f, 0.5f, 0.5f, 1f)));
        c.DrawPath(Polygon(corners, 0.78f), PicturePaint.Solid(Color.white));
        c.DrawPath(Polygon([corners[0], corners[1], new(Size - 14, 16), new(16, 18)], 0.78f), PicturePaint.Solid(new Color(1f, 1f, 1f, 0.65f)));
    }), pixelsPerUnit: 110f);

    /// <summary>The polygon through <paramref name="corners"/>, shrunk by <paramref name="scale"/> towards the middle of the picture.</summary>
    private static PicturePath Polygon(Vector2[] corners, float scale)
    {
        var middle = new Vector2(Size * 0.48f, Size * 0.4f);
        var path = new PicturePath();
        for (var i = 0; i < corners.Length; i++)
        {
            var p = middle + (corners[i] - middle) * scale;
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        return path.Close();
    }
}
