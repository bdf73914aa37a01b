using Unbolt.Data;

namespace Unbolt.Features.Daily;

/// <summary>What one weekly quest chest shows: its state, its point threshold and what it pays.</summary>
public sealed class RewardButtonInfo(StatusRewardButton statusRewardButton, int valueFinish, ItemReward rewardInfo)
{
    public StatusRewardButton statusRewardButton = statusRewardButton;
    public int valueFinish = valueFinish;
    public ItemReward rewardInfo = rewardInfo;
}
