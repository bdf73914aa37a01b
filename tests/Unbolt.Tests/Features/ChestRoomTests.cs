/*
 * Covers the chest room from the key rules up to the screens. Two tests call ChestKeyCtrl directly
 * for awarding keys and dealing chests, and the others play through a ScreenFixture. At three keys
 * the room opens by itself on the home screen, and opening a chest spends one key. The gift chest
 * goes through PopupOpenGift, with giftUnopened in the save remembering a gift not yet unwrapped,
 * so restarts on the same folder can check that it is paid once.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Data;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The chest room as a player meets it: keys found by winning, nine chests opened a key each, and the gift chest unwrapped once.</summary>
public sealed class ChestRoomTests
{
    /// <summary>
    /// Coins the gift chest pays under the loaded config; the gift also holds one hammer.
    /// </summary>
    private const int GiftCoins = 100;

    /// <summary>
    /// The key count decides what the fixture starts on: with three keys the chest room is already
    /// open when the constructor returns.
    /// </summary>
    private static ScreenFixture Player(int keys, string? folder = null) => new(data =>
    {
        data.user.level = 3;
        data.user.KeyCount = keys;
        data.user.tutorialBoosterExtraHole = true;
        data.user.tutorialBoosterHammer = true;
        data.user.tutorialBoosterDoubleBox = true;
    }, folder);

    private static ChestRoomButton EntryButton => EngineObject.FindObjectOfType<ChestRoomButton>()!;

    /// <summary>
    /// Each row gives the level won, the last level that paid a key, and the keys before and after.
    /// Level 3 pays, and level 4 is not a multiple of 3. Level 3 pays nothing if it has paid
    /// before, level 6 pays nothing on top of three keys, and level 0 pays nothing although it
    /// divides by 3.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 1)]
    [InlineData(4, 0, 0, 0)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(6, 3, 3, 3)]
    [InlineData(0, 0, 0, 0)]
    public void A_won_level_pays_a_key_on_every_third_level_once_and_never_a_fourth_key(int levelWon, int awardedBefore, int keysBefore, int keysAfter)
    {
        using var game = new GameFixture();
        var data = new GameData();
        data.chestRoom.levelKeyAwarded = awardedBefore;
        data.user.KeyCount = keysBefore;

        ChestKeyCtrl.AwardForLevel(data, levelWon, 3);
        // The repeated call must add nothing, since the first one marks the level as paid.
        ChestKeyCtrl.AwardForLevel(data, levelWon, 3);

        Assert.Equal(keysAfter, data.user.KeyCount);
    }

    [Fact]
    public void A_deal_has_one_gift_and_coin_amounts_that_never_repeat()
    {
        using var game = new GameFixture();
        var values = ConfigManager.Instance!.gameCfg.extraFeatureConfig.chestRoomCoinRewardValues;
        // One chest is the gift, so the other eight need at least eight different amounts or a
        // deal could not avoid repeats.
        Assert.True(values.Count >= PopupChestRoom.Chests - 1);
        // Dealing forty times gives a repeat that appears only in some deals a chance to show.
        for (var round = 0; round < 40; round++)
        {
            var dealt = ChestKeyCtrl.DealChests(values, PopupChestRoom.Chests);
            // A null entry stands for the gift chest, and the numbers are coin amounts.
            Assert.Single(dealt, d => d is null);
            var coins = dealt.OfType<int>().ToList();
            Assert.Equal(coins.Count, coins.Distinct().Count());
            Assert.All(coins, c => Assert.Contains(c, values));
        }
    }

    [Fact]
    public void With_two_keys_the_room_stays_shut_and_its_button_shows_the_keys_still_needed()
    {
        using var game = Player(2);

        Assert.False(PopupChestRoom.Show());
        Assert.Null(PopupChestRoom.Instance);
        Assert.Equal(2, EntryButton.KeysShown);
        Assert.False(EntryButton.NotifShown);
        game.Press("ChestRoomButton");
        // Below three keys the button leads to PopupGiftBox, which shows the count so far, instead
        // of the room.
        Assert.Equal(2, Assert.IsType<PopupGiftBox>(game.TopPopup).KeysShown);
    }

    [Fact]
    public void Three_keys_open_three_chests_then_the_rest_peek_until_a_video_brings_three_more_keys()
    {
        using var game = Player(3);
        var room = Assert.IsType<PopupChestRoom>(game.TopPopup);
        Assert.True(EntryButton.NotifShown);
        // The gift chest is left out because it opens a popup of its own. The list is fixed before
        // the first press, since opening chests changes the room.
        var coinChests = room.ChestItems.Where(c => c.Kind == ChestItem.RewardType.Coin).Take(3).ToList();
        var money = game.Data.user.money;

        foreach (var chest in coinChests) game.Press(chest.chestButton);

        Assert.Equal(money + coinChests.Sum(c => c.CoinAmount), game.Data.user.money);
        Assert.Equal(0, game.Data.user.KeyCount);
        var unopened = room.ChestItems.Where(c => !c.Claimed).ToList();
        // Nine chests less the three opened.
        Assert.Equal(6, unopened.Count);
        Assert.All(unopened, c => Assert.True(c.Peeking));
        Assert.True(room.GetKeyShown);
        Assert.False(room.KeyRowShown);

        game.Press("GetKeyButton");
        game.WatchAd();
        game.Host.Frames(2);

        Assert.Equal(3, game.Data.user.KeyCount);
        // The new keys hide the contents again, so the player cannot pick from what was shown.
        Assert.All(unopened, c => Assert.False(c.Peeking));
        Assert.False(room.GetKeyShown);
        Assert.Equal(3, room.KeysShown);
    }

    [Fact]
    public void The_gift_chest_left_unwrapped_at_a_quit_is_offered_again_and_pays_once()
    {
        var folder = RecoveryTests.NewFolder();
        using (var game = Player(3, folder))
        {
            var gift = PopupChestRoom.Instance!.ChestItems.Single(c => c.Kind == ChestItem.RewardType.Gift);
            // Opening the gift chest spends its key at once, from 3 to 2, but the contents are not
            // paid until the gift is unwrapped. The fixture is disposed in between.
            game.Press(gift.chestButton);
            Assert.IsType<PopupOpenGift>(game.TopPopup);
            Assert.Equal((2, true), (game.Data.user.KeyCount, game.Data.chestRoom.giftUnopened));
        }
        int money;
        using (var again = new ScreenFixture(dataDirectory: folder))
        {
            // The saved flag brings the gift popup back on start without any press.
            Assert.IsType<PopupOpenGift>(again.TopPopup);
            money = again.Data.user.money;
            var hammers = again.Gm.CheckQuantityItem(RewardType.BoosterHammer);
            again.Host.Advance(1f);
            again.Press("IconGift");
            // The popup closes by itself after CloseAfter seconds; the extra second lets that
            // finish before the checks.
            again.Host.Advance(PopupOpenGift.CloseAfter + 1f);
            Assert.Equal((money + GiftCoins, hammers + 1), (again.Data.user.money, again.Data.user.itemData[RewardType.BoosterHammer]));
            Assert.False(again.Data.chestRoom.giftUnopened);
            Assert.Null(PopupOpenGift.Instance);
            money = again.Data.user.money;
        }
        using var third = new ScreenFixture(dataDirectory: folder);
        Assert.Null(PopupOpenGift.Instance);
        // A third start neither shows the gift nor pays it again.
        Assert.Equal(money, third.Data.user.money);
    }

    [Fact]
    public void The_gift_popup_grants_its_coins_and_boosters_once_and_skips_gift_entries()
    {
        using var game = Player(0);
        var hammers = game.Gm.CheckQuantityItem(RewardType.BoosterHammer);
        var money = game.Data.user.money;
        // The Gift entry in the middle must be passed over without stopping the hammers after it
        // from being granted.
        var reward = new ItemReward { listRewardInfo = [new(RewardType.Coin, 30), new(RewardType.Gift, 5), new(RewardType.BoosterHammer, 2)] };

        PopupOpenGift.Show(reward, null, 2);
        game.Host.Advance(1f);
        var popup = PopupOpenGift.Instance!;
        popup.ButtonOpenGift();
        // The second call stands for a double tap and must not pay again.
        popup.ButtonOpenGift();
        game.Host.Advance(PopupOpenGift.CloseAfter + 1f);

        Assert.Equal((money + 30, hammers + 2), (game.Data.user.money, game.Data.user.itemData[RewardType.BoosterHammer]));
        Assert.Null(PopupOpenGift.Instance);
    }

    [Fact]
    public void Winning_a_level_that_pays_a_key_finds_a_key_that_flies_to_the_counter_and_a_third_key_opens_the_room_at_home()
    {
        using var game = new ScreenFixture(data => data.user.KeyCount = 2);
        // With an interval of 1 the next win pays a key whatever the level number is, taking the
        // two keys to three.
        ConfigManager.Instance!.gameCfg.extraFeatureConfig.chestKeyLevelInterval = 1;
        var pickups = new List<System.Numerics.Vector3>();
        // The delegate is kept in a variable so that the same one can be removed from the event
        // later.
        Action<System.Numerics.Vector3> record = pickups.Add;
        EventGlobalManager.Instance!.OnCollectKey.AddListener(record);
        game.Press("ButtonPlay");

        game.WinLevel();
        game.Host.Frames(2);

        Assert.Single(pickups);
        Assert.Equal(3, game.Data.user.KeyCount);
        Assert.Equal(3, EngineObject.FindObjectOfType<KeyStatus>()!.KeysShown);
        EventGlobalManager.Instance!.OnCollectKey.RemoveListener(record);
        ScreenVictory.Instance!.Close();
        // The third key does not open the room on the victory screen; the room comes up once the
        // home screen is shown.
        MainScreen.Show();
        game.Host.Frames(2);
        Assert.IsType<PopupChestRoom>(game.TopPopup);
    }
}
