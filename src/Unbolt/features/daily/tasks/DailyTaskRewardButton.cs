using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// One weekly quest chest on the bar: shut and grey until its points are reached, glowing and
/// tappable then, open with a tick once paid. A tap shakes the gift open and pays at the moment it opens.
/// </summary>
public sealed class DailyTaskRewardButton : KvBehaviour
{
    public const string Open = "Open";

    private const string Shut = "Shut";
    private const string Opening = "Opening";
    private const string Opened = "Opened";
    private const float OpenSeconds = 0.6f;

    private RewardButtonInfo _rewardButtonInfo = new(StatusRewardButton.NotClaimable, 0, new());
    private Text _pointText = null!;
    private GameObject _normal = null!;
    private GameObject _claimable = null!;
    private GameObject _claimed = null!;
    private int _iconGift;
    private Animator _iconGiftOpen = null!;
    private RectTransform _gift = null!;

    /// <summary>The chest's place on the bar, 0 for the first; its claim is recorded there.</summary>
    public int IconGiftID => _iconGift;

    public StatusRewardButton Status => _rewardButtonInfo.statusRewardButton;

    public bool IsOpening => _iconGiftOpen.GetBool(Open);

    public void Init(RewardButtonInfo info)
    {
        _rewardButtonInfo = info;
        _iconGiftOpen.SetBool(Open, false);
        SetTextFinish();
        SetStatusBackGround();
    }

    /// <summary>Starts the gift's opening; only a claimable chest that is not already opening takes it.</summary>
    public void Claim()
    {
        if (Status != StatusRewardButton.Claimable || IsOpening) return;
        _iconGiftOpen.SetBool(Open, true);
    }

    /// <summary>The gift has opened: pay each entry from the chest, record it at its place, show it paid.</summary>
    public void AnimEventBoxOpen()
    {
        _iconGiftOpen.SetBool(Open, false);
        if (Status != StatusRewardButton.Claimable) return;
        foreach (var info in _rewardButtonInfo.rewardInfo.listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity, transform);
        DailyTaskCtrl.RecordBonusClaim(Gm.data.dailyTask, _iconGift);
        _rewardButtonInfo.statusRewardButton = StatusRewardButton.Claimed;
        SetStatusBackGround();
    }

    public void SetStatusBackGround()
    {
        _normal.SetActive(Status == StatusRewardButton.NotClaimable);
        _claimable.SetActive(Status == StatusRewardButton.Claimable);
        _claimed.SetActive(Status == StatusRewardButton.Claimed);
        _gift.gameObject.SetActive(Status != StatusRewardButton.Claimed);
    }

    public void SetTextFinish() => _pointText.text = _rewardButtonInfo.valueFinish.ToString(CultureInfo.InvariantCulture);

    public static DailyTaskRewardButton Create(Transform parent, int index, Vector2 position)
    {
        var root = PanelLayout.Group(parent, "RewardButton" + index, new Vector2(150, 190), position);
        var button = root.gameObject.AddComponent<DailyTaskRewardButton>();
        button._iconGift = index;
        button.Build(root);
        return button;
    }

    private void Build(RectTransform root)
    {
        var normal = PanelLayout.Picture(root, "Normal", ScreenPictures.Disc, new Vector2(130, 130), new Vector2(0, 20));
        normal.color = Color.FromHex("#DCE4F7");
        _normal = normal.gameObject;
        BuildClaimable(root);
        var claimed = PanelLayout.Picture(root, "Claimed", ScreenPictures.Disc, new Vector2(130, 130), new Vector2(0, 20));
        claimed.color = Color.FromHex("#D5F2DC");
        PanelLayout.Picture(claimed.transform, "GiftOpen", DailyRewardPictures.GiftOpen, new Vector2(110, 110), new Vector2(0, 4));
        PanelLayout.Picture(claimed.transform, "Tick", DailyRewardPictures.Tick, new Vector2(52, 52), new Vector2(44, -40));
        _claimed = claimed.gameObject;
        BuildGift(root);
        var badge = PanelLayout.Picture(root, "PointBadge", ScreenPictures.Pill, new Vector2(110, 50), new Vector2(0, -70));
        badge.color = PanelLayout.Ink;
        PanelLayout.Picture(badge.transform, "Star", DailyTaskPictures.Star, new Vector2(40, 40), new Vector2(-30, 2));
        _pointText = PanelLayout.Label(badge.transform, "PointText", "", 30, new Vector2(60, 46), new Vector2(16, 2), Color.white);
    }

    /// <summary>The glowing look is the button: the only look that takes a tap.</summary>
    private void BuildClaimable(RectTransform root)
    {
        var claimable = PanelLayout.Picture(root, "Claimable", ScreenPictures.Glow, new Vector2(190, 190), new Vector2(0, 20));
        claimable.color = ScreenLayout.Gold;
        claimable.raycastTarget = true;
        var tap = claimable.gameObject.AddComponent<KvButton>();
        tap.onClick.AddListener(Claim);
        var back = PanelLayout.Picture(claimable.transform, "Back", ScreenPictures.Disc, new Vector2(130, 130), Vector2.Zero);
        back.color = Color.FromHex("#FFE9A8");
        _claimable = claimable.gameObject;
    }

    /// <summary>The shut gift and its machine: shut, then a shaking swell while "Open" is set, then open.</summary>
    private void BuildGift(RectTransform root)
    {
        var gift = PanelLayout.Picture(root, "IconGift", UiPictures.Icon("icon-gift"), new Vector2(100, 100), new Vector2(0, 24));
        _gift = gift.rectTransform;
        var events = gift.gameObject.AddComponent<DailyTaskRewardButtonEventAnim>();
        events.Setup(this);
        _iconGiftOpen = gift.gameObject.AddComponent<Animator>();
        _iconGiftOpen.AddBool(Open);
        _iconGiftOpen.AddState(Shut).OnEnter(() => _gift.localScale = Vector3.One);
        _iconGiftOpen.AddState(Opening).WithTween(() => _gift.DOPunchScale(new Vector3(0.35f, 0.35f, 0f), OpenSeconds));
        _iconGiftOpen.AddState(Opened).OnEnter(events.AnimEventBoxOpen);
        _iconGiftOpen.AddTransition(Shut, Opening).When(Open);
        _iconGiftOpen.AddTransition(Opening, Opened).AfterExitTime();
        _iconGiftOpen.AddTransition(Opened, Shut).When(Open, false);
    }
}
