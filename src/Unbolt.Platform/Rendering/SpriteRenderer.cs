using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Draws a sprite at its object's pose. Simple sprites take their natural size; sliced and tiled
/// ones stretch or repeat over <see cref="size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public SpriteDrawMode drawMode { get; set; }

    /// <summary>Area covered by sliced and tiled sprites, in local units; follows the sprite until set.</summary>
    public Vector2 size
    {
        get => _size ?? sprite?.size ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>Mirrors the picture inside its quad (the quad itself stays where it is).</summary>
    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public SpriteMaskInteraction maskInteraction { get; set; }

    /// <summary>Size of the drawn quad in local units.</summary>
    internal Vector2 DrawSize => drawMode == SpriteDrawMode.Simple ? sprite?.size ?? Vector2.Zero : size;

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            var s = DrawSize;
            var (min, max) = DrawMath.BoxOf(transform.localToWorldMatrix, -sprite.pivot * s, (Vector2.One - sprite.pivot) * s);
            return Bounds.MinMax(min, max);
        }
    }
}
