using Unbolt.Services.Ads;

namespace Unbolt.Screens;

/// <summary>
/// Rewarded videos and interstitials as the screens ask for them, by placement, through the ad
/// manager. With ads off (bought off or switched off) the manager pays a reward at once and an
/// interstitial's continuation runs at once.
/// </summary>
public static class ScreenAds
{
    public const string ClaimBonusVictory = "ClaimBonusVictory";
    public const string Revive = "Revive";
    public const string RefillHeart = "RefillHeart";
    public const string BuyBooster = "BuyBooster";
    public const string ClaimCoinFree = "ClaimCoinFree";
    public const string NextLevel = "NextLevel";
    public const string RestartLevel = "RestartLevel";
    public const string HomeScreen = "HomeScreen";

    /// <summary>
    /// Pays <paramref name="onReward"/> once the video is watched through; <paramref name="onFinish"/>
    /// runs when a started video leaves the screen, paid or not. False when no video started.
    /// </summary>
    public static bool ShowRewardedAds(string placement, Action onReward, Action? onFinish = null) =>
        AdManager.Instance!.ShowRewardedAds(AdManager.VerifyRewardAdPlacement(placement), onReward, onFinish: onFinish);

    /// <summary>An interstitial, announced, when one is due; <paramref name="onFinish"/> runs once either way.</summary>
    public static void ShowInterstitialAd(string placement, Action? onFinish) =>
        AdManager.Instance!.ShowInterstitialAd(AdManager.VerifyInterAdPlacement(placement), true, onFinish: onFinish);
}
