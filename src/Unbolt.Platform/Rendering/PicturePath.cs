/*
 * Records an outline as a list of verbs with their points, in call order, and draws nothing
 * itself. Each building method goes through Add, which returns the same path so that calls chain;
 * Segments exposes the live list.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>An outline made of lines and curves, in picture pixels (origin top-left, y down).</summary>
public sealed class PicturePath
{
    public enum Verb { MoveTo, LineTo, QuadTo, CubicTo, Close }

    /// <summary>
    /// The end point sits in the last slot a verb uses: a for MoveTo and LineTo, b for QuadTo, c
    /// for CubicTo. Unused slots are zero.
    /// </summary>
    private readonly List<(Verb verb, Vector2 a, Vector2 b, Vector2 c)> _segments = new();

    public IReadOnlyList<(Verb verb, Vector2 a, Vector2 b, Vector2 c)> Segments => _segments;

    public PicturePath MoveTo(float x, float y) => Add(Verb.MoveTo, new Vector2(x, y));

    public PicturePath LineTo(float x, float y) => Add(Verb.LineTo, new Vector2(x, y));

    public PicturePath QuadTo(float cx, float cy, float x, float y) => Add(Verb.QuadTo, new Vector2(cx, cy), new Vector2(x, y));

    public PicturePath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        Add(Verb.CubicTo, new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public PicturePath Close() => Add(Verb.Close, default);

    /// <summary>A closed polygon through the given points.</summary>
    public static PicturePath Polygon(IReadOnlyList<Vector2> points)
    {
        var path = new PicturePath();
        // Three points give MoveTo, LineTo, LineTo, Close; an empty list gives a lone Close.
        for (var i = 0; i < points.Count; i++)
        {
            if (i == 0) path.MoveTo(points[i].X, points[i].Y);
            else path.LineTo(points[i].X, points[i].Y);
        }
        return path.Close();
    }

    private PicturePath Add(Verb verb, Vector2 a, Vector2 b = default, Vector2 c = default)
    {
        _segments.Add((verb, a, b, c));
        return this;
    }
}
