using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Services.Analytics;

namespace Unbolt.Services.Ads;

/// <summary>
/// The one way the game shows advertising: rewarded videos that pay through a callback,
/// interstitials paced by seconds of play and announced by a short notice, and the banner. It
/// forwards to the mediation controller and never talks to a network itself.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string NoRewardVideoMessage = "No reward video available! Try again later.";

    private const string InterPrefix = "Inter_";
    private const string RewardPrefix = "Reward_";

    public AdsNetwork network = AdsNetwork.Topon;
    private IMediationController? _mediationController;
    public ToponADScontrolleer? toponMediation;
    public AdmobManager? admobManager;
    public Action? onStartFullscreenAds;
    public Action? onFinishFullscreenAds;
    public Action? onGetRewardedAds;
    public string placementInterCurrent = "";
    public string placementRewardCurrent = "";
    public int InterAdsInterval = 30;
    public int InterAdsOffset = 10;
    public int timeInGameInterAdsLast;

    /// <summary>Who shows the no-video message, the no-internet notice and the notice before an interstitial.</summary>
    public IAdsPrompts prompts = new HouseAdPrompts();

    public bool IsWatchingFullscreenAds { get; set; }

    public bool OnBannerShowing { get; set; }

    protected override void Awake()
    {
        base.Awake();
        toponMediation ??= ToponADScontrolleer.Instance;
        admobManager ??= AdmobManager.Instance;
        if (network == AdsNetwork.Topon) _mediationController = toponMediation;
        var events = EventGlobalManager.Instance!;
        events.OnPurchaseNoAds.AddListener(HideBanner);
        events.OnEverySecondTick.AddListener(OnEverySecondTick);
    }

    protected override void OnDestroy()
    {
        var events = EngineObject.FindObjectOfType<EventGlobalManager>();
        if (events == null) return;
        events.OnPurchaseNoAds.RemoveListener(HideBanner);
        events.OnEverySecondTick.RemoveListener(OnEverySecondTick);
    }

    /// <summary>Starts the mediation; called once the consent flow is over.</summary>
    public void Init() => _mediationController?.Init();

    /// <summary>
    /// Shows a rewarded video; <paramref name="onGetReward"/> runs when the network reports the
    /// reward (or at once when ads are off). False when no video was started.
    /// </summary>
    public bool ShowRewardedAds(string placement, Action? onGetReward, Action? onStart = null, Action? onFinish = null)
    {
        if (!GameManager.EnableAds)
        {
            onGetReward?.Invoke();
            return false;
        }
        if (_mediationController is { } controller && controller.IsRewardedAdLoaded())
        {
            placementRewardCurrent = placement;
            AnalyticManager.LogEvent(AnalyticEvent.showRewardedAds, AnalyticParam.name, placement);
            CountRewarded();
            RegisterCallback(onStart, onFinish, onGetReward);
            controller.OnStartWatchFullscreenAds();
            controller.ShowRewardedAd(placement);
            return true;
        }
        if (GameManager.NetworkAvailable) prompts.ShowNotification(NoRewardVideoMessage, 3);
        else prompts.ShowNoInternet();
        AnalyticManager.LogEvent(AnalyticEvent.noVideoRewarded);
        return false;
    }

    /// <summary>
    /// Shows an interstitial when one is due and loaded. <paramref name="onFinish"/> runs exactly
    /// once either way: at once when none is shown, or just before the ad goes up.
    /// </summary>
    public bool ShowInterstitialAd(string placement, bool notif, Action? onStart = null, Action? onFinish = null)
    {
        if (GameManager.EnableAds && timeInGameInterAdsLast >= InterAdsInterval && _mediationController is { } controller)
        {
            if (controller.IsInterstitialLoaded())
            {
                RegisterCallback(onStart, null, null);
                if (notif) prompts.ShowInterAdsNotif(() => StartInterstitial(controller, placement, onFinish), 1);
                else StartInterstitial(controller, placement, onFinish);
                return true;
            }
            AnalyticManager.LogEvent(AnalyticEvent.noVideoInterstitial);
        }
        onFinish?.Invoke();
        return false;
    }

    public bool ShowBanner()
    {
        if (!GameManager.EnableAds || _mediationController is not { } controller) return false;
        if (controller.IsBannerAdLoaded())
        {
            controller.ShowBanner();
            return true;
        }
        if (!GameManager.NetworkAvailable) prompts.ShowNoInternet();
        return false;
    }

    public void HideBanner() => _mediationController?.HideBanner();

    public bool IsInterstitialAdReady() => _mediationController?.IsInterstitialLoaded() ?? false;

    public bool IsRewardAdReady() => _mediationController?.IsRewardedAdLoaded() ?? false;

    public bool IsBannerAdReady() => _mediationController?.IsBannerAdLoaded() ?? false;

    public void RegisterCallback(Action? onStartAds, Action? onFinishAds, Action? onGetReward)
    {
        onStartFullscreenAds = onStartAds;
        onFinishFullscreenAds = onFinishAds;
        onGetRewardedAds = onGetReward;
    }

    /// <summary>A head start from remote configuration: the next interstitial comes that much sooner.</summary>
    public void SetInterIntervalOffset(int offset)
    {
        InterAdsOffset = offset;
        timeInGameInterAdsLast += offset;
    }

    public void OnEverySecondTick() => timeInGameInterAdsLast++;

    public static string VerifyInterAdPlacement(string input) => input.StartsWith(InterPrefix, StringComparison.Ordinal) ? input : InterPrefix + input;

    public static string VerifyRewardAdPlacement(string input) => input.StartsWith(RewardPrefix, StringComparison.Ordinal) ? input : RewardPrefix + input;

    private void StartInterstitial(IMediationController controller, string placement, Action? onFinish)
    {
        timeInGameInterAdsLast = 0;
        placementInterCurrent = placement;
        AnalyticManager.LogEvent(AnalyticEvent.showInterstitialAds, AnalyticParam.name, placement);
        CountInterstitial();
        onFinish?.Invoke();
        controller.OnStartWatchFullscreenAds();
        controller.ShowInterstitial(placement);
    }

    /// <summary>The counters go out with the next save of the game; none is made here.</summary>
    private static GameData? SavedGame() => EngineObject.FindObjectOfType<GameManager>()?.data;

    private static void CountRewarded()
    {
        if (SavedGame() is not { } data) return;
        data.tracking.totalRewardedAds++;
        AnalyticManager.LogEvent(AnalyticEvent.totalRewardedAds, AnalyticParam.value, AnalyticText.Number(data.tracking.totalRewardedAds));
    }

    private static void CountInterstitial()
    {
        if (SavedGame() is not { } data) return;
        data.tracking.totalInterstitialAds++;
        AnalyticManager.LogEvent(AnalyticEvent.totalInterstitialAds, AnalyticParam.value, AnalyticText.Number(data.tracking.totalInterstitialAds));
    }
}
