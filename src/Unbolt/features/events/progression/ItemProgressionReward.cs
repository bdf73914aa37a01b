using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One lane of a track step, the normal reward or the VIP one: its entries in slots, and under them
/// the claim button, the lock, or the claimed mark. Rows are recycled, so all of it comes from the
/// step and the claim records each time the row is bound.
/// </summary>
public sealed class ItemProgressionReward : KvBehaviour
{
    public const float Width = 370f;
    public const float Height = 206f;

    private static readonly Color FaceNormal = Color.FromHex("#F4F7FE");
    private static readonly Color FaceVip = Color.FromHex("#FFF1C7");

    private RectTransform _groupItemTransform = null!;
    private readonly List<ItemRewardCtrl> _listItemReward = new();
    private GameObject _notif = null!;
    private GameObject _bGClaimed = null!;
    private GameObject _locked = null!;
    private GameObject _claimable = null!;
    private GameObject _claimed = null!;
    private KvButton _kVButton = null!;
    private RectTransform _face = null!;
    private int _level;
    private bool _rewardVip;
    private ProgressionReward _progressionReward = new();
    private ItemReward _itemReward = new();
    private List<RewardInfo> _listRewardInfo = new();
    private bool _isLocked;
    private bool _isClaimable;
    private bool _isClaimed;

    public bool Claimed => _isClaimed;

    public bool Claimable => _isClaimable;

    public bool Lock => _isLocked;

    public bool NotifShown => _notif.activeSelf;

    public bool ButtonInteractable => _kVButton.interactable && _claimable.activeSelf;

    /// <summary>The slots showing an entry, in order.</summary>
    public IEnumerable<ItemRewardCtrl> ShownSlots => _listItemReward.Where(slot => slot.IsActive);

    public void Init(int level, bool rewardVip)
    {
        _level = level;
        _rewardVip = rewardVip;
        _progressionReward = Cfg.gameCfg.progressionRewardConfig.listReward.GetValueOrDefault(level) ?? new ProgressionReward();
        _itemReward = rewardVip ? _progressionReward.rewardVip : _progressionReward.rewardNormal;
        SetItemReward();
        SetStatus(false);
    }

    /// <summary>One slot per entry, made as needed; slots past the entries step out of the row.</summary>
    public void SetItemReward()
    {
        _listRewardInfo = _itemReward.listRewardInfo;
        while (_listItemReward.Count < _listRewardInfo.Count) SpawnItemReward();
        foreach (var slot in _listItemReward) slot.Init(_itemReward);
    }

    public void SpawnItemReward() => _listItemReward.Add(ItemRewardCtrl.Create(_groupItemTransform));

    /// <summary>The lane's state from the track: claimed from its record, claimable once reached and open, locked otherwise.</summary>
    public void SetStatus()
    {
        _isClaimed = ProgressionRewardCtrl.Claimed(_level, _rewardVip);
        _isLocked = ProgressionRewardCtrl.Locked(_level, _rewardVip);
        _isClaimable = !_isLocked && !_isClaimed;
        _bGClaimed.SetActive(_isClaimed);
        _claimed.SetActive(_isClaimed);
        _locked.SetActive(_isLocked);
        _claimable.SetActive(_isClaimable);
        if (_isClaimed) OffVisualClaim();
        else OnVisualClaim();
    }

    /// <summary>Locked shows the lane shut whatever its state (a step still filling); unlocked shows its real state.</summary>
    public void SetStatus(bool locked)
    {
        if (!locked)
        {
            SetStatus();
            SetNotif();
            SetInteractableButton();
            return;
        }
        _isLocked = true;
        _isClaimable = false;
        _locked.SetActive(true);
        _claimable.SetActive(false);
        _claimed.SetActive(false);
        _bGClaimed.SetActive(false);
        _notif.SetActive(false);
        _kVButton.interactable = false;
        OnVisualClaim();
    }

    public void SetNotif() => _notif.SetActive(_isClaimable);

    public void SetInteractableButton() => _kVButton.interactable = _isClaimable;

    /// <summary>Takes the lane once and flies every entry in from the card.</summary>
    public void ButtonGetReward()
    {
        if (!ProgressionRewardCtrl.Claim(_level, _rewardVip)) return;
        SetStatus(false);
        _face.DOKill();
        _face.localScale = Vector3.One;
        _face.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, 6).SetTarget(this);
        foreach (var info in _listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity, _face);
    }

    public void OnVisualClaim()
    {
        foreach (var slot in _listItemReward) slot.OnVisualClaim();
    }

    public void OffVisualClaim()
    {
        foreach (var slot in _listItemReward) slot.OffVisualClaim();
    }

    public static ItemProgressionReward Create(Transform parent, Vector2 position, bool vip)
    {
        var root = PanelLayout.Group(parent, vip ? "RewardVip" : "RewardNormal", new Vector2(Width, Height), position);
        var part = root.gameObject.AddComponent<ItemProgressionReward>();
        part.Build(root, vip);
        return part;
    }

    private void Build(RectTransform root, bool vip)
    {
        var face = ScreenLayout.RaisedCard(root, "Face", new Vector2(Width, Height), Vector2.Zero, vip ? FaceVip : FaceNormal, ScreenLayout.CardEdge);
        _face = face.rectTransform;
        _groupItemTransform = PanelLayout.Group(_face, "GroupItem", new Vector2(Width - 20, ItemRewardCtrl.Size), new Vector2(0, 32));
        var row = _groupItemTransform.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 14f;
        row.childAlignment = TextAnchor.MiddleCenter;
        _bGClaimed = PanelLayout.Picture(_face, "BGClaimed", ScreenPictures.Card, new Vector2(Width, Height), Vector2.Zero).gameObject;
        _bGClaimed.GetComponent<Image>()!.color = Color.FromHex("#2B3A671F");
        BuildStatus();
        _notif = PanelLayout.Picture(_face, "Notif", ScreenPictures.Disc, new Vector2(40, 40), new Vector2(Width / 2f - 14, Height / 2f - 14)).gameObject;
        _notif.GetComponent<Image>()!.color = ScreenLayout.Red;
    }

    /// <summary>The strip under the slots: the claim button, the lock, or the claimed mark.</summary>
    private void BuildStatus()
    {
        var y = -Height / 2f + 44f;
        _kVButton = ScreenLayout.Button(_face, "ButtonClaim", "Claim", new Vector2(200, 64), new Vector2(0, y), ScreenLayout.Green);
        _kVButton.onClick.AddListener(ButtonGetReward);
        _claimable = _kVButton.gameObject;
        var locked = PanelLayout.Picture(_face, "Locked", ScreenPictures.Pill, new Vector2(200, 64), new Vector2(0, y));
        locked.color = ScreenLayout.Grey;
        PanelLayout.Picture(locked.transform, "Lock", ScreenPictures.Lock, new Vector2(46, 46), new Vector2(0, 2));
        _locked = locked.gameObject;
        var claimed = PanelLayout.Group(_face, "Claimed", new Vector2(220, 64), new Vector2(0, y));
        PanelLayout.Picture(claimed, "Tick", DailyRewardPictures.Tick, new Vector2(46, 46), new Vector2(-84, 0));
        PanelLayout.Label(claimed, "Caption", "Claimed", 36, new Vector2(150, 56), new Vector2(26, 0), ScreenLayout.Muted);
        _claimed = claimed.gameObject;
    }
}
