using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>
/// A bomb on a bolt: every successful tap elsewhere while the bolt is uncovered counts it down by
/// one; at zero it explodes, taps stop, and the attempt is lost a second later.
/// </summary>
public sealed class BomBoltCtrl
{
    public const int NumberBomInitDefault = 3;
    public const float GameOverDelay = 1f;

    private readonly BoltCtrl _boltCtrl;
    private readonly BomBoltSpriteCtrl _bomBoltSpriteCtrl;
    private readonly int _numberBomInit;
    private int _numberBom;
    private Tween? _tweenGameOver;
    private readonly Action _onCollectBolt;
    private readonly Action _gameOver;

    public BomBoltCtrl(BoltCtrl boltCtrl, BomBoltSpriteCtrl bomBoltSpriteCtrl, int numberBomInit)
    {
        _boltCtrl = boltCtrl;
        _bomBoltSpriteCtrl = bomBoltSpriteCtrl;
        _numberBomInit = numberBomInit;
        _onCollectBolt = OnCollectBolt;
        _gameOver = () => _boltCtrl.GameStateController.GameOver();
    }

    public int NumberBom => _numberBom;

    public int NumberBomInit => _numberBomInit;

    public BomBoltSpriteCtrl BomBoltSpriteCtrl => _bomBoltSpriteCtrl;

    public void Init()
    {
        _numberBom = _numberBomInit;
        Setup();
        EventGlobalManager.Instance?.OnClickCollectBolt.AddListener(_onCollectBolt);
    }

    /// <summary>Also runs when the bolt itself is collected, before that tap's signal, so it never counts itself down.</summary>
    public void DeInit()
    {
        DeSetup();
        EventGlobalManager.Instance?.OnClickCollectBolt.RemoveListener(_onCollectBolt);
        _tweenGameOver?.Kill();
        _tweenGameOver = null;
    }

    public void OnCollectBolt()
    {
        if (_boltCtrl.IsHidden()) return;
        ChangeNumberBom();
    }

    public void ChangeNumberBom()
    {
        var before = _numberBom;
        _numberBom = BoltCounters.BombAfterTap(before);
        if (_numberBom == before) return;
        _bomBoltSpriteCtrl.SetSprite(_numberBom);
        if (!BoltCounters.BombGoesOff(before, _numberBom))
        {
            AudioAssistant.Shot(TypeSound.BomTick);
            return;
        }
        AudioAssistant.Shot(TypeSound.Bom);
        SpawnEffect.Instance?.Spawn(TypeEffect.BomExplosion, _boltCtrl.Transform.position);
        GameController.Instance?.Disable();
        _tweenGameOver?.Kill();
        _tweenGameOver = DOVirtual.DelayedCall(GameOverDelay, _gameOver);
    }

    public void Setup()
    {
        _bomBoltSpriteCtrl.gameObject.SetActive(true);
        _bomBoltSpriteCtrl.SetSprite(_numberBom);
    }

    public void DeSetup() => _bomBoltSpriteCtrl.gameObject.SetActive(false);

    public void OnValueChangedNumberBom()
    {
        _numberBom = _numberBomInit;
        _bomBoltSpriteCtrl.SetSprite(_numberBom);
    }
}
