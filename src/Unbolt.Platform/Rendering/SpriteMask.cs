using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A sprite-shaped window. Sprites whose <see cref="SpriteRenderer.maskInteraction"/> is set are
/// drawn only inside (or only outside) the masks that apply to them. Without a custom range a mask
/// applies to every masked sprite; with one it applies to sprites whose (layer position, order) is
/// above the back bound and at or below the front bound: back exclusive, front inclusive.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Texels with less alpha than this are outside the mask.</summary>
    public float alphaCutoff { get; set; } = 0.2f;

    public bool isCustomRangeActive { get; set; }

    public int frontSortingLayerID { get; set; }

    public int frontSortingOrder { get; set; }

    public int backSortingLayerID { get; set; }

    public int backSortingOrder { get; set; }

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            var s = sprite.size;
            var (min, max) = DrawMath.BoxOf(transform.localToWorldMatrix, -sprite.pivot * s, (Vector2.One - sprite.pivot) * s);
            return Bounds.MinMax(min, max);
        }
    }

    /// <summary>Whether this mask applies to a sprite at the given layer position and order.</summary>
    internal bool Covers(SortingLayerRegistry layers, int layerValue, int order)
    {
        if (!isCustomRangeActive) return true;
        var back = layers.ValueOf(backSortingLayerID);
        var front = layers.ValueOf(frontSortingLayerID);
        var aboveBack = layerValue > back || layerValue == back && order > backSortingOrder;
        var notAboveFront = layerValue < front || layerValue == front && order <= frontSortingOrder;
        return aboveBack && notAboveFront;
    }
}
