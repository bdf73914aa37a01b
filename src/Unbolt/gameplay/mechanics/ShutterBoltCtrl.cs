using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// A shutter over a bolt that opens and closes on every successful tap elsewhere while the bolt is
/// uncovered; the bolt can be taken only while it is open. The shutter's animation follows the
/// <see cref="Opening"/> parameter; the record keeps its own copy of the state so rules never wait
/// for a frame.
/// </summary>
public sealed class ShutterBoltCtrl
{
    public const string Opening = "Opening";

    private readonly BoltCtrl _boltCtrl;
    private readonly ShutterBoltSpriteCtrl _shutterBoltSpriteCtrl;
    private readonly Animator _animator;
    private readonly bool _openingInit;
    private bool _opening;
    private readonly Action _onCollectBolt;

    public ShutterBoltCtrl(BoltCtrl boltCtrl, ShutterBoltSpriteCtrl shutterBoltSpriteCtrl, Animator animator, bool openingInit)
    {
        _boltCtrl = boltCtrl;
        _shutterBoltSpriteCtrl = shutterBoltSpriteCtrl;
        _animator = animator;
        _openingInit = openingInit;
        _onCollectBolt = OnCollectBolt;
    }

    public bool ShutterOpening => _opening;

    public bool OpeningInit => _openingInit;

    public Animator Animator => _animator;

    public ShutterBoltSpriteCtrl ShutterBoltSpriteCtrl => _shutterBoltSpriteCtrl;

    public void Init()
    {
        Setup();
        if (_openingInit) Open();
        else Close();
        EventGlobalManager.Instance?.OnClickCollectBolt.AddListener(_onCollectBolt);
    }

    public void DeInit()
    {
        DeSetup();
        EventGlobalManager.Instance?.OnClickCollectBolt.RemoveListener(_onCollectBolt);
    }

    public void OnCollectBolt()
    {
        if (_boltCtrl.IsHidden()) return;
        if (BoltCounters.ShutterAfterTap(_opening)) Open();
        else Close();
    }

    public void Open()
    {
        _animator.SetBool(Opening, true);
        _opening = true;
    }

    public void Close()
    {
        _animator.SetBool(Opening, false);
        _opening = false;
    }

    /// <summary>Shows the shutter at rest in its authored state, with no motion.</summary>
    public void Setup()
    {
        _animator.gameObject.SetActive(true);
        OnValueChangedOpening();
    }

    public void DeSetup() => _animator.gameObject.SetActive(false);

    public void OnValueChangedOpening()
    {
        _animator.SetBool(Opening, _openingInit);
        _opening = _openingInit;
        _animator.Play(_openingInit ? ShutterAnimation.Open : ShutterAnimation.Closed);
        _shutterBoltSpriteCtrl.SetUpSprite(_openingInit);
    }
}
