using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One of the month's rewards on the bar: a chest at its number of wins that bobs while it can be claimed and stays open once claimed.</summary>
public sealed class RewardButton : KvBehaviour
{
    public const string Wins = " WINS";

    /// <summary>Narrower than the closest chests stand apart, so neighbouring badges never touch.</summary>
    private const float BadgeWidth = 132f;
    private const float PointFontSize = 28f;

    private string _rewardID = "";
    private RewardInfo _rewardInfo = new();
    private Text _pointText = null!;
    private KvButton _button = null!;
    private Tween? _animator;
    private Image _chest = null!;
    private Sprite _backgroundOpened = null!;
    private Sprite _backgroundNormal = null!;
    private GameObject _glow = null!;
    private int _idGift;
    private Action<RewardButton>? _onTap;

    public int IdGift => _idGift;

    public string RewardID => _rewardID;

    public RewardInfo RewardInfo => _rewardInfo;

    public bool Interactable => _button.interactable;

    public bool Opened => _chest.sprite == _backgroundOpened;

    public void Init(int id, string key, Action<RewardButton> onTap)
    {
        _idGift = id;
        SetID(key);
        _onTap = onTap;
        SetInteractable(false);
        SetBackgroundOpen(false);
    }

    /// <summary>Its tap: the reward's popup, which grants and records the claim.</summary>
    public void ShowPopupReward()
    {
        StopAnimation();
        _onTap?.Invoke(this);
    }

    /// <summary>Reached and not claimed: it takes taps and bobs to be noticed.</summary>
    public void SetClaimable()
    {
        SetInteractable(true);
        _glow.SetActive(true);
        if (_animator is not null && _animator.IsActive()) return;
        _animator = transform.DOScale(1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>Claimed: the open chest, still, upright and deaf to taps.</summary>
    public void DisableButton()
    {
        SetInteractable(false);
        SetBackgroundOpen(true);
        StopAnimation();
    }

    public void SetBackgroundOpen(bool open) => _chest.sprite = open ? _backgroundOpened : _backgroundNormal;

    public void SetSprite(Sprite sprite) => _backgroundNormal = sprite;

    public void SetSpriteGiftOpened(Sprite sprite) => _backgroundOpened = sprite;

    public void SetText(string text) => TextFit.SetOneLine(_pointText, text, PointFontSize);

    public void SetTextSize(int size) => _pointText.fontSize = size;

    public void SetID(string key) => _rewardID = key;

    public void SetReward(RewardInfo info) => _rewardInfo = info;

    private void SetInteractable(bool interactable)
    {
        _button.interactable = interactable;
        if (!interactable) _glow.SetActive(false);
    }

    private void StopAnimation()
    {
        _animator?.Kill();
        _animator = null;
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
        _glow.SetActive(false);
    }

    protected override void OnDisable() => StopAnimation();

    /// <summary>A chest of <paramref name="size"/> centred at <paramref name="position"/> from the left middle of the bar.</summary>
    public static RewardButton Create(Transform parent, int index, float size, Vector2 position)
    {
        var root = PanelLayout.Picture(parent, "Reward" + index, null, new Vector2(size, size), position, new Vector2(0f, 0.5f));
        root.color = Color.FromHex("#FFFFFF00");
        root.raycastTarget = true;
        var reward = root.gameObject.AddComponent<RewardButton>();
        reward._glow = PanelLayout.Picture(root.transform, "Glow", ScreenPictures.Glow, new Vector2(size * 1.5f, size * 1.5f), Vector2.Zero).gameObject;
        reward._chest = PanelLayout.Picture(root.transform, "Chest", null, new Vector2(size, size), new Vector2(0, 6));
        var badge = PanelLayout.Picture(root.transform, "PointBadge", ScreenPictures.Pill, new Vector2(BadgeWidth, 46), new Vector2(0, -size / 2f - 18));
        badge.color = PanelLayout.Ink;
        reward._pointText = PanelLayout.Label(badge.transform, "Points", "", PointFontSize, new Vector2(BadgeWidth - 24, 46), new Vector2(0, 2), Color.white);
        reward._button = root.gameObject.AddComponent<KvButton>();
        reward._button.onClick.AddListener(reward.ShowPopupReward);
        return reward;
    }
}
