namespace Unbolt.Data;

/// <summary>A reward bundle, granted entry by entry.</summary>
public sealed class ItemReward
{
    public List<RewardInfo> listRewardInfo = new();

    /// <summary>A deep copy, so a stored task never shares entries with the configuration it came from.</summary>
    public ItemReward Copy() => new() { listRewardInfo = listRewardInfo.Select(r => r.Copy()).ToList() };
}
