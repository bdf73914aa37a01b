using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>One tier of the score-tier leaderboard view.</summary>
public sealed class TierConfig
{
    public string tierName = "";
    public int scoreRequire;
    public string icon = "";
    public RewardType rewardType;
    public int coinRewardValue;
}
