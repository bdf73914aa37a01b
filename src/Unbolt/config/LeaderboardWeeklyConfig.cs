using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>The weekly board, the one shown and the one that pays by place.</summary>
public sealed class LeaderboardWeeklyConfig : LeaderboardPeriodConfig
{
    public Dictionary<int, ListItemRewardRandom> rewardLeaderboardConfig = new();

    /// <summary>One of the rank's possible rewards, picked at random; 0 coins for a rank that pays nothing.</summary>
    public void GetReward(int rank, out RewardType rewardType, out int value)
    {
        rewardType = RewardType.Coin;
        value = 0;
        if (!rewardLeaderboardConfig.TryGetValue(rank, out var rewards) || rewards.listItemReward.Count == 0) return;
        var pick = rewards.listItemReward[Rand.Range(0, rewards.listItemReward.Count)];
        rewardType = pick.rewardType;
        value = pick.quantity;
    }
}
