/*
 * Follows a player through the screens around a level: starting it, winning, losing, reviving,
 * giving up, and buying or using boosters and hearts. Each test prepares the saved data in a
 * ScreenFixture, presses buttons by name or queues keys, and then compares the saved data with the
 * popup or screen on top. Many effects arrive over time, so the tests advance the clock or run
 * until a condition holds before they look. The order of presses matters, since a popup left open
 * changes what the next check sees.
 */
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

public sealed class LevelFlowTests
{
    [Fact]
    public void Play_is_gated_by_hearts_before_the_network_and_opens_the_play_screen_otherwise()
    {
        using var game = new ScreenFixture();
        // Both gates are shut at once, so the popup that appears shows which is checked first:
        // hearts, then the network.
        game.Data.user.heart = 0;
        Application.internetReachability = NetworkReachability.NotReachable;
        try
        {
            game.Press("ButtonPlay");
            Assert.IsType<PopupRefillHeart>(game.TopPopup);
            game.Press("ButtonClose");

            game.Data.user.heart = 3;
            var level = game.State.LevelCtrlCurrent;
            game.Press("ButtonPlay");
            Assert.IsType<PopupNoInternet>(game.TopPopup);
            // The same level object as before the press shows that the refused start did not build
            // a new level.
            Assert.Same(level, game.State.LevelCtrlCurrent);
            game.Host.Advance(PopupNoInternet.ShowSeconds + 0.1f);
            Assert.Null(game.TopPopup);
        }
        finally
        {
            // Reachability is static and outlives the fixture, so it is restored even when an
            // assertion fails, or later tests would start offline.
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        game.Press("ButtonPlay");
        Assert.IsType<PlayScreen>(game.Screen);
        Assert.Equal("LEVEL 1", PlayScreen.Instance!.LevelText);
        Assert.Null(MainScreen.Instance);
    }

    [Fact]
    public void Winning_level_one_pays_its_coins_as_they_land_and_the_next_level_starts_on_the_play_screen()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        game.WinLevel();

        var victory = ScreenVictory.Instance!;
        Assert.Same(victory, game.Screen);
        Assert.Equal(1, victory.LevelWon);
        Assert.False(victory.BonusShown);
        // The saved level moves on at the win itself, before the coins are claimed.
        Assert.Equal(2, game.Data.user.level);
        var before = game.Data.user.money;
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        // The second press must not pay again; the exact total checked at the end would expose a
        // double reward.
        game.Press("ButtonClaim");
        Assert.True(victory.ClaimedReward);
        Assert.True(game.Host.RunUntil(() => game.Data.user.money == before + victory.Reward, 3f));
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));
        Assert.Equal("LEVEL 2", PlayScreen.Instance!.LevelText);
        // Checked again once level 2 is open, so a late second payment would show: the gain is
        // exactly 10 coins.
        Assert.Equal(before + 10, game.Data.user.money);
    }

    [Fact]
    public void Three_revives_are_offered_then_giving_up_costs_a_heart_and_restarts_the_level()
    {
        // One coin revive takes 250 of the 300 coins and leaves 50, which is too little for the
        // second and forces the refusal tested below.
        using var game = new ScreenFixture(data => data.user.money = 300);
        game.Press("ButtonPlay");
        game.State.GameOver();
        Assert.IsType<PopupRevive>(game.TopPopup);
        game.Press("ButtonReviveCoin");
        Assert.Null(game.TopPopup);
        Assert.Equal(50, game.Data.user.money);
        // A revive opens two more holes: seven here against the five of the restarted level at the
        // end.
        Assert.Equal(7, game.State.SlotAreaCtrl.ListHoleActived.Count);

        game.State.GameOver();
        game.Press("ButtonReviveCoin");
        Assert.IsType<PopupNotification>(game.TopPopup);
        Assert.Equal(PopupRevive.NotEnoughCoins, ((PopupNotification)game.TopPopup!).message);
        Assert.Equal(50, game.Data.user.money);
        // The notice leaves by itself and uncovers the revive popup, so the offer survives a
        // failed payment.
        game.Host.Advance(2.5f);
        Assert.IsType<PopupRevive>(game.TopPopup);
        game.Press("ButtonReviveAds");
        game.WatchAd();
        Assert.Null(game.TopPopup);

        game.State.GameOver();
        game.Press("ButtonClose");
        // The lose popup remembers that it came from the revive offer, which is what lets its
        // close button lead back there.
        Assert.Equal(UiPanelType.PopupRevive, PopupSuccessLose.Instance!.ShowFromUI);
        game.Press("ButtonCloseFromRevive");
        Assert.IsType<PopupRevive>(game.TopPopup);
        game.Press("ButtonReviveAds");
        game.WatchAd();

        // One coin revive and two ad revives are used up, so this loss skips the offer and the
        // lose popup opens with no origin to return to.
        game.State.GameOver();
        Assert.Equal(UiPanelType.None, PopupSuccessLose.Instance!.ShowFromUI);
        var hearts = game.Data.user.heart;
        game.Press("ButtonGiveUpFromLose");
        Assert.Equal(hearts - 1, game.Data.user.heart);
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 3f));
        Assert.IsType<PlayScreen>(game.Screen);
        Assert.Null(game.TopPopup);
        Assert.Equal(5, game.State.SlotAreaCtrl.ListHoleActived.Count);
    }

    /// <summary>
    /// With one heart and no unlimited time the count falls to 0 and the heart shop opens; with 60
    /// unlimited seconds the heart is kept and the level restarts; with three hearts one is lost
    /// and the level restarts.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 60, false)]
    [InlineData(3, 0, false)]
    public void Giving_up_the_last_heart_leaves_the_heart_shop_over_the_home_screen(int hearts, int unlimitedSeconds, bool outOfHearts)
    {
        using var game = new ScreenFixture(data => data.user.heart = hearts);
        game.Press("ButtonPlay");
        game.Data.user.timeUnimitedLive = unlimitedSeconds;
        game.Press("ButtonReplay");
        Assert.Equal(UiPanelType.PlayScreen, PopupSuccessLose.Instance!.ShowFromUI);
        game.Press("ButtonRestart");
        Assert.Equal(unlimitedSeconds > 0 ? hearts : hearts - 1, game.Data.user.heart);
        Assert.Null(PopupSuccessLose.Instance);
        if (outOfHearts)
        {
            Assert.IsType<MainScreen>(game.Screen);
            Assert.IsType<PopupRefillHeart>(game.TopPopup);
        }
        else
        {
            Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 3f));
            Assert.IsType<PlayScreen>(game.Screen);
            Assert.Null(game.TopPopup);
        }
    }

    /// <summary>
    /// The two rows sit on either side of the price: 200 coins leave 0 and bring a heart, while 199
    /// change neither coins nor hearts.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void A_heart_costs_two_hundred_coins_and_arrives_when_its_icon_lands(int coins, bool bought)
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.heart = 0;
            data.user.money = coins;
        });
        game.Press("ButtonPlay");
        game.Press("ButtonRefillCoin");
        if (!bought)
        {
            Assert.IsType<PopupNotification>(game.TopPopup);
            Assert.Equal(PopupRefillHeart.NotEnoughCoins, ((PopupNotification)game.TopPopup!).message);
            Assert.Equal((199, 0), (game.Data.user.money, game.Data.user.heart));
            return;
        }
        Assert.Equal(0, game.Data.user.money);
        // The coins go and the popup closes at once, but the heart is added only later, so it has
        // to be waited for.
        Assert.Null(PopupRefillHeart.Instance);
        Assert.True(game.Host.RunUntil(() => game.Data.user.heart == 1, 3f));
    }

    [Fact]
    public void A_booster_bought_for_coins_is_applied_at_once_and_not_stocked()
    {
        // With none in stock the booster button opens the purchase popup, and 150 coins pay for
        // exactly one.
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 4;
            data.user.money = 150;
            data.user.tutorialBoosterExtraHole = true;
            data.user.itemData[RewardType.BoosterExtraHole] = 0;
        });
        game.Press("ButtonPlay");
        var holes = game.State.SlotAreaCtrl.ListHoleActived.Count;
        game.Press("BoosterBoosterExtraHole");
        Assert.Equal(RewardType.BoosterExtraHole, PopupBuyBooster.Instance!.TypeBooster);
        game.Press("ButtonBuyByCoin");
        Assert.Equal(0, game.Data.user.money);
        Assert.Equal(holes + 1, game.State.SlotAreaCtrl.ListHoleActived.Count);
        // The stock stays at 0 because the purchase goes straight into the extra hole.
        Assert.Equal(0, game.Data.user.itemData[RewardType.BoosterExtraHole]);
        Assert.IsType<PopupBoosterTrigger>(game.TopPopup);
        game.Host.Advance(PopupBoosterTrigger.AutoCloseSeconds + 0.1f);
        Assert.Null(game.TopPopup);

        // The purse is now empty, so the same purchase must be refused without opening another
        // hole.
        game.Press("BoosterBoosterExtraHole");
        game.Press("ButtonBuyByCoin");
        Assert.Equal(PopupBuyBooster.NotEnoughCoins, ((PopupNotification)game.TopPopup!).message);
        Assert.Equal(holes + 1, game.State.SlotAreaCtrl.ListHoleActived.Count);
    }

    [Fact]
    public void A_stocked_booster_is_spent_and_applied_and_locked_ones_do_nothing()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 4;
            data.user.tutorialBoosterExtraHole = true;
            data.user.itemData[RewardType.BoosterExtraHole] = 2;
        });
        game.Press("ButtonPlay");
        var boosters = PlayScreen.Instance!.Boosters;
        // At level 4 only the first of the three boosters is open.
        Assert.Equal(new[] { false, true, true }, boosters.Select(b => b.Locked));
        Assert.Equal("2", boosters[0].QuantityText);
        var holes = game.State.SlotAreaCtrl.ListHoleActived.Count;
        game.Press("BoosterBoosterExtraHole");
        Assert.Equal((1, "1"), (game.Data.user.itemData[RewardType.BoosterExtraHole], boosters[0].QuantityText));
        Assert.Equal(holes + 1, game.State.SlotAreaCtrl.ListHoleActived.Count);
        // The explanation must be gone first, or the check that the locked booster opens nothing
        // would see this popup instead.
        game.Host.Advance(PopupBoosterTrigger.AutoCloseSeconds + 0.1f);

        game.Press(boosters[1]);
        Assert.Null(game.TopPopup);
    }

    [Fact]
    public void Keys_one_to_three_press_the_booster_buttons_and_a_locked_one_ignores_its_key()
    {
        // One hammer is in stock so that a key getting past the lock would show as a drop from 1
        // to 0.
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 4;
            data.user.tutorialBoosterExtraHole = true;
            data.user.itemData[RewardType.BoosterExtraHole] = 1;
            data.user.itemData[RewardType.BoosterHammer] = 1;
        });
        game.Press("ButtonPlay");
        var holes = game.State.SlotAreaCtrl.ListHoleActived.Count;
        game.Host.PressKey(KeyCode.Alpha1);
        game.Host.Frames(2);
        Assert.Equal((0, holes + 1), (game.Data.user.itemData[RewardType.BoosterExtraHole], game.State.SlotAreaCtrl.ListHoleActived.Count));
        Assert.IsType<PopupBoosterTrigger>(game.TopPopup);
        game.Host.PressKey(KeyCode.Alpha2);
        game.Host.Frames(2);
        Assert.Equal(1, game.Data.user.itemData[RewardType.BoosterHammer]);
    }

    /// <summary>
    /// The second use comes at 2 s, so at 4 s the popup is still open although the first three
    /// seconds ended at 3 s; the restarted time ends at 5 s, and at 5.2 s the popup is gone.
    /// </summary>
    [Fact]
    public void Using_a_booster_again_restarts_the_explanations_three_seconds()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 4;
            data.user.tutorialBoosterExtraHole = true;
            data.user.itemData[RewardType.BoosterExtraHole] = 2;
        });
        game.Press("ButtonPlay");
        game.Host.PressKey(KeyCode.Alpha1);
        game.Host.Advance(2f);
        game.Host.PressKey(KeyCode.Alpha1);
        game.Host.Advance(2f);
        Assert.IsType<PopupBoosterTrigger>(game.TopPopup);
        game.Host.Advance(1.2f);
        Assert.Null(game.TopPopup);
    }
}
