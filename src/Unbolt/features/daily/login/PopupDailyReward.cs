/*
 * Runs the daily login popup, from building its card to paying a claim. Build makes the day cards,
 * the streak bar and the claim row; Init then loads the rewards and brings everything in line with
 * the user's data, and UpdateTimer repeats the day and countdown part every second. Both claim
 * buttons end in ClaimDay, which pays the day held in _itemClaimable, and AfterClaim, handed to
 * each day card, refreshes the days, pays a due milestone and redraws the bar. The date and streak
 * rules are asked of DailyRewardCtrl, while this class keeps the looks and the milestone in focus.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The login calendar: seven days, one claim a local day (or twice the reward for a watched ad),
/// and the streak bar whose milestones pay once each.
/// </summary>
[PanelTemplate(UiPanelType.PopupDailyReward)]
public sealed class PopupDailyReward : FeaturePopup, IPanelTemplate
{
    public const string NextRewardIn = "Next reward in ";

    private const float CardWidth = 1000f;
    private const float ViewWidth = 900f;
    private const float MarkerSpacing = 230f;
    private const float BarStart = 40f;
    private const float MarkerDiameter = 110f;

    private readonly List<DailyRewardItem> dailyRewardItems = new();
    /// <summary>
    /// The card found claimable by the last UpdateTimer, or null when there was none; ClaimDay pays
    /// this one.
    /// </summary>
    private DailyRewardItem? _itemClaimable;
    private KvButton _buttonClaim = null!;
    private KvButton _buttonClaimAds = null!;
    private GameObject _timer = null!;
    private Text _textTimer = null!;
    private readonly List<ItemStreakDailyReward> _listItemStreak = new();
    private Image _sliderProgressStreak = null!;
    private RectTransform _scrollerViewProgressStreak = null!;
    /// <summary>
    /// Maps a streak length to the bar's fill at its marker, with 0 mapped to an empty bar.
    /// BuildStreakBar writes it once and SetProgressStreak interpolates between its entries.
    /// </summary>
    private readonly Dictionary<int, float> _valueFillSlider = new();
    private Text _textStreak = null!;
    private Text _textNextStreak = null!;
    private GameObject _nextStreakLook = null!;
    private int _nextStreak;
    /// <summary>
    /// The first milestone at or beyond the streak. It is the marker the bar slides to and the
    /// point a milestone's items fly from.
    /// </summary>
    private ItemStreakDailyReward? _itemStreakDailyReward;
    private Tween? _tweenSnap;

    public static PopupDailyReward? Instance => InstanceSlot<PopupDailyReward>.Value;

    public IReadOnlyList<DailyRewardItem> Days => dailyRewardItems;

    public IReadOnlyList<ItemStreakDailyReward> Milestones => _listItemStreak;

    public DailyRewardItem? ItemClaimable => _itemClaimable;

    public ItemStreakDailyReward? MilestoneInFocus => _itemStreakDailyReward;

    public bool ClaimShown => _buttonClaim.gameObject.activeSelf;

    public string TimerText => _textTimer.text;

    public float StreakFill => _sliderProgressStreak.fillAmount;

    public int NextStreak => _nextStreak;

    public override UiPanelType GetId() => UiPanelType.PopupDailyReward;

    public static void Show() => Open<PopupDailyReward>(UiPanelType.PopupDailyReward)?.OnAppear();

    /// <summary>A day can be claimed once the local date has moved past the last claim's.</summary>
    public static bool IsClaimable() => DailyRewardCtrl.IsClaimable(GameManager.Instance!.data.user, Clock.Now);

    /// <summary>Whole seconds to the next local midnight, when the next day can be claimed.</summary>
    public static int GetRemainTime() => DailyRewardCtrl.SecondsToMidnight(Clock.Now);

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public override void Init()
    {
        var rewards = Cfg.gameCfg.extraFeatureConfig.dailyLoginReward.Values.ToList();
        for (var i = 0; i < dailyRewardItems.Count; i++)
        {
            dailyRewardItems[i].Init(AfterClaim);
            // Rewards are matched to cards by position, so the config needs at least as many
            // entries as there are cards, listed in day order.
            dailyRewardItems[i].SetReward(rewards[i]);
        }
        UpdateTimer();
        // The streak check comes before the bar is drawn, so a streak that has just ended is not
        // shown at its old length.
        CheckStreak();
        SetProgressStreak();
    }

    /// <summary>The days' looks, the claim buttons and the countdown to midnight; every second while shown.</summary>
    public void UpdateTimer()
    {
        var user = Gm.data.user;
        // One reading of the clock serves the buttons, the days and the countdown, so they cannot
        // disagree when midnight falls during the update.
        var now = Clock.Now;
        var claimable = DailyRewardCtrl.IsClaimable(user, now);
        // Cleared first, so a card that was claimable a second ago does not stay payable after its
        // status changes.
        _itemClaimable = null;
        for (var i = 0; i < dailyRewardItems.Count; i++)
        {
            var status = DailyRewardCtrl.DayStatus(user, i, dailyRewardItems.Count, now);
            dailyRewardItems[i].SetStatus(status);
            if (status == DailyRewardItem.Status.Claimable) _itemClaimable = dailyRewardItems[i];
        }
        ShowClaimButtons(claimable);
        _textTimer.text = NextRewardIn + Utils.ToTimeFormatCompact(DailyRewardCtrl.SecondsToMidnight(now));
    }

    /// <summary>A day gone by without a claim ends the streak, and the login tasks start again.</summary>
    public void CheckStreak()
    {
        if (DailyRewardCtrl.CheckStreak(Gm.data.user, Clock.Now)) TaskScoreFeed.ChangeScore(TypeTask.LoginGame, 0);
    }

    /// <summary>
    /// Redraws the whole streak panel from the user's data: markers, fill, focus and texts. It
    /// needs the markers and fill table from BuildStreakBar.
    /// </summary>
    public void SetProgressStreak()
    {
        var streak = Gm.data.user.dailyRewardClaimStreak;
        // The order of the keys matters: marker i takes keys[i], the first marker at or past the
        // streak gets the focus, and the last key is treated as the longest, so they need to
        // ascend.
        var keys = Cfg.gameCfg.extraFeatureConfig.dailyLoginStreakRewards.Keys.ToList();
        // This has to run before the focus is chosen below, because it is what sets each marker's
        // ValueStreak.
        for (var i = 0; i < _listItemStreak.Count; i++) _listItemStreak[i].Init(keys[i]);
        Utils.GetBeforeAfter(streak, _valueFillSlider, out var before, out var after);
        var from = _valueFillSlider[before];
        // Markers stand at even distances although the days between them differ, so the fill is
        // interpolated within one stretch. With milestones 3, 7, 14 and 30 their fills are 0.25,
        // 0.5, 0.75 and 1; a streak of 5 between 3 and 7 gives 0.25 + 0.25 / 4 * 2 = 0.375.
        _sliderProgressStreak.fillAmount = from + (_valueFillSlider[after] - from) / (after - before) * (streak - before);
        _nextStreak = after == streak ? keys[^1] : after;
        // Past the last milestone no marker matches, and the earlier focus is kept; it is null if
        // there was none, and then nothing slides.
        _itemStreakDailyReward = _listItemStreak.FirstOrDefault(m => m.ValueStreak >= streak) ?? _itemStreakDailyReward;
        SnapToFocus();
        _textStreak.text = "Streak: " + streak + (streak == 1 ? " day" : " days");
        _textNextStreak.text = _nextStreak.ToString(CultureInfo.InvariantCulture);
        _nextStreakLook.SetActive(streak < keys[^1]);
    }

    /// <summary>Pays the milestone the streak has just reached, once ever, from its marker.</summary>
    public void CheckRewardStreak()
    {
        var user = Gm.data.user;
        var milestones = Cfg.gameCfg.extraFeatureConfig.dailyLoginStreakRewards;
        if (DailyRewardCtrl.DueMilestone(user, milestones.Keys) is not { } due) return;
        // Without a marker in focus the items start from the popup itself.
        var from = _itemStreakDailyReward != null ? _itemStreakDailyReward.transform : transform;
        foreach (var info in milestones[due].listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity, from);
        user.dailyRewardStreakClaimed[due] = true;
    }

    public void ButtonClaim() => ClaimDay(1);

    /// <summary>Twice every amount, paid only when the video has been watched through.</summary>
    public void ButtonClaimAds()
    {
        // Checked before the video so that nobody watches one for a day that can't be claimed;
        // ClaimDay checks again when the video is over.
        if (!IsClaimable()) return;
        ScreenAds.ShowRewardedAds(AdPlacement.claimBonusDailyLogin, () => ClaimDay(2));
    }

    /// <summary>Grants the claimable day <paramref name="times"/> over and counts as many claims for the daily tasks.</summary>
    private void ClaimDay(int times)
    {
        // Both tests are needed: the first asks the clock now, the second relies on the last tick.
        // Just after midnight the date may already allow a claim while no card is marked yet, and
        // the tap then does nothing.
        if (!IsClaimable() || _itemClaimable is not { } day) return;
        foreach (var info in day.GetReward().listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity * times, day.transform);
        day.Claim();
        ShowClaimButtons(false);
        TaskScoreFeed.AddScore(TypeTask.ClaimDailyLogin, times);
    }

    /// <summary>
    /// The order matters: the due milestone is paid while the focus from before the claim still
    /// stands, and the bar is redrawn afterwards with that payment already recorded.
    /// </summary>
    private void AfterClaim()
    {
        UpdateTimer();
        CheckRewardStreak();
        SetProgressStreak();
    }

    /// <summary>
    /// The buttons and the countdown share one row of the card, so exactly one of the two is shown.
    /// </summary>
    private void ShowClaimButtons(bool claimable)
    {
        _buttonClaim.gameObject.SetActive(claimable);
        _buttonClaimAds.gameObject.SetActive(claimable);
        _timer.SetActive(!claimable);
    }

    /// <summary>Slides the bar so the milestone in focus sits in the middle of the view, as far as the bar reaches.</summary>
    private void SnapToFocus()
    {
        if (_itemStreakDailyReward == null) return;
        var content = _scrollerViewProgressStreak;
        // Half the view minus the marker's x would centre it, and the clamp stops at the bar's
        // ends. With seven milestones the content is 1690 wide: the fifth marker at 1190 gives
        // -740, the seventh at 1650 gives -1200, held at -790, and the first gives 180, held at 0.
        // Math.Clamp needs its lower bound not above 0, so the content must be at least 900 wide,
        // which takes four milestones.
        var x = Math.Clamp(ViewWidth / 2f - _itemStreakDailyReward.RectTransform.anchoredPosition.X, ViewWidth - content.sizeDelta.X, 0f);
        // An earlier slide is stopped first, or two tweens would pull the same position.
        _tweenSnap?.Kill();
        _tweenSnap = content.DOAnchorPosX(x, 0.5f).SetDelay(0.4f).SetTarget(this);
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupDailyReward>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Daily Reward", new Vector2(CardWidth, 1640), new Vector2(0, 10));
        BuildDays(card);
        BuildStreak(card);
        BuildClaim(card);
    }

    /// <summary>Days 1 to 6 in two rows of three, the last day a wide gift card under them.</summary>
    private void BuildDays(RectTransform card)
    {
        var days = ExtraFeatureConfig.DailyLoginDays;
        var small = new Vector2(290, 280);
        for (var i = 0; i < days - 1; i++)
        {
            // The row comes from a whole-number division: i = 4 gives column 0 and row 1, so x = 0
            // and y = 170.
            var position = new Vector2((i % 3 - 1) * 310f, 470 - i / 3 * 300f);
            // Each card gets the same handler, which claims the day in _itemClaimable whichever
            // card calls it.
            dailyRewardItems.Add(DailyRewardItem.Create(card, i + 1, false, 2, small, position, ButtonClaim));
        }
        dailyRewardItems.Add(DailyRewardItem.Create(card, days, true, 4, new Vector2(910, 250), new Vector2(0, -130), ButtonClaim));
    }

    private void BuildStreak(RectTransform card)
    {
        var panel = PanelLayout.Picture(card, "Streak", ScreenPictures.Card, new Vector2(910, 320), new Vector2(0, -440));
        panel.color = Color.FromHex("#EEF2FB");
        PanelLayout.Picture(panel.transform, "Flame", DailyRewardPictures.Flame, new Vector2(76, 76), new Vector2(-400, 115));
        _textStreak = PanelLayout.Label(panel.transform, "TextStreak", "", 44, new Vector2(420, 64), new Vector2(-140, 115), PanelLayout.Ink);
        _textStreak.alignment = TextAnchor.MiddleLeft;
        var next = PanelLayout.Group(panel.transform, "NextStreak", new Vector2(360, 64), new Vector2(250, 115));
        _nextStreakLook = next.gameObject;
        PanelLayout.Label(next, "Label", "Next gift at", 36, new Vector2(250, 60), new Vector2(-40, 0), ScreenLayout.Muted).alignment = TextAnchor.MiddleRight;
        var badge = PanelLayout.Picture(next, "Badge", ScreenPictures.Pill, new Vector2(90, 56), new Vector2(135, 0));
        badge.color = ScreenLayout.Orange;
        _textNextStreak = PanelLayout.Label(badge.transform, "TextNextStreak", "", 34, new Vector2(90, 56), new Vector2(0, 2), Color.white);
        BuildStreakBar(panel.rectTransform);
    }

    /// <summary>The bar in a sideways scroll view, a marker per milestone spaced evenly along it.</summary>
    private void BuildStreakBar(RectTransform panel)
    {
        var view = PanelLayout.Group(panel, "StreakView", new Vector2(ViewWidth - 20, 210), new Vector2(0, -45));
        view.gameObject.AddComponent<RectMask2D>();
        var milestones = Cfg.gameCfg.extraFeatureConfig.dailyLoginStreakRewards.Keys.ToList();
        var width = BarStart + MarkerSpacing * milestones.Count + BarStart;
        var content = PanelLayout.Group(view, "Content", new Vector2(width, 210), new Vector2(0, 0), new Vector2(0f, 0.5f));
        // With pivot and anchor both at the left, x = 0 shows the start of the bar and negative
        // values slide it left, as SnapToFocus expects.
        content.pivot = new Vector2(0f, 0.5f);
        _scrollerViewProgressStreak = content;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.vertical = false;
        var barWidth = width - 2 * BarStart;
        _sliderProgressStreak = PanelLayout.Bar(content, "SliderProgressStreak", new Vector2(barWidth, 40), new Vector2(width / 2f, 25), new Vector2(0f, 0.5f));
        _valueFillSlider[0] = 0f;
        for (var i = 0; i < milestones.Count; i++)
        {
            var x = BarStart + MarkerSpacing * (i + 1);
            // The first of four markers sits at x = 270 on a bar 920 long, so its fill is 230 /
            // 920 = 0.25; the last one comes to 1.
            _valueFillSlider[milestones[i]] = (x - BarStart) / barWidth;
            _listItemStreak.Add(ItemStreakDailyReward.Create(content, i, MarkerDiameter, new Vector2(x, 25)));
        }
    }

    private void BuildClaim(RectTransform card)
    {
        _buttonClaim = ScreenLayout.Button(card, "ButtonClaim", "Claim", new Vector2(400, 130), new Vector2(-215, -700), ScreenLayout.Green);
        _buttonClaim.onClick.AddListener(ButtonClaim);
        _buttonClaimAds = ScreenLayout.IconButton(card, "ButtonClaimAds", ScreenPictures.Video, "Claim x2", new Vector2(400, 130), new Vector2(215, -700), ScreenLayout.Orange);
        _buttonClaimAds.onClick.AddListener(ButtonClaimAds);
        var timer = PanelLayout.Picture(card, "Timer", ScreenPictures.Pill, new Vector2(700, 120), new Vector2(0, -700));
        timer.color = ScreenLayout.Soft;
        _textTimer = PanelLayout.Label(timer.transform, "TextTimer", "", 46, new Vector2(680, 110), new Vector2(0, 4), PanelLayout.Ink);
        _timer = timer.gameObject;
    }
}
