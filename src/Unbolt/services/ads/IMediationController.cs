namespace Unbolt.Services.Ads;

/// <summary>What the ad manager asks of a mediation: start, full-screen bracketing, and the three formats.</summary>
public interface IMediationController
{
    void Init();

    void OnStartWatchFullscreenAds();

    void OnFinishWatchFullscreenAds();

    bool IsInterstitialLoaded();

    void ShowInterstitial(string placement);

    bool IsRewardedAdLoaded();

    void ShowRewardedAd(string placement);

    bool IsBannerAdLoaded();

    void ShowBanner();

    void HideBanner();
}
