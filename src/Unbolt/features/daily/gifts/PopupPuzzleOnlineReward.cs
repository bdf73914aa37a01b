/*
 * Shows where the player stands on today's ladder of puzzle gifts and lets the due one be opened
 * and claimed. Build creates four views in the main panel: the wait, the gift to open, its
 * contents and the end-of-day note. Init prepares the ladder and picks the view, the second tick
 * moves from wait to gift, OpenGift reveals the contents, and both claim buttons go through
 * TakeStage. PuzzleGiftCtrl owns the stage and the wait, which the home screen button reads too,
 * so Prepare has to run before the panel reads either.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The day's ladder of puzzle gifts: the stages in a row, the next gift waiting out its time, then
/// tapped open to show what it holds, and claimed with its fly-in. After the last stage it says so
/// until the next local day.
/// </summary>
[PanelTemplate(UiPanelType.PopupPuzzleOnlineReward)]
public sealed class PopupPuzzleOnlineReward : FeaturePopup, IPanelTemplate
{
    private const float StageWidth = 120f;

    private RectTransform _claimableRoot = null!;
    /// <summary>
    /// Scaled by the tweens, while its parent _claimableRoot is only switched on and off; _reward
    /// stands in the same relation to _rewardsRoot.
    /// </summary>
    private RectTransform _claimableGroup = null!;
    private RectTransform _outOfGift = null!;
    private RectTransform _notClaimableRoot = null!;
    private RectTransform _rewardsRoot = null!;
    private RectTransform _reward = null!;
    private RectTransform _mainRoot = null!;
    private Text _timer = null!;
    private Text _rewardValueTxt = null!;
    private Image _giftIcon = null!;
    private readonly List<Image> _rewardIcons = new();
    private readonly List<ItemPuzzleGiftStage> _stages = new();
    private bool _claimable;
    /// <summary>
    /// The local day the view was last set up for; UpdateTimer compares it with the clock to notice
    /// midnight.
    /// </summary>
    private DateTime _preparedDay;
    /// <summary>
    /// Null when no home screen button is found, so its icon is changed only when there is one.
    /// </summary>
    private PuzzleOnlineReward? _buttonOnline;
    private RewardInfo? _rewardInfo;
    private Tween? _tweenMain;
    private Tween? _tweenGroup;

    public static PopupPuzzleOnlineReward? Instance => InstanceSlot<PopupPuzzleOnlineReward>.Value;

    public IReadOnlyList<ItemPuzzleGiftStage> Stages => _stages;

    public bool WaitingShown => _notClaimableRoot.gameObject.activeSelf;

    public bool ClaimableShown => _claimableRoot.gameObject.activeSelf;

    public bool RewardsShown => _rewardsRoot.gameObject.activeSelf;

    public bool OutOfGiftShown => _outOfGift.gameObject.activeSelf;

    public string TimerText => _timer.text;

    public string RewardValueText => _rewardValueTxt.text;

    public override UiPanelType GetId() => UiPanelType.PopupPuzzleOnlineReward;

    public static void Show() => Open<PopupPuzzleOnlineReward>(UiPanelType.PopupPuzzleOnlineReward)?.OnAppear();

    public static int GetRemainTime() => PuzzleGiftCtrl.GetRemainTime();

    public static bool IsGiftRemain() => PuzzleGiftCtrl.IsGiftRemain();

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public override void Init()
    {
        // Has to come first: the steps below read the stage and the wait that Prepare loads, and
        // on a new day it sets the stage back to 0.
        PuzzleGiftCtrl.Prepare(Gm, Clock.Now);
        _preparedDay = Clock.Now.Date;
        _buttonOnline = FindObjectOfType<PuzzleOnlineReward>();
        GiftLayout.GrowIn(ref _tweenMain, _mainRoot, 0.35f);
        // A repeated Init, at midnight for instance, may find the contents view open, and nothing
        // further down would hide it.
        _rewardsRoot.gameObject.SetActive(false);
        UpdateStages();
        // With 5 stages the ladder is done at stage 5; there is then no reward to read, and
        // UpdateTimer only watches for the new day.
        if (!IsGiftRemain())
        {
            ShowOutOfGift();
            return;
        }
        _outOfGift.gameObject.SetActive(false);
        SetRewards();
        // The same below-zero test as in PuzzleGiftCtrl.IsClaimable, so the view agrees with what
        // OpenGift and Claim accept.
        _claimable = GetRemainTime() < 0;
        if (_claimable) ShowOpenGift(true);
        else HideGift(true);
        UpdateTimer();
    }

    /// <summary>The gift pictures and what the current stage pays.</summary>
    public void SetRewards()
    {
        // TakeStage calls this after the ladder has moved on, so the home screen button then shows
        // the next gift.
        var sprite = GiftPictures.Gift(PuzzleGiftCtrl.SpriteOf(PuzzleGiftCtrl.currentGiftStage));
        foreach (var icon in _rewardIcons) icon.sprite = sprite;
        if (_buttonOnline != null) _buttonOnline.ChangeIcon(sprite);
        _rewardInfo = PuzzleGiftCtrl.CurrentReward;
        if (_rewardInfo is null) return;
        _giftIcon.sprite = GiftLayout.IconOf(_rewardInfo.rewardType);
        _rewardValueTxt.text = GiftLayout.Amount(_rewardInfo.rewardType, _rewardInfo.quantity);
    }

    /// <summary>Every second while shown: the countdown, the gift once its wait is over, and a new day's ladder when midnight passes.</summary>
    public void UpdateTimer()
    {
        // Any change of date counts, a clock set back as well; Prepare then decides whether the
        // ladder starts again. Init records the new day, so this runs once per change.
        if (Clock.Now.Date != _preparedDay)
        {
            Init();
            return;
        }
        if (_claimable || !IsGiftRemain()) return;
        var remain = GetRemainTime();
        if (remain < 0)
        {
            // Marked first, so that later ticks leave the running animation alone.
            _claimable = true;
            ShowOpenGift(false);
            return;
        }
        _timer.text = Utils.ToTimeFormatCompact(remain);
    }

    /// <summary>The gift to open replaces the wait: at once when opening, else the wait shrinks away and the gift grows in.</summary>
    public void ShowOpenGift(bool isInit)
    {
        if (isInit)
        {
            _notClaimableRoot.gameObject.SetActive(false);
            _claimableRoot.gameObject.SetActive(true);
            // No tween runs on this path, so the scale is set outright; an earlier grow could have
            // left the group below full size.
            _claimableGroup.localScale = Vector3.One;
            return;
        }
        GiftLayout.ShrinkOut(ref _tweenGroup, _notClaimableRoot, 0.05f, () =>
        {
            // The tween scales only the inner group, so the root around it has to be switched on
            // here.
            _claimableRoot.gameObject.SetActive(true);
            GiftLayout.GrowIn(ref _tweenGroup, _claimableGroup, 0.4f);
        });
    }

    /// <summary>The wait shows, at once when opening.</summary>
    public void HideGift(bool isInit)
    {
        _claimableRoot.gameObject.SetActive(false);
        if (isInit)
        {
            _notClaimableRoot.gameObject.SetActive(true);
            // ShowOpenGift shrinks this same root, so its scale has to be restored when the wait
            // comes back in a later Init.
            _notClaimableRoot.localScale = Vector3.One;
            return;
        }
        GiftLayout.GrowIn(ref _tweenGroup, _notClaimableRoot, 0.3f);
    }

    public void ShowOutOfGift()
    {
        _claimableRoot.gameObject.SetActive(false);
        _notClaimableRoot.gameObject.SetActive(false);
        _outOfGift.gameObject.SetActive(true);
    }

    /// <summary>Tapping the waiting-no-more gift: it opens and shows what it holds.</summary>
    public void OpenGift()
    {
        // Opening only changes the view; the ladder moves in TakeStage, so a gift that is opened
        // but not claimed stays due.
        if (!PuzzleGiftCtrl.IsClaimable()) return;
        _claimableRoot.gameObject.SetActive(false);
        _rewardsRoot.gameObject.SetActive(true);
        GiftLayout.GrowIn(ref _tweenGroup, _reward, 0.3f);
        AudioAssistant.Shot(TypeSound.OpenGift);
    }

    public void Claim() => TakeStage();

    /// <summary>The same single reward for a watched video.</summary>
    public void ClaimAds()
    {
        // Keeps a video from being played for a stage that is not due; TakeStage checks again once
        // the video is over.
        if (!PuzzleGiftCtrl.IsClaimable()) return;
        ScreenAds.ShowRewardedAds(AdPlacement.claimOnlineGiftAds, TakeStage);
    }

    /// <summary>The stage is recorded and saved before its reward flies in, so no restart can pay it again.</summary>
    private void TakeStage()
    {
        // Holds the reward of the stage just claimed; the ladder itself already points one stage
        // further.
        if (PuzzleGiftCtrl.Claim(Gm) is not { } info) return;
        Gm.AddItemFx(info.rewardType, info.quantity, _giftIcon.transform);
        if (IsGiftRemain()) SetRewards();
        Close();
    }

    /// <summary>
    /// With stage 2 of 5, cards 0 and 1 are Claimed, card 2 is Current and cards 3 and 4 are Ahead;
    /// once the stage equals the count, every card is Claimed.
    /// </summary>
    private void UpdateStages()
    {
        var stage = PuzzleGiftCtrl.currentGiftStage;
        for (var i = 0; i < _stages.Count; i++)
            _stages[i].SetStatus(i < stage ? ItemPuzzleGiftStage.Status.Claimed : i == stage ? ItemPuzzleGiftStage.Status.Current : ItemPuzzleGiftStage.Status.Ahead);
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupPuzzleOnlineReward>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Puzzle Gifts", new Vector2(940, 1400));
        BuildLadder(card);
        _mainRoot = GiftLayout.Panel(card, "MainRoot", new Vector2(820, 860), new Vector2(0, -200));
        _notClaimableRoot = BuildWaiting(_mainRoot);
        _claimableRoot = BuildClaimable(_mainRoot);
        _rewardsRoot = BuildRewards(_mainRoot);
        _outOfGift = BuildOutOfGift(_mainRoot);
    }

    /// <summary>Every stage of the day in one row under the title.</summary>
    private void BuildLadder(RectTransform card)
    {
        PanelLayout.Label(card, "LadderCaption", "Today's gifts", 40, new Vector2(700, 56), new Vector2(0, 450), ScreenLayout.Muted);
        var count = PuzzleGiftCtrl.StageCount;
        // The spacing is 136 while the row fits into 820, which holds up to 6 stages; 10 stages
        // get 82 each, leaving cards 66 wide beside the gap of 16. Math.Max keeps an empty ladder
        // from dividing by zero.
        var step = Math.Min(StageWidth + 16f, 820f / Math.Max(1, count));
        for (var i = 0; i < count; i++)
        {
            // Centres the row: 5 stages at a step of 136 stand at -272, -136, 0, 136 and 272.
            var x = (i - (count - 1) / 2f) * step;
            var sprite = GiftPictures.Gift(PuzzleGiftCtrl.SpriteOf(i));
            _stages.Add(ItemPuzzleGiftStage.Create(card, i, sprite, new Vector2(step - 16f, 150), new Vector2(x, 330)));
        }
    }

    private RectTransform BuildWaiting(RectTransform main)
    {
        var root = PanelLayout.Group(main, "NotClaimableRoot", new Vector2(820, 860), Vector2.Zero);
        _rewardIcons.Add(ScreenLayout.GlowingPicture(root, "Gift", GiftPictures.Gift(""), 320, new Vector2(0, 150)));
        _timer = GiftLayout.TimerPill(root, "Next gift in", new Vector2(0, -230));
        return root;
    }

    private RectTransform BuildClaimable(RectTransform main)
    {
        var root = PanelLayout.Group(main, "ClaimableRoot", new Vector2(820, 860), Vector2.Zero);
        _claimableGroup = PanelLayout.Group(root, "Claimable", new Vector2(820, 860), Vector2.Zero);
        var gift = ScreenLayout.GlowingPicture(_claimableGroup, "Gift", GiftPictures.Gift(""), 360, new Vector2(0, 150));
        // The picture is a second way to open the gift, beside the button; it has to be a raycast
        // target to receive the tap.
        gift.raycastTarget = true;
        gift.gameObject.AddComponent<KvButton>().onClick.AddListener(OpenGift);
        _rewardIcons.Add(gift);
        PanelLayout.Label(_claimableGroup, "Hint", "Your gift is ready!", 48, new Vector2(700, 64), new Vector2(0, -110), PanelLayout.Ink);
        ScreenLayout.Button(_claimableGroup, "ButtonOpen", "Open", new Vector2(400, 130), new Vector2(0, -270), ScreenLayout.Green).onClick.AddListener(OpenGift);
        return root;
    }

    private RectTransform BuildRewards(RectTransform main)
    {
        var root = PanelLayout.Group(main, "RewardsRoot", new Vector2(820, 860), Vector2.Zero);
        _reward = PanelLayout.Group(root, "Reward", new Vector2(820, 860), Vector2.Zero);
        PanelLayout.Picture(_reward, "Glow", ScreenPictures.Glow, new Vector2(520, 520), new Vector2(0, 150));
        // The coin is only the starting picture; SetRewards puts in the icon of the current
        // reward's type.
        _giftIcon = PanelLayout.Picture(_reward, "GiftIcon", ScreenPictures.Coin, new Vector2(240, 240), new Vector2(0, 160));
        _rewardValueTxt = PanelLayout.Label(_reward, "RewardValue", "", 80, new Vector2(500, 100), new Vector2(0, -40), PanelLayout.Ink);
        ScreenLayout.Button(_reward, "ButtonClaim", "Claim", new Vector2(340, 130), new Vector2(-185, -270), ScreenLayout.Green).onClick.AddListener(Claim);
        ScreenLayout.IconButton(_reward, "ButtonClaimAds", ScreenPictures.Video, "Claim", new Vector2(340, 130), new Vector2(185, -270), ScreenLayout.Orange)
            .onClick.AddListener(ClaimAds);
        return root;
    }

    private RectTransform BuildOutOfGift(RectTransform main)
    {
        var root = PanelLayout.Group(main, "OutOfGift", new Vector2(820, 860), Vector2.Zero);
        ScreenLayout.GlowingPicture(root, "GiftOpen", DailyRewardPictures.GiftOpen, 300, new Vector2(0, 150));
        PanelLayout.Label(root, "Done", "All of today's gifts are yours!", 46, new Vector2(760, 64), new Vector2(0, -90), PanelLayout.Ink);
        PanelLayout.Label(root, "Tomorrow", "New gifts tomorrow", 40, new Vector2(760, 56), new Vector2(0, -170), ScreenLayout.Muted);
        return root;
    }
}
