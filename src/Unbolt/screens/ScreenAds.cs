namespace Unbolt.Screens;

/// <summary>
/// Rewarded videos and interstitials as the screens ask for them, by placement. The desktop build
/// has no ad network, so both behave as they do with ads disabled: the reward and the continuation
/// run at once, exactly once.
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

    public static void ShowRewardedAds(string placement, Action onReward) => onReward();

    public static void ShowInterstitialAd(string placement, Action? onFinish) => onFinish?.Invoke();
}
