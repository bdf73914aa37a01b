using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A rectangle of a texture shown in the world or the interface. <see cref="pixelsPerUnit"/> turns
/// its pixel size into world units; <see cref="border"/> (left, bottom, right, top in pixels) marks
/// the edges kept unstretched when the sprite is sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>One white pixel: plain rectangles are drawn with it and tinted.</summary>
    public static Sprite white { get; } = new("White", Texture.white, pixelsPerUnit: 1f);

    public string name { get; }
    public Texture texture { get; }

    /// <summary>Area of the texture in pixels, origin top-left.</summary>
    public Rect rect { get; }

    /// <summary>Normalised pivot, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }
    public Vector4 border { get; }

    /// <summary>Natural size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public override string ToString() => name;
}
