/*
 * Holds the event names as constants, so that callers of AnalyticManager.LogEvent share one
 * spelling. LogEvent hands the name on together with the running services' prefix; joined as
 * GetCorrectEventName does it, prefix "ab" and levelStart give "ab_level_start". The strings are
 * recorded data: changing one starts a separate series beside the rows already stored.
 */
namespace Unbolt.Services.Analytics;

/// <summary>The names of the events the game reports; each goes out with the per-app prefix.</summary>
public static class AnalyticEvent
{
    /// <summary>
    /// The string is in a different case from its neighbours; it is the recorded name, so keep it
    /// as it is when tidying.
    /// </summary>
    public const string rateAction = "RateAction";
    public const string firstOpen = "first_open";
    public const string firstLoadingComplete = "first_loading_complete";
    public const string firstPlayLevel = "first_play_level";
    public const string firstFailLevel = "first_fail_level";
    public const string levelByDay = "level_by_day";
    public const string levelComplete = "level_complete";
    public const string levelStart = "level_start";
    public const string levelReviveByCoin = "level_revive_by_coin";
    public const string levelReviveByAds = "level_revive_by_ads";
    public const string helpClick = "help_click";
    public const string helpUse = "help_use";
    public const string iapShopOpened = "iap_shop_opened";
    public const string onlineTime = "online_time";
    public const string buyBoosterByAds = "buy_booster_by_ads";
    public const string buyBoosterByCoin = "buy_booster_by_coin";
    public const string levelFailed = "level_failed";
    public const string showInterstitialAds = "show_interstitial_ads";
    public const string interstitialAdsSuccess = "interstitial_ads_success";
    public const string showRewardedAds = "show_rewarded_ads";
    public const string rewardedAdsSuccess = "rewarded_ads_success";
    public const string totalInterstitialAds = "total_interstitial_ads";
    public const string totalRewardedAds = "total_rewarded_ads";
    /// <summary>
    /// These two also keep their capitals in the recorded name, unlike the snake_case ones around
    /// them.
    /// </summary>
    public const string purchaseClick = "PurchaseClick";
    public const string purchaseSuccess = "PurchaseSuccess";

    /// <summary>An interstitial was due but none was loaded.</summary>
    public const string noVideoInterstitial = "monetize_novideo_inter";

    /// <summary>A rewarded video was asked for but none was loaded.</summary>
    public const string noVideoRewarded = "monetize_novideo_rewarded";
}
