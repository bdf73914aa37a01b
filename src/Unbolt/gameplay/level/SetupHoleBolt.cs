using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>One hole of a plate: its picture, and the mask that cuts the plate open around the bolt.</summary>
public sealed class SetupHoleBolt : KvBehaviour
{
    private SpriteMask _spriteMask = null!;
    private SpriteRenderer _spriteHole = null!;

    public SpriteMask SpriteMask => _spriteMask;

    public SpriteRenderer SpriteHole => _spriteHole;

    public void Wire(SpriteMask spriteMask, SpriteRenderer spriteHole)
    {
        _spriteMask = spriteMask;
        _spriteHole = spriteHole;
    }

    /// <summary>The mask cuts sprites from just above the layer behind up to the hole's own order on the plate's layer.</summary>
    public void Setup(int idLayerFront, int idLayerBack, string nameLayerSpriteHole, int indexOrderSpriteHole)
    {
        _spriteMask.isCustomRangeActive = true;
        _spriteMask.frontSortingLayerID = idLayerFront;
        _spriteMask.frontSortingOrder = indexOrderSpriteHole;
        _spriteMask.backSortingLayerID = idLayerBack;
        _spriteMask.backSortingOrder = indexOrderSpriteHole;
        _spriteHole.sortingLayerName = nameLayerSpriteHole;
        _spriteHole.sortingOrder = indexOrderSpriteHole;
    }
}
