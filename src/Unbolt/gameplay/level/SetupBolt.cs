/*
 * Puts a bolt's two sprites on the plate's layer and chooses their pictures. Wire must come first,
 * because Setup and SetupSpriteBolt use the stored renderers, controller and picture configuration
 * unchecked. SetupBoard calls Setup for each bolt it gathered, passing its parent's name as the
 * layer.
 */
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Authoring side of a bolt: its sprites' layer and orders, and its pictures.</summary>
public sealed class SetupBolt : KvBehaviour
{
    private SpriteRenderer _spriteBolt = null!;
    private SpriteRenderer _spriteTailBolt = null!;
    private BoltCtrl _boltCtrl = null!;
    private SpriteScrewConfig _spriteScrewConfig = null!;

    public BoltCtrl BoltCtrl => _boltCtrl;

    public void Wire(SpriteRenderer spriteBolt, SpriteRenderer spriteTailBolt, BoltCtrl boltCtrl, SpriteScrewConfig spriteScrewConfig)
    {
        _spriteBolt = spriteBolt;
        _spriteTailBolt = spriteTailBolt;
        _boltCtrl = boltCtrl;
        _spriteScrewConfig = spriteScrewConfig;
    }

    /// <summary>Shank at <paramref name="indexOrderLayerSpriteBolt"/>, head one above, both on the plate's layer.</summary>
    public void Setup(string idLayerSpriteBolt, int indexOrderLayerSpriteBolt)
    {
        _spriteTailBolt.sortingLayerName = idLayerSpriteBolt;
        _spriteBolt.sortingLayerName = idLayerSpriteBolt;
        _spriteTailBolt.sortingOrder = indexOrderLayerSpriteBolt;
        _spriteBolt.sortingOrder = indexOrderLayerSpriteBolt + 1;
        SetupSpriteBolt();
    }

    /// <summary>
    /// Reads colour and kind from the controller at the time of the call, so it can be called again
    /// alone to refresh the pictures without touching layer or order.
    /// </summary>
    public void SetupSpriteBolt()
    {
        _spriteBolt.sprite = _spriteScrewConfig.GetSpriteBolt(_boltCtrl.ColorBolt, _boltCtrl.TypeBolt);
        _spriteTailBolt.sprite = _spriteScrewConfig.GetSpriteTailBolt(_boltCtrl.ColorBolt, _boltCtrl.TypeBolt);
    }
}
