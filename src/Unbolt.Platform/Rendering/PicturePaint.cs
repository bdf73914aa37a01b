using System.Numerics;

namespace Unbolt.Platform;

public enum PaintKind
{
    Solid,
    LinearGradient,
    RadialGradient,
}

/// <summary>
/// How a shape is filled or stroked. Gradients run from <see cref="start"/> (colour) to
/// <see cref="end"/> (colour2), in picture pixels; a radial gradient uses start as centre and
/// <see cref="radius"/>. A blur softens the edge (shadows and glows).
/// </summary>
public readonly record struct PicturePaint(
    Color color,
    PaintKind kind = PaintKind.Solid,
    Color color2 = default,
    Vector2 start = default,
    Vector2 end = default,
    float radius = 0f,
    float strokeWidth = 0f,
    float blur = 0f)
{
    public static PicturePaint Solid(Color color) => new(color);

    public static PicturePaint Stroke(Color color, float width) => new(color, strokeWidth: width);

    public static PicturePaint Linear(Color from, Color to, Vector2 start, Vector2 end) =>
        new(from, PaintKind.LinearGradient, to, start, end);

    public static PicturePaint Radial(Color inner, Color outer, Vector2 centre, float radius) =>
        new(inner, PaintKind.RadialGradient, outer, centre, radius: radius);

    public bool isStroke => strokeWidth > 0f;

    public PicturePaint Blurred(float sigma) => this with { blur = sigma };
}
