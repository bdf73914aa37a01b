/*
 * Runs the panel of a coin gift that falls due after a stretch of play. Build creates a waiting
 * face and a claimable face, Init fills in the amount and shows the face that fits the time left,
 * and the second tick then drives UpdateTimer until the wait ends and the faces swap. Both claim
 * buttons end in Pay, which closes the panel only when OnlineGiftCtrl accepts the claim. The time
 * left and the decision to pay come from OnlineGiftCtrl; the panel keeps only what it is showing.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The online gift: a coin amount once enough play has passed since the start of the run or the
/// last claim of either timed gift; three times the coins for a watched video.
/// </summary>
[PanelTemplate(UiPanelType.PopupOnlineReward)]
public sealed class PopupOnlineReward : FeaturePopup, IPanelTemplate
{
    private const float GrowSeconds = 0.3f;

    private RectTransform _claimableRoot = null!;
    private RectTransform _notClaimableRoot = null!;
    private Text _timer = null!;
    /// <summary>
    /// One amount label from each face, added by the two build methods, so Init writes the same sum
    /// to both.
    /// </summary>
    private readonly List<Text> _rewardValueTxt = new();
    private int _rewardValue;
    /// <summary>
    /// Set once the claimable face is chosen; from then on UpdateTimer does nothing until Init
    /// reads the time again.
    /// </summary>
    private bool _claimable;
    private Tween? _tweenGroup;

    public static PopupOnlineReward? Instance => InstanceSlot<PopupOnlineReward>.Value;

    public bool ClaimableShown => _claimableRoot.gameObject.activeSelf;

    public string TimerText => _timer.text;

    public override UiPanelType GetId() => UiPanelType.PopupOnlineReward;

    public static void Show() => Open<PopupOnlineReward>(UiPanelType.PopupOnlineReward)?.OnAppear();

    public static int GetRemainTime() => OnlineGiftCtrl.GetRemainTime();

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public override void Init()
    {
        _rewardValue = Cfg.gameCfg.extraFeatureConfig.onlineRewardValue;
        foreach (var text in _rewardValueTxt) text.text = _rewardValue.ToFormatString();
        // Below zero means due, so a remainder of 0 still shows the wait and -1 opens the gift.
        _claimable = GetRemainTime() < 0;
        if (_claimable) ShowGift(true);
        else HideGift(true);
        // Fills the countdown without waiting for the next tick; when the gift is already due it
        // returns at once.
        UpdateTimer();
    }

    /// <summary>Every second while shown: the countdown, and the claim once the wait is over.</summary>
    public void UpdateTimer()
    {
        if (_claimable) return;
        var remain = GetRemainTime();
        if (remain < 0)
        {
            // Set before the swap so that the next tick returns early and cannot start the
            // animation again.
            _claimable = true;
            ShowGift(false);
            return;
        }
        _timer.text = Utils.ToTimeFormatCompact(remain);
    }

    /// <summary>The claim replaces the wait: at once when opening, else the wait shrinks away first.</summary>
    public void ShowGift(bool isInit) => Swap(_notClaimableRoot, _claimableRoot, isInit);

    public void HideGift(bool isInit) => Swap(_claimableRoot, _notClaimableRoot, isInit);

    public void Claim() => Pay(1);

    public void ClaimAds()
    {
        // Checked before the video so that none is played for a gift that is not due; Pay asks
        // again afterwards through OnlineGiftCtrl.Claim.
        if (!OnlineGiftCtrl.IsClaimable()) return;
        ScreenAds.ShowRewardedAds(AdPlacement.claimOnlineGiftAds, () => Pay(3));
    }

    private void Pay(int times)
    {
        if (OnlineGiftCtrl.Claim(Gm, times)) Close();
    }

    private void Swap(RectTransform from, RectTransform to, bool isInit)
    {
        if (isInit)
        {
            from.gameObject.SetActive(false);
            GiftLayout.GrowIn(ref _tweenGroup, to, GrowSeconds);
            return;
        }
        // The grow starts from the shrink's callback, so the new face waits for the old one to go;
        // both steps use the same tween field.
        GiftLayout.ShrinkOut(ref _tweenGroup, from, GrowSeconds, () => GiftLayout.GrowIn(ref _tweenGroup, to, GrowSeconds));
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupOnlineReward>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Online Gift", new Vector2(900, 1040));
        var inner = GiftLayout.Panel(card, "Inner", new Vector2(780, 760), new Vector2(0, -70));
        _notClaimableRoot = BuildWaiting(inner);
        _claimableRoot = BuildClaimable(inner);
    }

    private RectTransform BuildWaiting(RectTransform inner)
    {
        var root = PanelLayout.Group(inner, "NotClaimableRoot", new Vector2(780, 760), Vector2.Zero);
        ScreenLayout.GlowingPicture(root, "Stopwatch", ScreenPictures.Stopwatch, 240, new Vector2(0, 200));
        PanelLayout.Label(root, "Hint", "Keep playing to earn", 44, new Vector2(700, 60), new Vector2(0, 30), PanelLayout.Ink);
        _rewardValueTxt.Add(GiftLayout.RewardRow(root, "Reward", new Vector2(0, -60)).Value);
        _timer = GiftLayout.TimerPill(root, "Ready in", new Vector2(0, -260));
        return root;
    }

    private RectTransform BuildClaimable(RectTransform inner)
    {
        var root = PanelLayout.Group(inner, "ClaimableRoot", new Vector2(780, 760), Vector2.Zero);
        ScreenLayout.GlowingPicture(root, "Coins", GiftPictures.CoinPile, 260, new Vector2(0, 190));
        PanelLayout.Label(root, "Hint", "Your gift is ready!", 48, new Vector2(700, 64), new Vector2(0, 20), PanelLayout.Ink);
        _rewardValueTxt.Add(GiftLayout.RewardRow(root, "Reward", new Vector2(0, -80)).Value);
        ScreenLayout.Button(root, "ButtonClaim", "Claim", new Vector2(330, 130), new Vector2(-180, -260), ScreenLayout.Green).onClick.AddListener(Claim);
        // The x3 on the label has to match the factor that ClaimAds hands to Pay.
        ScreenLayout.IconButton(root, "ButtonClaimAds", ScreenPictures.Video, "Claim x3", new Vector2(330, 130), new Vector2(180, -260), ScreenLayout.Orange)
            .onClick.AddListener(ClaimAds);
        return root;
    }
}
