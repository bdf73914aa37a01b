namespace Unbolt.Data;

/// <summary>One entry of a reward bundle: what kind, how many, and for shop items which one.</summary>
public sealed class RewardInfo
{
    public RewardType rewardType = RewardType.Coin;
    public int quantity = 1;
    public TypeItem typeItem = TypeItem.Skin;
    public int itemID;

    public RewardInfo()
    {
    }

    public RewardInfo(RewardType rewardType, int quantity)
    {
        this.rewardType = rewardType;
        this.quantity = quantity;
    }

    public RewardInfo Copy() => new() { rewardType = rewardType, quantity = quantity, typeItem = typeItem, itemID = itemID };
}
