/*
 * Connects the ad manager to the house ad network for interstitials, rewarded videos and a banner.
 * Init copies the ids from the game setting and starts the network, whose success callback hooks
 * the events of the three formats and makes the first loads. From then on events drive the class:
 * a failed load books a delayed retry by method name, and a used ad is replaced. The on-screen
 * flags let one event end a full-screen ad. This class makes the finish call itself, but leaves
 * OnStartWatchFullscreenAds to its user.
 */
using System.Globalization;
using System.Text.Json;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Services.Analytics;

namespace Unbolt.Services.Ads;

/// <summary>
/// The mediation controller: keeps one interstitial, one rewarded video and one banner loaded on the
/// ad network, retries failed loads on fixed delays, and turns the network's events into the ad
/// manager's callbacks. A full-screen ad finishes once, however many closing events the network sends.
/// </summary>
public sealed class ToponADScontrolleer : Singleton<ToponADScontrolleer>, IMediationController
{
    public const float RetryLoadAdsInterval = 1;
    public const string HouseNetworkName = "house";
    public const string BannerPlacement = "Banner";

    /// <summary>
    /// Init overwrites the key and the four unit ids from the game setting, so values assigned
    /// before it do not survive.
    /// </summary>
    public string ToponSdkKey = "YOUR_SDK_KEY";
    public string InterstitialAdUnitId = "YOUR_INTERSTITIAL_UNIT";
    public string RewardedAdUnitId = "YOUR_REWARDED_UNIT";
    public string BannerAdUnitId = "YOUR_BANNER_UNIT";
    public string AppOpenAdUnitId = "YOUR_APP_OPEN_UNIT";
    public bool isBannerShowing;
    public int interstitialRetryAttempt;
    /// <summary>
    /// Follows the last banner load event; the other two formats ask the network whether an ad is
    /// ready instead of keeping a flag.
    /// </summary>
    private bool _isBannerLoaded;
    /// <summary>
    /// True from the show call until the first end, close or failure event, which clears it in
    /// FinishRewarded.
    /// </summary>
    private bool _rewardedOnScreen;
    /// <summary>
    /// True from the show call until the reward is paid or playback fails. Closing the video does
    /// not clear it, so a reward event that arrives after the close is still paid.
    /// </summary>
    private bool _rewardPending;
    private bool _interstitialOnScreen;

    private static readonly Dictionary<string, string> NoExtras = new();

    private static readonly Dictionary<string, string> RewardedExtras = new()
    {
        ["UserId"] = "test_user_id",
        ["UserExtraData"] = "test_user_extra_data",
    };

    private static HouseAdNetwork Network => HouseAdNetwork.Instance!;

    private static AdManager Ads => AdManager.Instance!;

    public void Init()
    {
        // The ids must be in place before Initialize, because the loads started by its success
        // callback read them.
        var setting = GameManager.Instance!.gameSetting;
        ToponSdkKey = setting.toponSdkKey;
        InterstitialAdUnitId = setting.interAdId;
        RewardedAdUnitId = setting.rewardAdId;
        BannerAdUnitId = setting.bannerAdId;
        AppOpenAdUnitId = setting.aoaId;
        Debug.Log("SDK Start InitializeSdk");
        Debug.Log("Engine version: " + typeof(Engine).Assembly.GetName().Version);
        Debug.Log("Device Screen size : {" + Screen.width + ", " + Screen.height + "}");
        Debug.Log("Developer DataConsent: " + Network.dataConsentLevel);
        Debug.Log("Developer isEUTrafic: " + Network.isEUTraffic);
        Network.GetUserLocation(new GetLocationListener().didGetUserLocation);
        // Loading starts only in the success callback; on failure the message is logged and no
        // format is hooked or loaded.
        Network.Initialize(setting.androidAppID, ToponSdkKey, SdkInitializationCompletedEvent, OnSdkInitFailed);
    }

    public void OnStartWatchFullscreenAds()
    {
        var ads = Ads;
        // Set before the callback runs, so listeners already see the full-screen state.
        ads.IsWatchingFullscreenAds = true;
        ads.onStartFullscreenAds?.Invoke();
        Debug.Log("MAX > START WATCHING ADS");
    }

    public void OnFinishWatchFullscreenAds()
    {
        var ads = Ads;
        ads.IsWatchingFullscreenAds = false;
        ads.onFinishFullscreenAds?.Invoke();
        // Brings the banner back after the listeners have run and the flag is down. If no banner
        // is loaded, this books a banner load instead.
        ShowBanner();
        Debug.Log("MAX > FINISH WATCHING ADS");
    }

    public bool IsInterstitialLoaded() => Network.interstitial.HasAdReady(InterstitialAdUnitId);

    public void ShowInterstitial(string placement)
    {
        // Raised before ShowAd, so a failure event sent during the call still finds it and
        // finishes the ad. The placement argument is not read here; reports take the name from the
        // ad manager's placementInterCurrent, which must therefore be set by then.
        _interstitialOnScreen = true;
        Network.interstitial.ShowAd(InterstitialAdUnitId);
    }

    public bool IsRewardedAdLoaded() => Network.rewarded.HasAdReady(RewardedAdUnitId);

    public void ShowRewardedAd(string placement)
    {
        // With no video ready the call only asks for one and raises neither flag, so no reward or
        // finish callback follows from it.
        if (!IsRewardedAdLoaded())
        {
            LoadRewardAds();
            return;
        }
        Debug.Log("Developer show video....");
        // Both flags go up before ShowAd, because events sent during the call rely on them: one
        // lets the ad finish, the other lets the reward be paid.
        _rewardedOnScreen = true;
        _rewardPending = true;
        Network.rewarded.ShowAd(RewardedAdUnitId);
    }

    public bool IsBannerAdLoaded() => _isBannerLoaded;

    public void ShowBanner()
    {
        if (!GameManager.EnableAds || !_isBannerLoaded)
        {
            // With ads switched off this can still book LoadBanner, but LoadBanner checks
            // EnableAds itself, so no request goes out unless ads are on by then.
            RetryLoadBannerAds();
            return;
        }
        Network.banner.ShowAd(BannerAdUnitId);
    }

    public void HideBanner() => Network.banner.HideAd(BannerAdUnitId);

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing) Network.banner.HideAd(BannerAdUnitId);
        else Network.banner.ShowAd(BannerAdUnitId);
        isBannerShowing = !isBannerShowing;
    }

    public void SdkInitializationCompletedEvent()
    {
        Debug.Log("Topon SDK Initialized");
        // The three set-ups must run only once, since += would add their handlers again and each
        // event would then be handled twice. Each one hooks its events before its first load, so
        // an answer that comes at once is not missed.
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    public void InitializeInterstitialAds()
    {
        var ads = Network.interstitial;
        ads.onAdLoadEvent += OnInterstitialLoaded;
        ads.onAdLoadFailureEvent += OnInterstitialLoadFailed;
        ads.onAdCloseEvent += OnInterstitialClosed;
        ads.onAdShowFailureEvent += OnInterstitialFailedToShow;
        // The placement is read when the payment arrives, not when the handler is hooked, so the
        // report names the placement current at that moment.
        ads.onAdPaidEvent += (unitId, value) => ReportImpression(AdFormat.interstitial, unitId, Ads.placementInterCurrent, value);
        Network.banner.onAdImpressEvent += OnBannerImpression;
        LoadInterAds();
    }

    public void InitializeRewardedAds()
    {
        var ads = Network.rewarded;
        ads.onAdLoadEvent += OnRewardedLoaded;
        ads.onAdLoadFailureEvent += OnRewardedLoadFailed;
        ads.onRewardEvent += OnRewardedReward;
        ads.onAdVideoEndEvent += OnRewardedDismissed;
        ads.onAdCloseEvent += OnRewardedDismissed;
        ads.onAdShowFailureEvent += OnRewardedPlayFailed;
        ads.onAdPaidEvent += (unitId, value) => ReportImpression(AdFormat.video_rewarded, unitId, Ads.placementRewardCurrent, value);
        ads.onAdClickEvent += _ => Debug.Log("Rewarded ad clicked");
        LoadRewardAds();
    }

    public void InitializeBannerAds()
    {
        var ads = Network.banner;
        ads.onAdLoadEvent += OnBannerLoaded;
        ads.onAdLoadFailureEvent += OnBannerLoadFailed;
        ads.onAdPaidEvent += (unitId, value) => ReportImpression(AdFormat.banner, unitId, BannerPlacement, value);
        ads.onAdClickEvent += _ => Debug.Log("Banner ad clicked");
        LoadBanner();
    }

    public void LoadInterAds() => Network.interstitial.LoadAd(InterstitialAdUnitId, NoExtras);

    /// <summary>
    /// Runs after a close or a failed show as well as after a failed load, so the next interstitial
    /// is asked for a second later unless one is ready.
    /// </summary>
    public void RetryLoadInterAds()
    {
        // Dropping the booked call first keeps at most one pending, however many events ask for a
        // retry within the same second.
        CancelInvoke(nameof(LoadInterAds));
        if (IsInterstitialLoaded()) return;
        Debug.Log("Inter Load Ad Failed. Trying again...");
        Invoke(nameof(LoadInterAds), RetryLoadAdsInterval);
    }

    public void LoadRewardAds() => Network.rewarded.LoadAd(RewardedAdUnitId, RewardedExtras);

    /// <summary>After a failed load: the next request waits <see cref="RetryLoadAdsInterval"/>, so a network that keeps failing is asked once a second, not in a spin.</summary>
    public void RetryLoadRewardAds()
    {
        CancelInvoke(nameof(LoadRewardAds));
        if (IsRewardedAdLoaded()) return;
        Debug.Log("Reward Load Ad Failed. Trying again...");
        Invoke(nameof(LoadRewardAds), RetryLoadAdsInterval);
    }

    /// <summary>After a video was used up: the next one is asked for at once, unless one is ready.</summary>
    private void ReloadRewardAds()
    {
        // A video watched through can bring reward, end and close events, and each calls this. The
        // check stops further requests once a video is ready, but not while a load is still under
        // way.
        if (!IsRewardedAdLoaded()) LoadRewardAds();
    }

    public void LoadBanner()
    {
        if (!GameManager.EnableAds) return;
        Network.banner.LoadAd(BannerAdUnitId, BannerExtras());
    }

    public void RetryLoadBannerAds()
    {
        CancelInvoke(nameof(LoadBanner));
        // Relies on the flag being current: a failed load must clear it before calling here, or no
        // retry is booked.
        if (_isBannerLoaded) return;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Banner Ad Load Failed. Try again after {0}s", RetryLoadAdsInterval));
        Invoke(nameof(LoadBanner), RetryLoadAdsInterval);
    }

    /// <summary>Pays the reward of the video on screen; a second reward event for the same video pays nothing.</summary>
    public void OnGetReward()
    {
        if (!_rewardPending) return;
        // Cleared before the callback, so a callback that leads back here is not paid twice, and
        // one that starts another video keeps the flag that video has raised.
        _rewardPending = false;
        Ads.onGetRewardedAds?.Invoke();
    }

    /// <summary>
    /// Built anew for each load, so the orientation matches the window at that time. A square
    /// window, such as 1080 by 1080, counts as portrait.
    /// </summary>
    private static Dictionary<string, string> BannerExtras() => new()
    {
        ["banner_size"] = "900x150",
        ["inline_adaptive_width"] = "900",
        ["inline_adaptive_orientation"] = Screen.height >= Screen.width ? "portrait" : "landscape",
    };

    private void OnSdkInitFailed(string message) => Debug.Log("Developer callback SDK initFail:" + message);

    private void OnInterstitialLoaded(string placementId)
    {
        Debug.Log("Developer callback onAdLoad :" + placementId);
        Debug.Log("Interstitial loaded");
        // A retry may still be booked from an earlier failure; with an ad loaded it would only ask
        // for another.
        CancelInvoke(nameof(LoadInterAds));
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(string placementId, HouseAdError error)
    {
        Debug.Log("Developer callback onInterstitialAdLoadFail :" + placementId + "--erg.code:" + error.code + "--msg:" + error.message);
        RetryLoadInterAds();
    }

    private void OnInterstitialClosed(string placementId)
    {
        Debug.Log("Interstitial dismissed");
        RetryLoadInterAds();
        FinishInterstitial();
        AnalyticManager.LogEvent(AnalyticEvent.interstitialAdsSuccess, AnalyticParam.name, Ads.placementInterCurrent);
        // Cleared only after the analytics event above has read it.
        Ads.placementInterCurrent = "";
    }

    /// <summary>
    /// Ends the full-screen state just as a close does, so the game is not left waiting, but logs
    /// no success event.
    /// </summary>
    private void OnInterstitialFailedToShow(string placementId, HouseAdError error)
    {
        Debug.Log("Developer callback onInterstitialAdFailedToShow :" + placementId);
        Debug.Log("Interstitial failed to display with error code: " + error.code);
        RetryLoadInterAds();
        FinishInterstitial();
    }

    private void FinishInterstitial()
    {
        // Lets through only the first close or failure event after a show; later ones would run
        // the finish callbacks again.
        if (!_interstitialOnScreen) return;
        _interstitialOnScreen = false;
        OnFinishWatchFullscreenAds();
    }

    private void OnBannerImpression(string placementId) => Debug.Log("Interstitial revenue paid");

    /// <summary>Each impression's paid value goes to the per-impression revenue reporter, in currency units.</summary>
    private static void ReportImpression(AdFormat format, string unitId, string placement, HouseAdValue value) =>
        GameServices.Running?.adRevenue.Report(
            new AdImpression(AnalyticText.Member(format), unitId, RegionInfo.CurrentRegion.TwoLetterISORegionName, HouseNetworkName, placement, value.valueMicros / 1_000_000d),
            format);

    private void OnRewardedLoaded(string placementId)
    {
        Debug.Log("Developer callback onAdLoad :" + placementId);
        CancelInvoke(nameof(LoadRewardAds));
    }

    private void OnRewardedLoadFailed(string placementId, HouseAdError error)
    {
        Debug.Log("Developer callback onRewardedVideoAdLoadFail :" + placementId + "--erg.code:" + error.code + "--msg:" + error.message);
        RetryLoadRewardAds();
    }

    private void OnRewardedReward(string placementId)
    {
        Debug.Log("Rewarded ad received reward");
        // Placement and pending state are copied before OnGetReward, which clears the flag and
        // runs a callback that may change the current placement. A second reward event for the
        // same video finds the flag down, so it pays nothing and logs no success.
        var placement = Ads.placementRewardCurrent;
        var paying = _rewardPending;
        OnGetReward();
        ReloadRewardAds();
        if (paying) AnalyticManager.LogEvent(AnalyticEvent.rewardedAdsSuccess, AnalyticParam.name, placement);
        Ads.placementRewardCurrent = "";
    }

    /// <summary>
    /// Pays nothing: the reward depends on the reward event alone, so a video closed early ends the
    /// full-screen state without one.
    /// </summary>
    private void OnRewardedDismissed(string placementId)
    {
        Debug.Log("Rewarded ad dismissed");
        ReloadRewardAds();
        FinishRewarded();
    }

    private void OnRewardedPlayFailed(string placementId, HouseAdError error)
    {
        Debug.Log("Developer onAdVideoClosedEvent------->" + JsonSerializer.Serialize(error));
        // A video that failed to play must not pay, so a reward event arriving after this is
        // ignored.
        _rewardPending = false;
        ReloadRewardAds();
        FinishRewarded();
    }

    /// <summary>The video's end and its close both arrive for a video watched through; only the first finishes it.</summary>
    private void FinishRewarded()
    {
        if (!_rewardedOnScreen) return;
        _rewardedOnScreen = false;
        OnFinishWatchFullscreenAds();
    }

    private void OnBannerLoaded(string placementId)
    {
        Debug.Log("Banner ad loaded");
        // Must be set before ShowBanner, which checks it and would otherwise book another load
        // instead of showing the banner.
        _isBannerLoaded = true;
        CancelInvoke(nameof(RetryLoadBannerAds));
        ShowBanner();
    }

    private void OnBannerLoadFailed(string placementId, HouseAdError error)
    {
        Debug.Log("Banner ad failed to load with error code: " + error.code);
        // Must come before the retry, which returns at once while the flag is up. If a banner had
        // loaded earlier and a new load fails, skipping this would leave no retry booked.
        _isBannerLoaded = false;
        RetryLoadBannerAds();
    }

    /// <summary>Hears where the player is; inside the EU, with no consent answer yet, the network asks for one.</summary>
    public sealed class GetLocationListener
    {
        public void didGetUserLocation(string location)
        {
            Debug.Log("Developer callback didGetUserLocation(): " + location);
            var network = HouseAdNetwork.Instance!;
            // Both tests must hold: outside the EU, or once the consent level is no longer
            // unknown, no dialog opens.
            if (location == HouseAdNetwork.LocationInEu && network.dataConsentLevel == HouseAdNetwork.ConsentUnknown) network.ShowGdprAuthDialog();
        }
    }
}
