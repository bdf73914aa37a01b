/*
 * Picks both bomb pictures from the sprite config: the casing by the bolt's colour, the figure by
 * the count BomBoltCtrl passes to SetSprite.
 */
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The bomb casing over a bolt in the bolt's colour, and the figure of taps left on it.</summary>
public sealed class BomBoltSpriteCtrl : KvBehaviour
{
    private SpriteScrewConfig _spriteScrewConfig = null!;
    private BoltCtrl _boltCtrl = null!;
    private SpriteRenderer _spriteRendererBolt = null!;
    private SpriteRenderer _spriteRendererBomNumber = null!;

    public SpriteRenderer SpriteRendererBolt => _spriteRendererBolt;

    public SpriteRenderer SpriteRendererBomNumber => _spriteRendererBomNumber;

    /// <summary>
    /// Must run before SetSprite, since the fields hold null until then.
    /// </summary>
    public void Wire(SpriteScrewConfig spriteScrewConfig, BoltCtrl boltCtrl, SpriteRenderer spriteRendererBolt, SpriteRenderer spriteRendererBomNumber)
    {
        _spriteScrewConfig = spriteScrewConfig;
        _boltCtrl = boltCtrl;
        _spriteRendererBolt = spriteRendererBolt;
        _spriteRendererBomNumber = spriteRendererBomNumber;
    }

    public void SetSprite(int numberBom)
    {
        // The colour is read from the bolt on each call, so a changed colour shows only after the
        // next SetSprite.
        _spriteRendererBolt.sprite = GetSpriteBolt(_boltCtrl.ColorBolt);
        // A count below zero shows the figure for 0.
        _spriteRendererBomNumber.sprite = GetSpriteBomNumber(Math.Max(0, numberBom));
    }

    public Sprite GetSpriteBomNumber(int state) => _spriteScrewConfig.GetSpriteBoltBomNumber(state);

    public Sprite GetSpriteBolt(ColorBolt colorBolt) => _spriteScrewConfig.GetSpriteBoltBom(colorBolt);
}
