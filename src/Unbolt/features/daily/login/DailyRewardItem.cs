/*
 * Draws a single calendar day and carries out its claim. Create builds the card with the looks of
 * all its states, SetReward fills in the rewards, Init stores the after-claim step and resets the
 * state, and SetStatus switches between the prepared looks, so the real status has to be set after
 * Init. Claim records the day through DailyRewardCtrl but grants nothing itself; GetReward hands
 * the reward to whoever pays it. Create marks the gift day, which steers both the layout and the
 * pictures shown.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// One day of the login calendar: its card in the look of its state, the pictures and amounts of
/// what it pays, and the claim that moves the cycle on.
/// </summary>
public sealed class DailyRewardItem : KvBehaviour
{
    /// <summary>
    /// DailyRewardCtrl.DayStatus works it out: when the cycle stands at day 3, days 0 to 2 are
    /// Claimed, day 3 is Claimable once the local date has passed the last claim's, and until then
    /// it is NotClaimable like the days after it.
    /// </summary>
    public enum Status
    {
        NotClaimable = 0,
        Claimable = 1,
        Claimed = 2,
    }

    private const float EntrySize = 100f;
    private const float ValueFontSize = 38f;

    private static readonly Color NotClaimFace = Color.FromHex("#E8EDF8");
    private static readonly Color ClaimableFace = Color.FromHex("#FFE9A8");
    private static readonly Color ClaimedFace = Color.FromHex("#D5F2DC");

    private KvButton _button = null!;
    /// <summary>
    /// Objects shown only in the state their list is named for; SetStatus turns one list on and the
    /// other two off.
    /// </summary>
    private readonly List<GameObject> _claimed = new();
    private readonly List<GameObject> _claimable = new();
    private readonly List<GameObject> _notClaim = new();
    private GameObject _item = null!;
    private Image _iconItem = null!;
    private Text _coinVal = null!;
    /// <summary>
    /// Built once with a fixed size; rewards beyond it are not drawn, though _itemReward still
    /// holds them.
    /// </summary>
    private readonly List<(Image Icon, Text Value)> _entries = new();
    private GameObject _gift = null!;
    private GameObject _giftClaimed = null!;
    /// <summary>
    /// Gift marks the gift day from Create on; on other days SetReward replaces it with the first
    /// reward's type.
    /// </summary>
    private RewardType _type;
    private TypeItem _typeItem;
    private int _idItem;
    private int _valueQuantity = 1;
    private ItemReward _itemReward = new();
    private Action? _onClaim;
    private Status _status;

    public Status CurrentStatus => _status;

    public bool IsGiftDay => _type == RewardType.Gift;

    public void Init(Action onClaim)
    {
        _onClaim = onClaim;
        if (IsGiftDay) InitGift();
        else InitCoin();
        SetStatus(Status.NotClaimable);
    }

    public void InitGift()
    {
        _gift.SetActive(true);
        _giftClaimed.SetActive(false);
    }

    public void InitCoin()
    {
        _iconItem.sprite = IconOf(_type);
        TextFit.SetOneLine(_coinVal, Amount(_type, _valueQuantity), ValueFontSize);
    }

    /// <summary>What the day pays; the day's pictures and amounts follow it, so the card always shows what a claim grants.</summary>
    public void SetReward(ItemReward reward)
    {
        _itemReward = reward;
        var first = reward.listRewardInfo.FirstOrDefault();
        // The gift day keeps its Gift type, which IsGiftDay depends on; an empty reward list
        // leaves the earlier values in place.
        if (!IsGiftDay && first is not null) (_type, _valueQuantity, _typeItem, _idItem) = (first.rewardType, first.quantity, first.typeItem, first.itemID);
        var shown = Math.Min(_entries.Count, reward.listRewardInfo.Count);
        for (var i = 0; i < _entries.Count; i++) ShowEntry(i, reward.listRewardInfo.ElementAtOrDefault(i), shown);
    }

    public void SetStatus(Status status)
    {
        _status = status;
        _button.interactable = status == Status.Claimable;
        GameHelper.SetActive(_notClaim, status == Status.NotClaimable);
        GameHelper.SetActive(_claimable, status == Status.Claimable);
        GameHelper.SetActive(_claimed, status == Status.Claimed);
        UpdateVisual(status);
    }

    public void UpdateVisual(Status status)
    {
        _item.SetActive(true);
        // The closed and the opened gift trade places on claiming; on ordinary days both stay
        // hidden.
        _gift.SetActive(IsGiftDay && status != Status.Claimed);
        _giftClaimed.SetActive(IsGiftDay && status == Status.Claimed);
    }

    /// <summary>Marks the day paid and records the claim; then the popup's after-claim step runs.</summary>
    public void Claim()
    {
        // Switches the button off first. RecordClaim adds to the cycle and the streak on each call
        // without comparing dates, so this method must run only once for a claimable day.
        SetStatus(Status.Claimed);
        DailyRewardCtrl.RecordClaim(Gm.data.user, Clock.Now);
        TaskScoreFeed.AddScore(TypeTask.LoginGame, 1);
        // Runs last, so the popup's step finds the claim already recorded.
        _onClaim?.Invoke();
    }

    public ItemReward GetReward() => _itemReward;

    /// <summary>Shows entry <paramref name="index"/> of <paramref name="shown"/>, spread evenly across the card.</summary>
    private void ShowEntry(int index, RewardInfo? info, int shown)
    {
        var (icon, value) = _entries[index];
        icon.gameObject.SetActive(info is not null);
        value.gameObject.SetActive(info is not null);
        if (info is null) return;
        var width = ((RectTransform)_item.transform).sizeDelta.X;
        // The centre of one slot when the width is cut into equal parts: a width of 300 with 2
        // shown gives -75 and 75, and a single reward sits at 0. The divisor is at least 1 here,
        // because a reward exists for this index.
        var x = -width / 2f + width / shown * (index + 0.5f);
        icon.rectTransform.anchoredPosition = icon.rectTransform.anchoredPosition with { X = x };
        value.rectTransform.anchoredPosition = value.rectTransform.anchoredPosition with { X = x };
        icon.sprite = IconOf(info.rewardType);
        TextFit.SetOneLine(value, Amount(info.rewardType, info.quantity), ValueFontSize);
    }

    /// <summary>Coins read as a sum, items as a count.</summary>
    private static string Amount(RewardType type, int quantity) =>
        type == RewardType.Coin ? quantity.ToFormatString() : "x" + quantity.ToFormatString();

    /// <summary>
    /// A type without an entry in the icon dictionary gets the coin picture.
    /// </summary>
    private Sprite IconOf(RewardType type) => UiPictures.Icon(Cfg.gameCfg.iconDictionary.GetValueOrDefault(type, UiPictures.Coin));

    /// <summary>
    /// A day card of <paramref name="size"/> at <paramref name="position"/>; the gift day is a wide card with the
    /// gift on its left and room for <paramref name="entries"/> rewards beside it.
    /// </summary>
    public static DailyRewardItem Create(Transform parent, int day, bool gift, int entries, Vector2 size, Vector2 position, Action onTap)
    {
        var face = PanelLayout.Picture(parent, "Day" + day, null, size, position);
        var item = face.gameObject.AddComponent<DailyRewardItem>();
        item._type = gift ? RewardType.Gift : RewardType.Coin;
        item.BuildFaces(face.rectTransform, size);
        PanelLayout.Label(face.transform, "Title", "Day " + day, 40, new Vector2(size.X - 40, 56), new Vector2(0, -36), PanelLayout.Ink, PanelLayout.Top);
        item.BuildEntries(face.rectTransform, size, entries, gift);
        item.BuildGift(face.rectTransform, size);
        item.BuildBadges(face.rectTransform, size);
        item._button = face.gameObject.AddComponent<KvButton>();
        item._button.onClick.AddListener(onTap);
        face.raycastTarget = true;
        face.color = Color.FromHex("#FFFFFF00");
        return item;
    }

    private void BuildFaces(RectTransform face, Vector2 size)
    {
        // Listed with the claimable face, so the glow comes and goes with it; at 1.25 times the
        // size it reaches an eighth of the card past each edge.
        _claimable.Add(PanelLayout.Picture(face, "Glow", ScreenPictures.Glow, size * 1.25f, Vector2.Zero).gameObject);
        _notClaim.Add(Face(face, "FaceNotClaim", size, NotClaimFace));
        _claimable.Add(Face(face, "FaceClaimable", size, ClaimableFace));
        _claimed.Add(Face(face, "FaceClaimed", size, ClaimedFace));
    }

    private static GameObject Face(RectTransform face, string name, Vector2 size, Color colour)
    {
        var shadow = PanelLayout.Picture(face, name, ScreenPictures.Card, size, new Vector2(0, -6));
        shadow.color = PaintShade(colour);
        // The offset of 6 cancels the shadow's -6, so the coloured card sits centred and 6 units
        // of the darker one show beneath it. As a child it is switched on and off with the shadow.
        PanelLayout.Picture(shadow.transform, "Top", ScreenPictures.Card, size, new Vector2(0, 6)).color = colour;
        return shadow.gameObject;
    }

    private static Color PaintShade(Color colour) => PaintKit.Darken(colour, 0.22f);

    /// <summary>The rewards side by side, centred in the card (right of the gift on the gift day).</summary>
    private void BuildEntries(RectTransform face, Vector2 size, int count, bool gift)
    {
        // The gift day leaves its left side free: a card 1000 wide gets a group 620 wide centred
        // at 170, from -140 to 480. The count must be at least 1, as the first entry is read at
        // the end.
        var width = gift ? size.X * 0.62f : size.X;
        var centre = new Vector2(gift ? size.X * 0.17f : 0, -14);
        var group = PanelLayout.Group(face, "Item", new Vector2(width, size.Y - 80), centre);
        _item = group.gameObject;
        var step = width / count;
        for (var i = 0; i < count; i++)
        {
            var icon = PanelLayout.Picture(group, "Icon" + i, null, new Vector2(EntrySize, EntrySize), new Vector2(0, 18));
            var value = PanelLayout.Label(group, "Value" + i, "", ValueFontSize, new Vector2(step, 50), new Vector2(0, -EntrySize / 2f - 6), PanelLayout.Ink);
            _entries.Add((icon, value));
        }
        (_iconItem, _coinVal) = _entries[0];
    }

    private void BuildGift(RectTransform face, Vector2 size)
    {
        var at = new Vector2(-size.X * 0.33f, -14);
        var box = new Vector2(size.Y - 90, size.Y - 90);
        _gift = PanelLayout.Picture(face, "Gift", UiPictures.Icon("icon-gift"), box, at).gameObject;
        _giftClaimed = PanelLayout.Picture(face, "GiftClaimed", DailyRewardPictures.GiftOpen, box, at).gameObject;
    }

    private void BuildBadges(RectTransform face, Vector2 size)
    {
        // The tick is 72 wide and centred 28 in from the corner, so it overhangs the card by 8 on
        // both sides.
        var tick = PanelLayout.Picture(face, "Tick", DailyRewardPictures.Tick, new Vector2(72, 72), new Vector2(size.X / 2f - 28, size.Y / 2f - 28));
        _claimed.Add(tick.gameObject);
    }
}
