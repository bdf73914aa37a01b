/*
 * Stores a corner and a size and derives the other edges and centre on each read. MinMax doesn't
 * order its edges, so swapped ones give a negative size, for which Contains is false.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Axis-aligned rectangle given by its lower-left corner and size (y grows upwards).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 size => new(width, height);

    /// <summary>
    /// Border points count as inside, so two rectangles sharing an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
