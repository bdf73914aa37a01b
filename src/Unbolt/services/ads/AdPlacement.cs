/*
 * Holds the strings that tell one ad request from another by the spot in the game it came from.
 * They are compile-time constants, so they can stand in switch cases and default arguments, and a
 * changed value reaches another assembly only once that assembly is rebuilt.
 */
namespace Unbolt.Services.Ads;

/// <summary>Placement names the features pass with every ad request.</summary>
public static class AdPlacement
{
    public const string buyBooster = "BuyBooster";
    public const string refillHeart = "RefillHeart";
    public const string revive = "Revive";
    public const string claimBonusVictory = "ClaimBonusVictory";
    public const string claimBonusDailyLogin = "ClaimBonusDailyLogin";
    public const string playMonthlyChallengeAds = "PlayMonthlyChallengeAds";
    public const string spinLuckyWheelAds = "SpinLuckyWheelAds";
    public const string claimCoinFree = "ClaimCoinFree";
    public const string nextLevel = "NextLevel";
    public const string homeScreen = "HomeScreen";
    public const string restartLevel = "RestartLevel";
    public const string claimOnlineGiftAds = "ClaimOnlineGiftAds";
    public const string claimOfflineRewardAds = "ClaimOfflineRewardAds";
    public const string getKeyChestRoom = "GetKeyChestRoom";
    public const string addPiggyBank = "AddPiggyBank";
}
