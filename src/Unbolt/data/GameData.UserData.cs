/*
 * Stores the player's progress, currency, items and claim times as one record of the saved game.
 * Most values are bare fields that the game manager changes directly, so their limits depend on
 * its methods. Hearts and keys instead pass through clamping properties, which hold their ranges
 * for every caller and on loading.
 */
using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>Progress and economy of the player.</summary>
    public sealed class UserData
    {
        public const int MaxHeart = 5;
        public const int MaxKey = 3;

        private int _heart = 3;
        private int _keyCount;

        /// <summary>
        /// Evaluated at construction, so a new record starts at the current time, unlike the other
        /// dates, which start at DateTime.MinValue.
        /// </summary>
        public DateTime lastTimeLogOut = Clock.Now;
        public int level = 1;
        public DateTime lastTimeRefillHeart = DateTime.MinValue;
        public int reviveInLevel;
        public int money;
        public int score;
        public string? name = "Player";
        public int luckyWheelProgress;
        public bool isConsentUpdated;
        public DateTime lastFreeSpinTime = DateTime.MinValue;
        public int dailyRewardClaimedCount;
        public DateTime lastDailyRewardClaimTime = DateTime.MinValue;
        public int dailyRewardClaimStreak;
        public DateTime lastLogin = DateTime.MinValue;
        public Dictionary<int, bool> dailyRewardStreakClaimed = new();
        public bool rated;
        public int totalScoreOffset;
        public int sessionPlayed;
        public DateTime lastDailyClaimOnlinePuzzle = DateTime.MinValue;
        public int onlineGiftStage;
        public int onlinetTimeRemain;
        public List<string> completedChallengeDays = new();
        public List<string> loginDays = new();
        public List<string> claimedGift = new();
        public int luckyWheelIntervalLevelPass;
        public int luckyWheelTicket;
        public DateTime lastLoginLuckyWheel = DateTime.MinValue;
        public Dictionary<TypeItem, List<int>> shopData = new();
        /// <summary>
        /// CheckQuantityItem hands out the free amount only when a booster's key is missing, so an
        /// entry spent down to zero must stay; removing it would grant the free stock again.
        /// </summary>
        public Dictionary<RewardType, int> itemData = new();
        public bool tutorialBoosterExtraHole;
        public bool tutorialBoosterHammer;
        public bool tutorialBoosterDoubleBox;
        public Dictionary<TypeMechanic, bool> unlockMechanic = new();
        public DateTime lastClaimDailyCoin = DateTime.MinValue;
        public int claimDailyCoinInDay;
        public bool purchasedNoAds;
        public int timeUnimitedLive;

        /// <summary>Coins of the last won level not yet claimed on the victory screen; kept with the level's advance so a crash loses none.</summary>
        public int levelRewardUnclaimed;

        [JsonPropertyOrder(1)]
        public int heart
        {
            get => _heart;
            // Adding a heart at 5 gives 6, which is stored as 5, and a negative result becomes 0,
            // so callers can add or subtract without checking.
            set => _heart = Math.Clamp(value, 0, MaxHeart);
        }

        [JsonPropertyOrder(1)]
        public int KeyCount
        {
            get => _keyCount;
            set => _keyCount = Math.Clamp(value, 0, MaxKey);
        }
    }
}
