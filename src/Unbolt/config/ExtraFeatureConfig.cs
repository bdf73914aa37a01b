using System.Text.Json.Serialization;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>Tuning of the daily features: gifts, the lucky wheel, login rewards, the calendar and the rival names.</summary>
public sealed class ExtraFeatureConfig
{
    public const string FileName = "ExtraFeatureConfig.json";

    /// <summary>The login reward's cycle: <see cref="dailyLoginReward"/> holds one reward for each of these days.</summary>
    public const int DailyLoginDays = 7;

    /// <summary>The slots of the lucky wheel: its rewards, once owned gifts are left out, and each weight list fill them all.</summary>
    public const int LuckyWheelSlots = 8;

    public int onlineRewardInterval;
    public int onlineRewardValue;

    /// <summary>Coins of the welcome-back gift.</summary>
    public int offlineRewardValue;

    /// <summary>How long the player must have been away, in seconds, for the welcome-back gift to open at start-up.</summary>
    public int offlineRewardMinAwaySeconds;

    public int freeSpinInterval;
    [JsonRequired] public List<RewardInfo> luckyWheelRewardValues = new();
    public int dailyCountLuckyWheel = 2;
    [JsonRequired] public Config luckyWheelLevelPass = new();

    /// <summary>Slot weights in percent while two or more daily spins are held, and with one or none.</summary>
    [JsonRequired] public List<float> luckyWheelProbabilitiesSpin1 = new();
    [JsonRequired] public List<float> luckyWheelProbabilitiesSpin2 = new();

    /// <summary>Seconds the wheel turns, and the keyed curve of its turn over that time: a short run-up, then a long slow-down.</summary>
    public float luckyWheelSpinTime = 5f;
    [JsonRequired] public AnimationCurve luckyWheelSpinCurve = new();

    /// <summary>Level-pass points a won level adds.</summary>
    public int luckyWheelLevelPassPerWin = 1;

    /// <summary>Milestones of level-pass spins made, each paying its reward once; the last one fills the bar.</summary>
    public Dictionary<int, ItemReward> luckyWheelProgressRewards = new();
    [JsonRequired] public List<int> chestRoomCoinRewardValues = new();

    /// <summary>A chest key on every won level whose number is a multiple of this; 0 or less awards none.</summary>
    public int chestKeyLevelInterval = 3;

    /// <summary>What the chest room's gift chest holds, unwrapped in the gift popup.</summary>
    public ItemReward chestRoomGiftReward = new();

    /// <summary>The gift picture (a key of the gift picture maps) of the chest room's gift.</summary>
    public int chestRoomGiftIcon;
    public Dictionary<int, ItemReward> dailyLoginReward = new();
    public Dictionary<int, ItemReward> dailyLoginStreakRewards = new();
    [JsonRequired] public List<int> puzzleOnlineRewardIntervals = new();
    [JsonRequired] public List<string> rewardSprites = new();
    [JsonRequired] public List<RewardInfo> puzzleRewards = new();
    public int previousMonthAvailable;
    [JsonRequired] public List<string> monthlyRewardSprites = new();
    [JsonRequired] public List<string> monthlyRewardSpritesOpened = new();
    [JsonRequired] public List<int> rewardPoints = new();
    public Dictionary<int, ItemReward> monthlyRewards = new();
    [JsonRequired] public string nameList = "";
    [JsonRequired] public List<TierConfig> tierConfigs = new();
    [JsonRequired] public AnimationCurve rankToScoreCurve = new();
    public float a;
    public float b;
    public int minDecreaseRankOfflineTime;
    public int decreaseRankTimeInterval;
    public int decreaseRankScoreOffset;
}
