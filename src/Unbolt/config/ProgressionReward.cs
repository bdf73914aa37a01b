using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>The two lanes of one reward-track step: the normal reward and the premium one.</summary>
public sealed class ProgressionReward
{
    public ItemReward rewardNormal = new();
    public ItemReward rewardVip = new();
}
