using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The player's booster stock as the puzzle sees it: one taken before a booster is applied, one given back when it was of no use.</summary>
public static class BoosterStock
{
    /// <summary>Takes one booster; the first look at a booster's stock hands out the free one, as the play screen's count would.</summary>
    public static bool TrySpend(RewardType rewardType)
    {
        var manager = GameManager.Instance!;
        manager.CheckQuantityItem(rewardType);
        if (manager.SpendItem(rewardType, 1)) return true;
        Debug.Log($"[Booster] {rewardType}: none left in stock, nothing applied");
        return false;
    }

    public static void GiveBack(RewardType rewardType) => GameManager.Instance!.AddItem(rewardType, 1);

    public static int Count(RewardType rewardType) => GameManager.Instance!.CheckQuantityItem(rewardType);
}
