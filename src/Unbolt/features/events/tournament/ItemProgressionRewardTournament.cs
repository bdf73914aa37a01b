using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One lane of a tournament threshold, normal or VIP: its reward slots on a card that is locked until
/// the score reaches the threshold, then taken with a tap, once.
/// </summary>
public sealed class ItemProgressionRewardTournament : KvBehaviour
{
    public const float Width = 380f;
    public const float Height = 200f;

    private static readonly Color CardFace = Color.FromHex("#F6F8FE");
    private static readonly Color ClaimedFace = Color.FromHex("#DCE2F0");

    private RectTransform _groupItemTransform = null!;
    private readonly List<ItemRewardCtrl> _listItemReward = new();
    private GameObject _notif = null!;
    private GameObject _bGClaimed = null!;
    private GameObject _locked = null!;
    private GameObject _claimable = null!;
    private GameObject _claimed = null!;
    private KvButton _kVButton = null!;
    private int _level;
    private bool _rewardVip;
    private ItemReward _itemReward = new();
    private List<RewardInfo> _listRewardInfo = new();
    private bool _isLocked;
    private bool _isClaimable;
    private bool _isClaimed;

    public bool Claimed => _isClaimed;

    public bool Claimable => _isClaimable;

    public bool Lock => _isLocked;

    public int Level => _level;

    public bool RewardVip => _rewardVip;

    public bool NotifShown => _notif.activeSelf;

    public bool Interactable => _kVButton.interactable;

    public IReadOnlyList<ItemRewardCtrl> Slots => _listItemReward;

    public void Init(ItemReward itemReward, int level, bool rewardVip)
    {
        _itemReward = itemReward;
        _level = level;
        _rewardVip = rewardVip;
        SetItemReward();
        SetStatus();
        SetNotif();
        SetInteractableButton();
    }

    /// <summary>As many shown slots as the reward has entries: missing ones are made, surplus ones withdrawn.</summary>
    public void SetItemReward()
    {
        _listRewardInfo = _itemReward.listRewardInfo;
        while (_listItemReward.Count < _listRewardInfo.Count) SpawnItemReward();
        foreach (var slot in _listItemReward) slot.Init(_itemReward);
        _groupItemTransform.GetComponent<HorizontalLayoutGroup>()!.LayoutNow();
    }

    public void SetStatus()
    {
        _isClaimed = Gm.data.ClaimedProgressionTournament(_level, _rewardVip);
        _isClaimable = TournamentCtrl.IsClaimable(_level, _rewardVip);
        _isLocked = !TournamentCtrl.IsReached(_level);
        _bGClaimed.SetActive(_isClaimed);
        _claimed.SetActive(_isClaimed);
        _locked.SetActive(_isLocked);
        _claimable.SetActive(_isClaimable);
        if (_isClaimed) OffVisualClaim();
        else OnVisualClaim();
    }

    public void SetNotif() => _notif.SetActive(_isClaimable);

    public void SetInteractableButton() => _kVButton.interactable = _isClaimable;

    public void ButtonGetReward()
    {
        if (!TournamentCtrl.Claim(_level, _rewardVip)) return;
        SetStatus();
        SetNotif();
        SetInteractableButton();
        foreach (var info in _listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity, Transform);
    }

    /// <summary>A new slot at the end of the card's row.</summary>
    public void SpawnItemReward() => _listItemReward.Add(ItemRewardCtrl.Create(_groupItemTransform));

    public void OnVisualClaim()
    {
        foreach (var slot in _listItemReward) slot.OnVisualClaim();
    }

    public void OffVisualClaim()
    {
        foreach (var slot in _listItemReward) slot.OffVisualClaim();
    }

    /// <summary>
    /// A lane card under <paramref name="parent"/> at <paramref name="position"/>; the VIP lane wears a crown.
    /// A lane that cannot be taken keeps its face: its lock or tag says why, not a faded card.
    /// </summary>
    public static ItemProgressionRewardTournament Create(Transform parent, string name, Vector2 position, bool vip)
    {
        var card = ScreenLayout.RaisedCard(parent, name, new Vector2(Width, Height), position, vip ? Color.FromHex("#FFF4D6") : CardFace,
            vip ? ScreenLayout.GoldEdge : ScreenLayout.CardEdge);
        card.raycastTarget = true;
        var item = card.gameObject.AddComponent<ItemProgressionRewardTournament>();
        item._kVButton = card.gameObject.AddComponent<KvButton>();
        item._kVButton.colors = ColorBlock.defaultColorBlock with { disabledColor = Color.white };
        item._kVButton.onClick.AddListener(item.ButtonGetReward);
        item._bGClaimed = Overlay(card.transform, "BGClaimed", ClaimedFace);
        item._groupItemTransform = SlotRow(card.transform);
        item._claimable = Tag(card.transform, "Claimable", "Claim", ScreenLayout.Green);
        item._claimed = Tag(card.transform, "Claimed", "Claimed", ScreenLayout.Grey);
        item._locked = LockBadge(card.transform);
        if (vip) PanelLayout.Picture(card.transform, "Crown", TournamentPictures.Crown, new Vector2(64, 64), new Vector2(-Width / 2f + 30, Height / 2f - 26));
        item._notif = FeatureEntryLook.Notif(card.transform);
        ((RectTransform)item._notif.transform).anchoredPosition = new Vector2(Width / 2f - 16, Height / 2f - 16);
        return item;
    }

    private static GameObject Overlay(Transform card, string name, Color colour)
    {
        var overlay = PanelLayout.Picture(card, name, ScreenPictures.Card, new Vector2(Width, Height), Vector2.Zero);
        overlay.color = colour;
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    private static RectTransform SlotRow(Transform card)
    {
        var row = PanelLayout.Group(card, "GroupItem", new Vector2(Width - 20, ItemRewardCtrl.Size), new Vector2(0, 22));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    private static GameObject Tag(Transform card, string name, string words, Color colour)
    {
        var pill = PanelLayout.Picture(card, name, ScreenPictures.Pill, new Vector2(180, 50), new Vector2(0, -Height / 2f + 34));
        pill.color = colour;
        PanelLayout.Label(pill.transform, "Text", words, 32, new Vector2(170, 48), new Vector2(0, 2), Color.white);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    private static GameObject LockBadge(Transform card)
    {
        var badge = PanelLayout.Picture(card, "Locked", ScreenPictures.Disc, new Vector2(64, 64), new Vector2(0, -Height / 2f + 34));
        badge.color = ScreenLayout.Grey;
        PanelLayout.Picture(badge.transform, "Lock", ScreenPictures.Lock, new Vector2(40, 40), new Vector2(0, 2));
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
