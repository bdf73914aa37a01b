using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Ice over a bolt: three layers, one cracking away on every successful tap elsewhere while the bolt
/// is uncovered. The bolt can be taken once the last layer is gone.
/// </summary>
public sealed class FrozenBoltCtrl
{
    public const int QuantityFrozenInit = 3;
    public const float CrackTime = 0.25f;
    public const float CrackScale = 1.3f;

    private readonly BoltCtrl _boltCtrl;
    private int _quantityFrozen = QuantityFrozenInit;
    private readonly List<SpriteRenderer> _listSpriteFrozen;
    private readonly Tween?[] _tweenCrack;
    private readonly Action _onCollectBolt;

    /// <param name="listSpriteFrozen">One overlay per layer, innermost first: overlay i shows while i layers remain above it.</param>
    public FrozenBoltCtrl(BoltCtrl boltCtrl, List<SpriteRenderer> listSpriteFrozen)
    {
        _boltCtrl = boltCtrl;
        _listSpriteFrozen = listSpriteFrozen;
        _tweenCrack = new Tween?[listSpriteFrozen.Count];
        _onCollectBolt = OnCollectBolt;
    }

    public bool IsFrozen => _quantityFrozen > 0;

    public int QuantityFrozen => _quantityFrozen;

    public IReadOnlyList<SpriteRenderer> ListSpriteFrozen => _listSpriteFrozen;

    public void Init()
    {
        Setup();
        EventGlobalManager.Instance?.OnClickCollectBolt.AddListener(_onCollectBolt);
    }

    public void DeInit() => EventGlobalManager.Instance?.OnClickCollectBolt.RemoveListener(_onCollectBolt);

    public void OnCollectBolt()
    {
        if (_boltCtrl.IsHidden()) return;
        OnUpdateFrozen(_quantityFrozen - BoltCounters.IceAfterTap(_quantityFrozen));
    }

    public void OnUpdateFrozen(int quantityFrozenSubtract)
    {
        var before = _quantityFrozen;
        _quantityFrozen -= quantityFrozenSubtract;
        for (var i = Math.Max(0, _quantityFrozen); i < Math.Min(before, _listSpriteFrozen.Count); i++) Crack(i);
        SetSpriteFrozen();
    }

    /// <summary>Overlay i is shown exactly while i is below the layers left; a cracking layer stays until its burst ends.</summary>
    public void SetSpriteFrozen()
    {
        for (var i = 0; i < _listSpriteFrozen.Count; i++)
        {
            if (i < _quantityFrozen) ShowWhole(i);
            else if (_tweenCrack[i] is null) _listSpriteFrozen[i].gameObject.SetActive(false);
        }
    }

    public void Setup()
    {
        _quantityFrozen = QuantityFrozenInit;
        KillCracks();
        SetSpriteFrozen();
    }

    public void DeSetup()
    {
        _quantityFrozen = 0;
        KillCracks();
        SetSpriteFrozen();
    }

    /// <summary>The layer bursts outwards and fades, then is gone.</summary>
    private void Crack(int index)
    {
        var overlay = _listSpriteFrozen[index];
        if (!overlay.gameObject.activeSelf) return;
        _tweenCrack[index]?.Kill();
        overlay.transform.DOScale(CrackScale, CrackTime).SetEase(Ease.OutCubic);
        _tweenCrack[index] = overlay.DOFade(0f, CrackTime).OnComplete(() =>
        {
            _tweenCrack[index] = null;
            overlay.gameObject.SetActive(false);
        });
    }

    private void ShowWhole(int index)
    {
        var overlay = _listSpriteFrozen[index];
        overlay.gameObject.SetActive(true);
        overlay.transform.localScale = System.Numerics.Vector3.One;
        overlay.color = overlay.color.WithAlpha(1f);
    }

    private void KillCracks()
    {
        for (var i = 0; i < _tweenCrack.Length; i++)
        {
            if (_tweenCrack[i] is not { } tween) continue;
            _tweenCrack[i] = null;
            tween.Kill();
            _listSpriteFrozen[i].transform.DOKill();
        }
    }
}
