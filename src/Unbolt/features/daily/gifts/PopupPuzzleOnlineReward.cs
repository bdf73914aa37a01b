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
public sealed class PopupPuzzleOnlineReward : UIPanel, IPanelTemplate
{
    private const float StageWidth = 120f;

    private RectTransform claimableRoot = null!;
    private RectTransform claimable = null!;
    private RectTransform outOfGift = null!;
    private RectTransform notClaimableRoot = null!;
    private RectTransform rewardsRoot = null!;
    private RectTransform reward = null!;
    private RectTransform mainRoot = null!;
    private Text timer = null!;
    private Text rewardValueTxt = null!;
    private Image giftIcon = null!;
    private readonly List<Image> rewardIcons = new();
    private readonly List<ItemPuzzleGiftStage> _stages = new();
    private bool _claimable;
    private PuzzleOnlineReward? _buttonOnline;
    private RewardInfo? _rewardInfo;
    private Tween? _tweenMain;
    private Tween? _tweenGroup;

    public static PopupPuzzleOnlineReward? Instance => InstanceSlot<PopupPuzzleOnlineReward>.Value;

    public IReadOnlyList<ItemPuzzleGiftStage> Stages => _stages;

    public bool WaitingShown => notClaimableRoot.gameObject.activeSelf;

    public bool ClaimableShown => claimableRoot.gameObject.activeSelf;

    public bool RewardsShown => rewardsRoot.gameObject.activeSelf;

    public bool OutOfGiftShown => outOfGift.gameObject.activeSelf;

    public string TimerText => timer.text;

    public string RewardValueText => rewardValueTxt.text;

    public override UiPanelType GetId() => UiPanelType.PopupPuzzleOnlineReward;

    public static void Show() => Open<PopupPuzzleOnlineReward>(UiPanelType.PopupPuzzleOnlineReward)?.OnAppear();

    public static int GetRemainTime() => PuzzleGiftCtrl.GetRemainTime();

    public static bool IsGiftRemain() => PuzzleGiftCtrl.IsGiftRemain();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public void Init()
    {
        PuzzleGiftCtrl.Prepare(Gm, Clock.Now);
        _buttonOnline = FindObjectOfType<PuzzleOnlineReward>();
        GiftLayout.GrowIn(ref _tweenMain, mainRoot, 0.35f);
        rewardsRoot.gameObject.SetActive(false);
        UpdateStages();
        if (!IsGiftRemain())
        {
            ShowOutOfGift();
            return;
        }
        outOfGift.gameObject.SetActive(false);
        SetRewards();
        _claimable = GetRemainTime() < 0;
        if (_claimable) ShowOpenGift(true);
        else HideGift(true);
        UpdateTimer();
    }

    /// <summary>The gift pictures and what the current stage pays.</summary>
    public void SetRewards()
    {
        var sprite = GiftPictures.Gift(PuzzleGiftCtrl.SpriteOf(PuzzleGiftCtrl.currentGiftStage));
        foreach (var icon in rewardIcons) icon.sprite = sprite;
        if (_buttonOnline != null) _buttonOnline.ChangeIcon(sprite);
        _rewardInfo = PuzzleGiftCtrl.CurrentReward;
        if (_rewardInfo is null) return;
        giftIcon.sprite = GiftLayout.IconOf(_rewardInfo.rewardType);
        rewardValueTxt.text = GiftLayout.Amount(_rewardInfo.rewardType, _rewardInfo.quantity);
    }

    /// <summary>Every second while shown: the countdown, and the gift once its wait is over.</summary>
    public void UpdateTimer()
    {
        if (_claimable || !IsGiftRemain()) return;
        var remain = GetRemainTime();
        if (remain < 0)
        {
            _claimable = true;
            ShowOpenGift(false);
            return;
        }
        timer.text = Utils.ToTimeFormatCompact(remain);
    }

    /// <summary>The gift to open replaces the wait: at once when opening, else the wait shrinks away and the gift grows in.</summary>
    public void ShowOpenGift(bool isInit)
    {
        if (isInit)
        {
            notClaimableRoot.gameObject.SetActive(false);
            claimableRoot.gameObject.SetActive(true);
            claimable.localScale = Vector3.One;
            return;
        }
        GiftLayout.ShrinkOut(ref _tweenGroup, notClaimableRoot, 0.05f, () =>
        {
            claimableRoot.gameObject.SetActive(true);
            GiftLayout.GrowIn(ref _tweenGroup, claimable, 0.4f);
        });
    }

    /// <summary>The wait shows, at once when opening.</summary>
    public void HideGift(bool isInit)
    {
        claimableRoot.gameObject.SetActive(false);
        if (isInit)
        {
            notClaimableRoot.gameObject.SetActive(true);
            notClaimableRoot.localScale = Vector3.One;
            return;
        }
        GiftLayout.GrowIn(ref _tweenGroup, notClaimableRoot, 0.3f);
    }

    public void ShowOutOfGift()
    {
        claimableRoot.gameObject.SetActive(false);
        notClaimableRoot.gameObject.SetActive(false);
        outOfGift.gameObject.SetActive(true);
    }

    /// <summary>Tapping the waiting-no-more gift: it opens and shows what it holds.</summary>
    public void OpenGift()
    {
        if (!PuzzleGiftCtrl.IsClaimable()) return;
        claimableRoot.gameObject.SetActive(false);
        rewardsRoot.gameObject.SetActive(true);
        GiftLayout.GrowIn(ref _tweenGroup, reward, 0.3f);
        AudioAssistant.Shot(TypeSound.OpenGift);
    }

    public void Claim() => TakeStage();

    /// <summary>The same single reward for a watched video.</summary>
    public void ClaimAds()
    {
        if (!PuzzleGiftCtrl.IsClaimable()) return;
        ScreenAds.ShowRewardedAds(AdPlacement.claimOnlineGiftAds, TakeStage);
    }

    public void ButtonClose() => Close();

    /// <summary>The stage is recorded and saved before its reward flies in, so no restart can pay it again.</summary>
    private void TakeStage()
    {
        if (PuzzleGiftCtrl.Claim(Gm) is not { } info) return;
        Gm.AddItemFx(info.rewardType, info.quantity, giftIcon.transform);
        if (IsGiftRemain()) SetRewards();
        Close();
    }

    private void UpdateStages()
    {
        var stage = PuzzleGiftCtrl.currentGiftStage;
        for (var i = 0; i < _stages.Count; i++)
            _stages[i].SetStatus(i < stage ? ItemPuzzleGiftStage.Status.Claimed : i == stage ? ItemPuzzleGiftStage.Status.Current : ItemPuzzleGiftStage.Status.Ahead);
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupPuzzleOnlineReward>(layer, nameof(PopupPuzzleOnlineReward));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "Puzzle Gifts", new Vector2(940, 1400));
        AddBackButton(ScreenLayout.RoundButton(card, "ButtonClose", ScreenPictures.Close, 110, new Vector2(-40, -40), ScreenLayout.Red, PanelLayout.TopRight))
            .onClick.AddListener(ButtonClose);
        BuildLadder(card);
        mainRoot = GiftLayout.Panel(card, "MainRoot", new Vector2(820, 860), new Vector2(0, -200));
        notClaimableRoot = BuildWaiting(mainRoot);
        claimableRoot = BuildClaimable(mainRoot);
        rewardsRoot = BuildRewards(mainRoot);
        outOfGift = BuildOutOfGift(mainRoot);
    }

    /// <summary>Every stage of the day in one row under the title.</summary>
    private void BuildLadder(RectTransform card)
    {
        PanelLayout.Label(card, "LadderCaption", "Today's gifts", 40, new Vector2(700, 56), new Vector2(0, 450), ScreenLayout.Muted);
        var count = PuzzleGiftCtrl.StageCount;
        var step = Math.Min(StageWidth + 16f, 820f / Math.Max(1, count));
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * step;
            var sprite = GiftPictures.Gift(PuzzleGiftCtrl.SpriteOf(i));
            _stages.Add(ItemPuzzleGiftStage.Create(card, i, sprite, new Vector2(step - 16f, 150), new Vector2(x, 330)));
        }
    }

    private RectTransform BuildWaiting(RectTransform main)
    {
        var root = PanelLayout.Group(main, "NotClaimableRoot", new Vector2(820, 860), Vector2.Zero);
        rewardIcons.Add(GiftLayout.GlowingPicture(root, "Gift", GiftPictures.Gift(""), 320, new Vector2(0, 150)));
        timer = GiftLayout.TimerPill(root, "Next gift in", new Vector2(0, -230));
        return root;
    }

    private RectTransform BuildClaimable(RectTransform main)
    {
        var root = PanelLayout.Group(main, "ClaimableRoot", new Vector2(820, 860), Vector2.Zero);
        claimable = PanelLayout.Group(root, "Claimable", new Vector2(820, 860), Vector2.Zero);
        var gift = GiftLayout.GlowingPicture(claimable, "Gift", GiftPictures.Gift(""), 360, new Vector2(0, 150));
        gift.raycastTarget = true;
        gift.gameObject.AddComponent<KvButton>().onClick.AddListener(OpenGift);
        rewardIcons.Add(gift);
        PanelLayout.Label(claimable, "Hint", "Your gift is ready!", 48, new Vector2(700, 64), new Vector2(0, -110), PanelLayout.Ink);
        ScreenLayout.Button(claimable, "ButtonOpen", "Open", new Vector2(400, 130), new Vector2(0, -270), ScreenLayout.Green).onClick.AddListener(OpenGift);
        return root;
    }

    private RectTransform BuildRewards(RectTransform main)
    {
        var root = PanelLayout.Group(main, "RewardsRoot", new Vector2(820, 860), Vector2.Zero);
        reward = PanelLayout.Group(root, "Reward", new Vector2(820, 860), Vector2.Zero);
        PanelLayout.Picture(reward, "Glow", ScreenPictures.Glow, new Vector2(520, 520), new Vector2(0, 150));
        giftIcon = PanelLayout.Picture(reward, "GiftIcon", ScreenPictures.Coin, new Vector2(240, 240), new Vector2(0, 160));
        rewardValueTxt = PanelLayout.Label(reward, "RewardValue", "", 80, new Vector2(500, 100), new Vector2(0, -40), PanelLayout.Ink);
        ScreenLayout.Button(reward, "ButtonClaim", "Claim", new Vector2(340, 130), new Vector2(-185, -270), ScreenLayout.Green).onClick.AddListener(Claim);
        ScreenLayout.IconButton(reward, "ButtonClaimAds", ScreenPictures.Video, "Claim", new Vector2(340, 130), new Vector2(185, -270), ScreenLayout.Orange)
            .onClick.AddListener(ClaimAds);
        return root;
    }

    private RectTransform BuildOutOfGift(RectTransform main)
    {
        var root = PanelLayout.Group(main, "OutOfGift", new Vector2(820, 860), Vector2.Zero);
        GiftLayout.GlowingPicture(root, "GiftOpen", DailyRewardPictures.GiftOpen, 300, new Vector2(0, 150));
        PanelLayout.Label(root, "Done", "All of today's gifts are yours!", 46, new Vector2(760, 64), new Vector2(0, -90), PanelLayout.Ink);
        PanelLayout.Label(root, "Tomorrow", "New gifts tomorrow", 40, new Vector2(760, 56), new Vector2(0, -170), ScreenLayout.Muted);
        return root;
    }
}
