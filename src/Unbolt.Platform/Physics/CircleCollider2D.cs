namespace Unbolt.Platform;

/// <summary>A circle around the collider's offset; its radius grows with the larger axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    private protected override void EmitShapes() => EmitCircle(offset, _radius);
}
