using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One lane of a reward track's step, the normal reward or the VIP one: its entries in slots on a
/// card, and the claim, the lock or the claimed mark. Rows are recycled, so all of it comes from the
/// step and the claim records each time the lane is bound. Each track says where its claims are kept
/// and when a lane opens; each builds its own card and hands the parts over with <see cref="Attach"/>.
/// </summary>
public abstract class RewardLane : KvBehaviour
{
    private RectTransform _face = null!;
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

    /// <summary>The button answers and its claim face shows.</summary>
    public bool ButtonInteractable => _kVButton.interactable && _claimable.activeSelf;

    public IReadOnlyList<ItemRewardCtrl> Slots => _listItemReward;

    /// <summary>The slots showing an entry, in order.</summary>
    public IEnumerable<ItemRewardCtrl> ShownSlots => _listItemReward.Where(slot => slot.IsActive);

    /// <summary>The card the entries fly from when the lane is taken.</summary>
    protected RectTransform Face => _face;

    /// <summary>Whether this lane's claim record says it was taken.</summary>
    protected abstract bool ClaimedInRecord { get; }

    /// <summary>Whether the track keeps this lane shut (its step not reached, or its kind not open).</summary>
    protected abstract bool LockedOnTrack { get; }

    /// <summary>Marks the lane taken in its record; false, changing nothing, when it cannot be taken.</summary>
    protected abstract bool TakeReward();

    /// <summary>What the card does the moment it is taken, before the entries fly out.</summary>
    protected virtual void PlayClaimed()
    {
    }

    /// <summary>One slot per entry, made as needed; slots past the entries step out of the row.</summary>
    public void SetItemReward()
    {
        _listRewardInfo = _itemReward.listRewardInfo;
        while (_listItemReward.Count < _listRewardInfo.Count) SpawnItemReward();
        foreach (var slot in _listItemReward) slot.Init(_itemReward);
        _groupItemTransform.GetComponent<HorizontalLayoutGroup>()!.LayoutNow();
    }

    /// <summary>A new slot at the end of the card's row.</summary>
    public void SpawnItemReward() => _listItemReward.Add(ItemRewardCtrl.Create(_groupItemTransform));

    /// <summary>The lane's state from the track: claimed from its record, claimable once open and not taken, locked otherwise.</summary>
    public void SetStatus()
    {
        _isClaimed = ClaimedInRecord;
        _isLocked = LockedOnTrack;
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
        if (!TakeReward()) return;
        SetStatus(false);
        PlayClaimed();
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

    /// <summary>Shows the lane for the step <paramref name="level"/>, in its real state.</summary>
    protected void Bind(ItemReward itemReward, int level, bool rewardVip)
    {
        _itemReward = itemReward;
        _level = level;
        _rewardVip = rewardVip;
        SetItemReward();
        SetStatus(false);
    }

    /// <summary>Takes the parts of the card a track built; the claim <paramref name="button"/> takes the lane.</summary>
    protected void Attach(RectTransform face, RectTransform slotRow, KvButton button, GameObject claimable, GameObject locked, GameObject claimed,
        GameObject bGClaimed, GameObject notif)
    {
        _face = face;
        _groupItemTransform = slotRow;
        _kVButton = button;
        _kVButton.onClick.AddListener(ButtonGetReward);
        _claimable = claimable;
        _locked = locked;
        _claimed = claimed;
        _bGClaimed = bGClaimed;
        _notif = notif;
    }

    /// <summary>The row the slots line up in, centred across the card at <paramref name="y"/>.</summary>
    protected static RectTransform SlotRow(Transform card, float width, float y, float spacing)
    {
        var row = PanelLayout.Group(card, "GroupItem", new Vector2(width, ItemRewardCtrl.Size), new Vector2(0, y));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }
}
