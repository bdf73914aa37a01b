/*
 * Each test starts the whole game, sets a reward going, raises the engine's quit at a chosen
 * moment and then decodes the document left in the preferences. Comparing that document with what
 * the player held beforehand shows both a lost reward and one paid twice. Coins are caught at
 * several points of their flight and after landing, and the wheel is caught in the middle of a
 * turn.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>The game closed while a reward is still on its way: coins in the air, coins not yet launched, a wheel still turning. The quit's save holds all of it, once.</summary>
public sealed class QuitMidRewardTests
{
    private const int Slots = ExtraFeatureConfig.LuckyWheelSlots;

    private static readonly RewardType[] Boosters = [RewardType.BoosterExtraHole, RewardType.BoosterHammer, RewardType.BoosterDoubleBox];

    /// <summary>The document the quit wrote, as the next start would read it.</summary>
    private static GameData Saved(ScreenFixture game) => DocumentJson.Decode(game.Host.Engine.Prefs.GetString(Database.dataKey));

    /// <summary>What a document holds of every kind a wheel slot can pay.</summary>
    private static Dictionary<RewardType, int> Holdings(GameData data)
    {
        // A booster with no entry in the item data counts as zero, so two documents compare equal
        // whether the entry is absent or holds 0.
        var held = Boosters.ToDictionary(b => b, b => data.user.itemData.GetValueOrDefault(b));
        held[RewardType.Coin] = data.user.money;
        held[RewardType.Heart] = data.user.heart;
        return held;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void Coins_still_flying_or_waiting_to_launch_when_the_game_quits_are_all_saved_once(float flown)
    {
        using var game = new ScreenFixture();
        var before = game.Data.user.money;

        game.Gm.AddMoneyFx(25, null);
        game.Host.Advance(flown);
        // Proves the quit comes while part of the 25 is still unpaid; without it the test could
        // pass on coins that had landed already.
        Assert.True(game.Data.user.money < before + 25);
        game.Host.Engine.RaiseQuit();

        Assert.Equal(before + 25, Saved(game).user.money);
    }

    [Fact]
    public void Coins_that_landed_before_the_quit_are_not_paid_again()
    {
        using var game = new ScreenFixture();
        var before = game.Data.user.money;

        game.Gm.AddMoneyFx(25, null);
        // Waits for both no coins in flight and the full amount credited, so nothing is left for
        // the quit to pay.
        Assert.True(game.Host.RunUntil(() => MoneyClaimFx.Instance!.flying == 0 && game.Data.user.money == before + 25, 5f));
        game.Host.Engine.RaiseQuit();

        Assert.Equal(before + 25, Saved(game).user.money);
    }

    [Fact]
    public void A_spin_still_turning_when_the_game_quits_pays_its_slot_and_milestone_into_the_save_once()
    {
        using var game = new ScreenFixture(data =>
        {
            (data.user.level, data.user.luckyWheelIntervalLevelPass, data.user.luckyWheelProgress) = (12, 4, 1);
            // One heart below the maximum leaves room for a heart slot to show up in the count.
            data.user.heart = GameData.UserData.MaxHeart - 1;
        });
        foreach (var booster in Boosters) game.Gm.CheckQuantityItem(booster);
        game.Press(nameof(LuckyWheelButton));
        game.Host.Advance(0.5f);
        var wheel = Assert.IsType<PopupLuckyWheel>(game.TopPopup);
        // The slots and the holdings are noted before the spin, so the prize is judged by what the
        // player saw and owned then.
        var shown = wheel.Slots.Select(s => s.Reward).ToList();
        var expected = Holdings(game.Data);
        var config = ConfigManager.Instance!.gameCfg;

        game.Press("ButtonFreeSpin");
        game.Host.Advance(1.5f);
        Assert.True(wheel.IsSpinning);
        game.Host.Engine.RaiseQuit();

        Assert.False(wheel.IsSpinning);
        // The quit ends the spin, and the angle the wheel is left at picks the winning slot out of
        // the noted list.
        var won = shown[LuckyWheelCtrl.SlotAt(wheel.WheelAngle, Slots)];
        var saved = Saved(game);
        if (won.rewardType == RewardType.Gift)
        {
            var gift = LuckyWheelCtrl.GiftItem(config, won)!;
            Assert.Contains(gift.id, saved.user.shopData[gift.typeItem]);
        }
        else
        {
            // A heart slot adds one heart whatever its quantity says; the other kinds add their
            // quantity.
            expected[won.rewardType] += won.rewardType == RewardType.Heart ? 1 : won.quantity;
        }
        // The milestone's 50 coins come on top of the slot: a slot of 100 coins would make 150 in
        // all, while a gift leaves just the 50 here.
        expected[RewardType.Coin] += 50;
        Assert.Equal(expected, Holdings(saved));
        Assert.Equal(2, saved.user.luckyWheelProgress);
    }
}
