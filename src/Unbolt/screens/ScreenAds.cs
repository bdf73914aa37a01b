using Unbolt.Services.Ads;

namespace Unbolt.Screens;

/// <summary>
/// Rewarded videos and interstitials as the screens ask for them, by placement name as is, through
/// the ad manager. With ads off (bought off or switched off) the manager pays a reward at once and
/// an interstitial's continuation runs at once.
/// </summary>
public static class ScreenAds
{
    public const string ClaimBonusVictory = AdPlacement.claimBonusVictory;
    public const string Revive = AdPlacement.revive;
    public const string RefillHeart = AdPlacement.refillHeart;
    public const string BuyBooster = AdPlacement.buyBooster;
    public const string ClaimCoinFree = AdPlacement.claimCoinFree;
    public const string NextLevel = AdPlacement.nextLevel;
    public const string RestartLevel = AdPlacement.restartLevel;
    public const string HomeScreen = AdPlacement.homeScreen;

    /// <summary>
    /// Pays <paramref name="onReward"/> once the video is watched through; <paramref name="onFinish"/>
    /// runs when a started video leaves the screen, paid or not. False when no video started.
    /// </summary>
    public static bool ShowRewardedAds(string placement, Action onReward, Action? onFinish = null) =>
        AdManager.Instance!.ShowRewardedAds(placement, onReward, onFinish: onFinish);

    /// <summary>An interstitial, announced, when one is due; <paramref name="onFinish"/> runs once either way.</summary>
    public static void ShowInterstitialAd(string placement, Action? onFinish) =>
        AdManager.Instance!.ShowInterstitialAd(placement, true, onFinish: onFinish);
}
