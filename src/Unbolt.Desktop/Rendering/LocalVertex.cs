using System.Numerics;

namespace Unbolt.Desktop;

/// <summary>A corner of a shape in the command's local units, with its texture coordinate (0..1, v down).</summary>
public readonly record struct LocalVertex(Vector2 position, Vector2 uv)
{
    public static LocalVertex Lerp(LocalVertex a, LocalVertex b, float t) =>
        new(Vector2.Lerp(a.position, b.position, t), Vector2.Lerp(a.uv, b.uv, t));
}
