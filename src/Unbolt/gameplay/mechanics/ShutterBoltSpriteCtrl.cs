/*
 * Looks up the sprite for a shutter frame by the bolt's colour and the frame number, then puts it
 * on the renderer. Wire must run first, because the lookup and the renderer are null until then.
 * The colour is read at lookup, so a later colour change shows only after another SetSprite.
 */
using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Shows one frame of a bolt's shutter, from 0 (closed) to 16 (open), in the bolt's colour.</summary>
public sealed class ShutterBoltSpriteCtrl : Behaviour
{
    private SpriteScrewConfig _spriteScrewConfig = null!;
    private BoltCtrl _boltCtrl = null!;
    private SpriteRenderer _spriteRenderer = null!;
    /// <summary>
    /// -1 lies outside the frames 0 to 16 and means that none has been set.
    /// </summary>
    private int _state = -1;

    public int State => _state;

    public SpriteRenderer SpriteRenderer => _spriteRenderer;

    public void Wire(SpriteScrewConfig spriteScrewConfig, BoltCtrl boltCtrl, SpriteRenderer spriteRenderer)
    {
        _spriteScrewConfig = spriteScrewConfig;
        _boltCtrl = boltCtrl;
        _spriteRenderer = spriteRenderer;
    }

    public void SetSprite(int state)
    {
        _state = state;
        _spriteRenderer.sprite = GetSprite(state);
    }

    public Sprite GetSprite(int state) => _spriteScrewConfig.GetSpriteShutterBolt(_boltCtrl.ColorBolt, state);

    public void SetUpSprite(bool shutterOpen) => SetSprite(shutterOpen ? PictureNames.ShutterOpen : PictureNames.ShutterClosed);
}
