using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>A hole of a box: it takes only bolts of its own kind and colour.</summary>
public sealed class BoxHoleSlotAreaCtrl : HoleSlotAreaCtrl
{
    private Bolt _boltInfo = new();
    private SpriteRenderer _spriteBoxHoleSlot = null!;
    private SpriteScrewConfig _spriteScrewConfig = null!;
    private ColourMark _colourMark = null!;

    public TypeBolt TypeBolt => _boltInfo.typeBolt;

    public ColorBolt ColorBolt => _boltInfo.colorBolt;

    /// <summary>Wires the template's picture, the configuration that supplies it and the hole's colour mark.</summary>
    public void Setup(SpriteRenderer spriteBoxHoleSlot, SpriteScrewConfig spriteScrewConfig, ColourMark colourMark)
    {
        _spriteBoxHoleSlot = spriteBoxHoleSlot;
        _spriteScrewConfig = spriteScrewConfig;
        _colourMark = colourMark;
    }

    public void Init(Bolt boltInfo)
    {
        Init();
        _boltInfo = boltInfo;
        SetSpriteHole();
    }

    public void SetSpriteHole()
    {
        _spriteBoxHoleSlot.sprite = _spriteScrewConfig.GetSpriteHoleSlotBoxBolt(TypeBolt, ColorBolt);
        _colourMark.SetColor(ColorBolt);
    }

    public bool CanAddBolt(TypeBolt typeBolt, ColorBolt colorBolt) => IsEmpty && PuzzleKind.Of(colorBolt, typeBolt) == _boltInfo.Kind;
}
