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

    public int onlineRewardInterval;
    public int onlineRewardValue;
    public int freeSpinInterval;
    [JsonRequired] public List<RewardInfo> luckyWheelRewardValues = new();
    public int dailyCountLuckyWheel = 2;
    [JsonRequired] public Config luckyWheelLevelPass = new();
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
