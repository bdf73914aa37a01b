/*
 * Builds a rectangle's four local corners from the size and the inherited offset, which the base
 * class turns into fixtures at each rebuild.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>A rectangle centred on the collider's offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void EmitShapes()
    {
        // Size (2, 1) at offset (1, 0) spans (0, -0.5) to (2, 0.5).
        var h = _size * 0.5f;
        var o = offset;
        ReadOnlySpan<Vector2> corners =
        [
            new(o.X - h.X, o.Y - h.Y), new(o.X + h.X, o.Y - h.Y), new(o.X + h.X, o.Y + h.Y), new(o.X - h.X, o.Y + h.Y),
        ];
        EmitPolygon(corners);
    }
}
