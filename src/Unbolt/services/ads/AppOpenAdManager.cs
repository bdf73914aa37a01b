/*
 * Loads an app-open ad, shows it during start-up or on a return to the foreground, and records
 * when the start-up phase is over. OnInitSuccess makes the first request; the answer arrives in
 * OnLoadAoaResponse, which keeps the ad with its load time or schedules another try. ShowAoa hooks
 * the ad's events and shows it, and the closed and failed handlers drop that ad and request the
 * next. The flag showedFirstOpenAd ends the start-up phase, after which a loaded ad waits for a
 * resume instead of showing itself.
 */
using System.Globalization;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Services.Analytics;

namespace Unbolt.Services.Ads;

/// <summary>
/// The app-open ad: one full-window ad while the game starts, which the loader holds the gameplay
/// scene for. A start-up load that fails is retried five times a second apart, then given up;
/// offline nothing is requested and the start-up ad is given up at once, so the start is not held
/// for an ad that cannot come. An ad kept four hours or more is replaced instead of shown.
/// </summary>
public sealed class AppOpenAdManager : Singleton<AppOpenAdManager>
{
    public const int FirstOpenAdRetries = 5;
    public static readonly TimeSpan MaxAdAge = TimeSpan.FromHours(4);

    private static readonly EngineLocal<bool> s_shouldShowOpenAds = new(static () => true);
    private static readonly EngineLocal<bool> s_shouldShowResumeAds = new(static () => true);
    private static readonly EngineLocal<bool> s_showedFirstOpenAd = new();
    /// <summary>
    /// Seconds to wait before another request once the start-up tries are over. The default of -1
    /// fails the "greater than 0" test in ScheduleRetry, so the slow retry runs only if a positive
    /// value is set.
    /// </summary>
    private static readonly EngineLocal<int> s_tryGetAoaTime = new(static () => -1);

    public static bool shouldShowOpenAds
    {
        get => s_shouldShowOpenAds.Value;
        set => s_shouldShowOpenAds.Value = value;
    }

    public static bool shouldShowResumeAds
    {
        get => s_shouldShowResumeAds.Value;
        set => s_shouldShowResumeAds.Value = value;
    }

    public static bool showedFirstOpenAd
    {
        get => s_showedFirstOpenAd.Value;
        set => s_showedFirstOpenAd.Value = value;
    }

    public static int tryGetAoaTime
    {
        get => s_tryGetAoaTime.Value;
        set => s_tryGetAoaTime.Value = value;
    }

    private HouseAppOpenAd? _ad;
    private bool _isShowingAoa;
    private DateTime _loadTime;
    private int _firstOpenAdAttemp;

    /// <summary>
    /// The age is worked out on each read, and the limit is exclusive: an ad loaded at 08:00 is
    /// available at 11:59 but not at 12:00.
    /// </summary>
    public bool IsAdAvailable => _ad != null && Clock.UtcNow - _loadTime < MaxAdAge;

    public void Init()
    {
    }

    public void OnInitSuccess()
    {
        StartRequestAoa();
        Debug.Log("OnInitSuccessAoa");
    }

    public void StartRequestAoa()
    {
        if (!GameManager.EnableAds) return;
        if (!GameManager.NetworkAvailable)
        {
            Debug.Log("Failed to load Aoa. (reason: offline)");
            // Ends the start-up phase without an ad, so one that loads later is kept for a resume
            // and does not pop up over the game.
            showedFirstOpenAd = true;
            return;
        }
        var unitId = GameManager.Instance!.gameSetting.aoaId;
        HouseAppOpenAd.Load(unitId, OnLoadAoaResponse);
        Debug.Log("Request AOA - Id: " + unitId);
    }

    public void OnLoadAoaResponse(HouseAppOpenAd? ad, HouseAdError? error)
    {
        if (ad == null)
        {
            Debug.Log("Failed to load Aoa. (reason: " + (error?.message ?? "no ad") + ")");
            ScheduleRetry();
            return;
        }
        _ad = ad;
        _loadTime = Clock.UtcNow;
        if (!showedFirstOpenAd) ShowOpenAppAd();
    }

    public void ShowOpenAppAd()
    {
        if (!shouldShowOpenAds) return;
        ShowAoa();
        // Set whether or not ShowAoa put an ad up; its result is not looked at.
        showedFirstOpenAd = true;
    }

    public void ShowResumeAppAd()
    {
        if (shouldShowResumeAds) ShowAoa();
    }

    public bool ShowAoa()
    {
        if (!GameManager.EnableAds || _isShowingAoa) return false;
        if (!IsAdAvailable)
        {
            // An expired ad stays in _ad until the answer to this request replaces it;
            // IsAdAvailable keeps it from being shown meanwhile.
            StartRequestAoa();
            return false;
        }
        var ad = _ad!;
        // The handlers go on before Show, so events raised during that call are heard too.
        ad.OnAdFullScreenContentClosed += HandleAdDidDismissFullScreenContent;
        ad.OnAdFullScreenContentFailed += HandleAdFailedToPresentFullScreenContent;
        ad.OnAdFullScreenContentOpened += HandleAdDidPresentFullScreenContent;
        ad.OnAdImpressionRecorded += HandleAdDidRecordImpression;
        ad.OnAdPaid += HandlePaidEvent;
        ad.Show();
        return true;
    }

    public void OnAppStateChanged(bool foreground)
    {
        Debug.Log("App State is " + (foreground ? "Foreground" : "Background"));
        if (foreground) ShowResumeAppAd();
    }

    public void HandleAdDidDismissFullScreenContent()
    {
        Debug.Log("Closed app open ad");
        _ad = null;
        _isShowingAoa = false;
        StartRequestAoa();
    }

    public void HandleAdFailedToPresentFullScreenContent(HouseAdError error)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.message));
        _ad = null;
        StartRequestAoa();
    }

    public void HandleAdDidPresentFullScreenContent()
    {
        Debug.Log("Displayed app open ad");
        // Set by the opened event, not by the call to Show; from here until the closed event
        // ShowAoa refuses a second ad.
        _isShowingAoa = true;
    }

    public void HandleAdDidRecordImpression() => Debug.Log("Recorded ad impression");

    public void HandlePaidEvent(HouseAdValue value)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.currencyCode, value.valueMicros));
        // The value comes in millionths of a currency unit: 2,500 micros are sent as 0.0025.
        AnalyticManager.SendAOARevToAdjust(value.valueMicros / 1_000_000d);
    }

    /// <summary>The start-up ad gets five more tries a second apart; after that only the slow retry, if any.</summary>
    private void ScheduleRetry()
    {
        // Failures one to five raise the count from 0 to 5 and each books a request a second
        // later; the sixth finds 5 < 5 false and gives up, so at most six requests belong to the
        // start-up.
        if (!showedFirstOpenAd && _firstOpenAdAttemp < FirstOpenAdRetries)
        {
            _firstOpenAdAttemp++;
            Invoke(nameof(StartRequestAoa), 1);
            return;
        }
        showedFirstOpenAd = true;
        if (tryGetAoaTime > 0) Invoke(nameof(StartRequestAoa), tryGetAoaTime);
    }
}
