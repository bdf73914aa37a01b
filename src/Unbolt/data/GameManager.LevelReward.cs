using System.Globalization;
using System.Text;
using Unbolt.Platform;

namespace Unbolt.Data;

public sealed partial class GameManager
{
    public const string UnclaimedRewardNotice = "Coins from your last win: +{0}";

    private static readonly CompositeFormat UnclaimedRewardFormat = CompositeFormat.Parse(UnclaimedRewardNotice);

    /// <summary>
    /// The last box of a level has left: the level number moves on and the level's coins wait,
    /// unclaimed, in the same save, so a crash on the victory screen loses neither. The win also
    /// earns its level-pass points towards the lucky wheel's ad-free spin.
    /// </summary>
    public void AdvanceLevel()
    {
        var user = data.user;
        user.level += 1;
        user.levelRewardUnclaimed = Balance.Add(user.levelRewardUnclaimed, Config.rewardOnceLevel);
        user.luckyWheelIntervalLevelPass = Balance.Add(user.luckyWheelIntervalLevelPass, Config.extraFeatureConfig.luckyWheelLevelPassPerWin);
        if (SaveProgress()) Debug.Log($"level {user.level - 1} won: saved at level {user.level} with {user.money} coins and {user.levelRewardUnclaimed} to claim");
    }

    /// <summary>
    /// Pays the victory coins with the fly-in. Each landing share is taken off the unclaimed coins
    /// as it is added, so a save at any moment counts every coin exactly once.
    /// </summary>
    public void ClaimLevelRewardFx(int coins, Transform? birth) => FlyIn(RewardType.Coin, coins, birth, LandLevelReward);

    private void LandLevelReward(int share)
    {
        data.user.levelRewardUnclaimed = Math.Max(0, data.user.levelRewardUnclaimed - share);
        AddMoney(share);
    }

    /// <summary>Coins left unclaimed when the game last ended (on the victory screen) are paid at start, plainly.</summary>
    private void GrantUnclaimedLevelReward()
    {
        var coins = data.user.levelRewardUnclaimed;
        if (coins <= 0) return;
        data.user.levelRewardUnclaimed = 0;
        AddMoney(coins);
        Debug.Log($"{coins} coins of the last won level were never claimed; added now");
        Database.Tell(string.Format(CultureInfo.InvariantCulture, UnclaimedRewardFormat, coins));
        Database.SaveData();
    }
}
