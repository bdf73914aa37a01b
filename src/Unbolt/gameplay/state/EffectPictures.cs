/*
 * Draws both effect sprites in code on 64-pixel square textures; each call builds a new sprite and
 * texture.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The two small pictures the effects are made of: a soft puff and a four-pointed spark.</summary>
public static class EffectPictures
{
    private const int Size = 64;

    /// <summary>
    /// White fades to clear at radius 30, two pixels inside the edge. At 200 pixels per unit the
    /// sprite is 0.32 units wide.
    /// </summary>
    public static Sprite Puff() => new("effect-puff", new Texture("effect-puff", Size, Size, c =>
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 2, PicturePaint.Radial(Color.white, Color.white with { a = 0f }, new Vector2(Size / 2f), Size / 2f - 2))),
        pixelsPerUnit: 200f);

    public static Sprite Spark() => new("effect-spark", new Texture("effect-spark", Size, Size, c =>
    {
        var m = Size / 2f;
        var path = new PicturePath();
        path.MoveTo(m, 2);
        // Using the centre as control point bends each side inwards, which leaves four sharp tips.
        path.QuadTo(m, m, Size - 2, m);
        path.QuadTo(m, m, m, Size - 2);
        path.QuadTo(m, m, 2, m);
        path.QuadTo(m, m, m, 2);
        c.DrawPath(path.Close(), PicturePaint.Solid(Color.white));
    }), pixelsPerUnit: 160f);
}
