namespace Unbolt.Config;

/// <summary>The rewards one leaderboard rank may pay, one drawn at random.</summary>
public sealed class ListItemRewardRandom
{
    public List<ItemRewardRandom> listItemReward = new();
}
