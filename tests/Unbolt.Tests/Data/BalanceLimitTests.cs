/*
 * Drives balances up to int.MaxValue through direct grants, a won level and a purchase, and checks
 * that they stop there. The second test also saves the full balances and opens the same folder
 * again, to show that such a save loads normally.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Services;

namespace Unbolt.Tests.Data;

/// <summary>Grants on a balance near the most an int holds stop there; none wraps to a negative balance.</summary>
public class BalanceLimitTests
{
    private const int Most = int.MaxValue;

    /// <summary>
    /// Most - 250 plus 250 lands exactly on the limit; Most - 100 plus 250 would wrap to a negative
    /// int in plain addition.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coin, 0, 250, 250)]
    [InlineData(RewardType.Coin, Most - 250, 250, Most)]
    [InlineData(RewardType.Coin, Most - 100, 250, Most)]
    [InlineData(RewardType.Coin, Most, Most, Most)]
    [InlineData(RewardType.BoosterHammer, 3, 2, 5)]
    [InlineData(RewardType.BoosterHammer, Most - 1, 2, Most)]
    [InlineData(RewardType.BoosterExtraHole, Most, Most, Most)]
    public void A_grant_saturates_at_the_most_a_balance_holds(RewardType type, int held, int grant, int expected)
    {
        using var game = new GameFixture();
        // Coins live in user.money and boosters in itemData by type, so each kind has its own
        // grant call.
        if (type == RewardType.Coin)
        {
            game.Data.user.money = held;
            game.Gm.AddMoney(grant);
            Assert.Equal(expected, game.Data.user.money);
        }
        else
        {
            game.Data.user.itemData[type] = held;
            game.Gm.AddItem(type, grant);
            Assert.Equal(expected, game.Data.user.itemData[type]);
        }
    }

    [Fact]
    public void A_won_level_and_a_lives_bundle_on_full_balances_keep_them_full_and_the_save_reads_back()
    {
        var folder = RecoveryTests.NewFolder();
        // The block disposes the first game before the second one opens the folder.
        using (var game = new GameFixture(folder))
        {
            var user = game.Data.user;
            // One below the limit, so any grant above 1 would overflow.
            user.levelRewardUnclaimed = Most - 1;
            user.timeUnimitedLive = Most - 1;
            user.money = Most - 1;
            game.Gm.AdvanceLevel();
            IAPManager.Instance!.OnPurchaseProductSuccess(ConfigManager.Instance!.iapConfig.GetProduct(IapProductName.LivesBundle1)!.GetProductId(), "t1");
            Assert.Equal((Most, Most, Most), (user.levelRewardUnclaimed, user.timeUnimitedLive, user.money));
            game.Gm.SaveProgress();
        }
        using var reread = new GameFixture(folder);
        // Rules out that the balances came from a recovered older copy.
        Assert.False(Database.recoveredFromDamage);
        Assert.Equal((Most, Most), (reread.Data.user.money, reread.Data.user.timeUnimitedLive));
    }
}
