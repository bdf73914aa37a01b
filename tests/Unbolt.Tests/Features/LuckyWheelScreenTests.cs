/*
 * Drives the wheel through a whole running game: buttons are pressed, ads watched and time
 * advanced by hand, and the result is read from the player's data. A spin takes its ticket or
 * points at the start and pays when the wheel stops, so the tests snapshot holdings and slots
 * before the spin, let SpinAndLanding pass, and compare afterwards in AssertPaidOnce. The
 * remaining tests cover the entry button, gifts leaving the pool, renewal of the day's spins, and
 * the point earned by winning a level.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The lucky wheel as a player meets it: opened from the home screen, spun for a video or for level-pass points, closed mid-spin, over midnight and a clock that jumps.</summary>
public sealed class LuckyWheelScreenTests
{
    private const int Slots = ExtraFeatureConfig.LuckyWheelSlots;

    /// <summary>Time enough for a spin, the bar, a milestone's pulse and every fly-in to land.</summary>
    private const float SpinAndLanding = 9f;

    /// <summary>A player at <paramref name="level"/> with level-pass <paramref name="points"/> after <paramref name="progress"/> ad-free spins, one heart short of full.</summary>
    private static ScreenFixture Player(int level, int points = 0, int progress = 0, Action<GameData.UserData>? more = null) => new(data =>
    {
        var user = data.user;
        user.level = level;
        user.luckyWheelIntervalLevelPass = points;
        user.luckyWheelProgress = progress;
        // Room for one more heart lets a heart slot show its payment; at MaxHeart the cap would
        // swallow it.
        user.heart = GameData.UserData.MaxHeart - 1;
        // Runs last, so a test can override any of the values set above.
        more?.Invoke(user);
    });

    private static LuckyWheelButton EntryButton => EngineObject.FindObjectOfType<LuckyWheelButton>()!;

    private static PopupLuckyWheel Open(ScreenFixture game)
    {
        game.Press(nameof(LuckyWheelButton));
        game.Host.Advance(0.5f);
        return Assert.IsType<PopupLuckyWheel>(game.TopPopup);
    }

    /// <summary>What the player holds of every kind a slot can pay.</summary>
    private static Dictionary<RewardType, int> Holdings(ScreenFixture game) => new()
    {
        [RewardType.Coin] = game.Data.user.money,
        [RewardType.Heart] = game.Data.user.heart,
        [RewardType.BoosterExtraHole] = game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole),
        [RewardType.BoosterHammer] = game.Gm.CheckQuantityItem(RewardType.BoosterHammer),
        [RewardType.BoosterDoubleBox] = game.Gm.CheckQuantityItem(RewardType.BoosterDoubleBox),
    };

    /// <summary>What the player holds and what each slot showed, before a spin.</summary>
    private static (Dictionary<RewardType, int> Held, List<RewardInfo> Shown) Before(ScreenFixture game, PopupLuckyWheel wheel) =>
        (Holdings(game), wheel.Slots.Select(s => s.Reward).ToList());

    /// <summary>
    /// The wheel has stopped with a slot under the pointer, and exactly what that slot showed when
    /// the spin began (plus <paramref name="extraCoins"/>) was paid, once.
    /// </summary>
    private static void AssertPaidOnce(ScreenFixture game, PopupLuckyWheel wheel, (Dictionary<RewardType, int> Held, List<RewardInfo> Shown) before, int extraCoins = 0)
    {
        Assert.False(wheel.IsSpinning);
        // The reward is looked up in the snapshot, not on the wheel, because the winning slot may
        // already show something new by now, as it does after a gift.
        var won = before.Shown[LuckyWheelCtrl.SlotAt(wheel.WheelAngle, Slots)];
        var expected = new Dictionary<RewardType, int>(before.Held);
        // A gift is checked as an owned shop item, since it changes none of the counted holdings.
        // A heart slot adds one heart whatever its quantity says; the other kinds add their
        // quantity.
        if (won.rewardType == RewardType.Gift) Assert.True(game.Gm.IsBought(LuckyWheelCtrl.GiftItem(ConfigManager.Instance!.gameCfg, won)!));
        else expected[won.rewardType] += won.rewardType == RewardType.Heart ? 1 : won.quantity;
        expected[RewardType.Coin] += extraCoins;
        // The cap is applied after the payment is added, so a heart won at full hearts is expected
        // to change nothing.
        expected[RewardType.Heart] = Math.Min(expected[RewardType.Heart], GameData.UserData.MaxHeart);
        // Comparing every counted kind at once also catches a second payment or one made in the
        // wrong kind.
        Assert.Equal(expected, Holdings(game));
    }

    private static int Played(ScreenFixture game, string effect) => game.Host.Audio.EffectsPlayed.Count(e => e == effect);

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_entry_button_opens_the_wheel_from_level_ten_with_a_red_dot_for_the_day_spins(int level, bool locked)
    {
        using var game = Player(level);

        // Level 9 is the last locked level and 10 the first open one. While locked, the button
        // shows no dot and pressing it opens nothing.
        Assert.Equal(locked, EntryButton.Locked);
        Assert.Equal(!locked, EntryButton.NotifShown);
        game.Press(nameof(LuckyWheelButton));
        game.Host.Advance(0.5f);
        Assert.Equal(!locked, game.TopPopup is PopupLuckyWheel);
        if (locked) return;
        var wheel = (PopupLuckyWheel)game.TopPopup!;
        Assert.Equal(PopupLuckyWheel.DailySpinCount + "2/2", wheel.DailyCountText);
        Assert.All(wheel.Slots, slot => Assert.NotNull(slot.Reward));
    }

    [Fact]
    public void A_video_spin_turns_ticking_onto_the_drawn_slot_and_pays_it_once_only_after_the_whole_video()
    {
        using var game = Player(12);
        using var feed = new TaskFeedRecorder();
        var wheel = Open(game);
        var user = game.Data.user;
        var before = Before(game, wheel);

        // The first attempt skips the video: no ticket may be spent and no spin may start, so the
        // second attempt below still has both tickets to draw on.
        game.Press("ButtonSpinAds");
        Assert.True(game.Host.RunUntil(() => HouseAdCard.current != null, 5f), "no ad came up");
        game.Host.Advance(0.5f);
        game.Press(ScreenFixture.FindIn(HouseAdCard.current!, "Skip"));
        game.Host.Advance(1f);
        Assert.Equal((2, false), (user.luckyWheelTicket, wheel.IsSpinning));

        // Ticks are counted from here, so that sounds played earlier do not add to the spin's own.
        var ticks = Played(game, "LuckyWheelSpin");
        game.Press("ButtonSpinAds");
        game.WatchAd();
        // The ticket goes as soon as the wheel starts turning, but the holdings stay as they were
        // until it stops.
        Assert.Equal((1, true), (user.luckyWheelTicket, wheel.IsSpinning));
        Assert.Equal(before.Held, Holdings(game));
        game.Host.Advance(SpinAndLanding);

        AssertPaidOnce(game, wheel, before);
        // One tick sounds per slot edge passed, and a spin covers four to six turns, so eight
        // slots give 32 to 48 ticks.
        Assert.InRange(Played(game, "LuckyWheelSpin") - ticks, 4 * Slots, 6 * Slots);
        Assert.Equal(1, Played(game, "LuckyWheelReward"));
        Assert.Equal([1], feed.AddedTo(TypeTask.SpinLuckyWheel));
        Assert.Equal(PopupLuckyWheel.DailySpinCount + "1/2", wheel.DailyCountText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_wheel_or_pressing_escape_mid_spin_still_pays_the_drawn_slot_once(bool close)
    {
        // Four points are exactly the price of the second ad-free spin, which leaves 0. That spin
        // also brings the progress to 2, the milestone that pays the 50 extra coins expected
        // below.
        using var game = Player(12, points: 4, progress: 1);
        using var feed = new TaskFeedRecorder();
        var wheel = Open(game);
        var before = Before(game, wheel);

        game.Press("ButtonFreeSpin");
        game.Host.Advance(1.5f);
        Assert.True(wheel.IsSpinning);
        // CloseAllPopup takes the wheel off the screen, while Escape leaves it open during a spin.
        // The payment must arrive either way.
        if (close) game.Gui.CloseAllPopup();
        else game.Host.PressKey(KeyCode.Escape);
        Assert.Equal(!close, game.TopPopup is PopupLuckyWheel);
        game.Host.Advance(SpinAndLanding);

        AssertPaidOnce(game, wheel, before, extraCoins: 50);
        var user = game.Data.user;
        Assert.Equal((0, 2), (user.luckyWheelIntervalLevelPass, user.luckyWheelProgress));
        Assert.True(wheel.Progress.Milestones[2].Claimed);
        // A level-pass spin does not count towards the spin task, unlike the video spin, which
        // adds 1.
        Assert.Empty(feed.AddedTo(TypeTask.SpinLuckyWheel));
        var paid = Holdings(game);
        // Called directly, because the button may have gone with the popup. With no points left
        // the call must neither spin nor pay.
        wheel.FreeSpin();
        game.Host.Advance(SpinAndLanding);
        Assert.Equal(paid, Holdings(game));
    }

    [Fact]
    public void A_gift_slot_won_gives_its_shop_item_and_the_gift_leaves_the_wheel()
    {
        using var game = Player(12, points: 3);
        Rand.InitState(5);
        var wheel = Open(game);
        // Not every filling of the wheel includes a gift, so it is refilled until one turns up.
        // The limit of 50 ends the loop if none ever does, and the assertion after it then reports
        // why.
        for (var tries = 0; wheel.GiftRewardIndex < 0 && tries < 50; tries++) wheel.Init();
        Assert.True(wheel.GiftRewardIndex >= 0, "no gift came onto the wheel");
        var giftIndex = wheel.GiftRewardIndex;
        var gift = wheel.Slots[giftIndex].Reward;
        var config = ConfigManager.Instance!.gameCfg;
        var item = LuckyWheelCtrl.GiftItem(config, gift)!;
        var extra = config.extraFeatureConfig;
        // The whole weight goes to the gift's slot in both probability lists, so the draw must
        // land there whichever list this spin uses.
        var weights = Enumerable.Range(0, Slots).Select(i => i == giftIndex ? 100f : 0f).ToList();
        (extra.luckyWheelProbabilitiesSpin1, extra.luckyWheelProbabilitiesSpin2) = (weights, weights);

        wheel.FreeSpin();
        game.Host.Advance(SpinAndLanding);

        var landed = LuckyWheelCtrl.SlotAt(wheel.WheelAngle, Slots);
        Assert.True(game.Gm.IsBought(item));
        // The slot is refilled once its gift is paid, so it must hold a different reward object
        // that is not a gift.
        Assert.NotSame(gift, wheel.Slots[landed].Reward);
        Assert.False(wheel.Slots[landed].IsGift);
        // One refill could leave the gift out by chance; twenty in a row show that an owned item
        // is no longer offered.
        for (var i = 0; i < 20; i++)
        {
            wheel.Init();
            Assert.DoesNotContain(wheel.Slots, s => s.Reward.typeItem == gift.typeItem && s.Reward.itemID == gift.itemID && s.IsGift);
        }
    }

    [Fact]
    public void The_day_spins_renew_at_midnight_once_and_a_clock_that_jumps_mid_spin_pays_once()
    {
        // Today's renewal counts as already done and both tickets as used, so opening the wheel
        // must not hand out new ones.
        using var game = Player(12, more: user => (user.lastLoginLuckyWheel, user.luckyWheelTicket) = (Clock.Now.Date, 0));
        var user = game.Data.user;
        var wheel = Open(game);
        Assert.False(wheel.AdSpinShown);
        Assert.StartsWith(PopupLuckyWheel.NextSpinsIn, wheel.TimerText);
        Assert.False(EntryButton.NotifShown);

        // With the clock two days back, the tickets stay at zero and the countdown must not turn
        // negative.
        game.Host.Clock.Advance(TimeSpan.FromDays(-2));
        game.Host.Advance(1.5f);
        Assert.Equal(0, user.luckyWheelTicket);
        Assert.DoesNotContain("-", wheel.TimerText);

        // Moves the clock to one second past the midnight that ends the last renewed day, making
        // up for the two days it was set back.
        game.Host.Clock.Advance(user.lastLoginLuckyWheel.AddDays(1).AddSeconds(1) - Clock.Now);
        game.Host.Advance(1.5f);
        Assert.Equal((2, true), (user.luckyWheelTicket, wheel.AdSpinShown));
        Assert.Equal(PopupLuckyWheel.DailySpinCount + "2/2", wheel.DailyCountText);

        // With hearts full from the start, the expected count is MaxHeart whatever the slot or the
        // skipped week brings.
        user.heart = GameData.UserData.MaxHeart;
        var before = Before(game, wheel);
        game.Press("ButtonSpinAds");
        game.WatchAd();
        game.Host.Clock.Advance(TimeSpan.FromDays(7));
        game.Host.Advance(SpinAndLanding);
        AssertPaidOnce(game, wheel, before);
        // The spin took one of the two tickets and the skipped week renewed them to 2. The extra
        // two seconds show that the new day is not granted twice.
        Assert.Equal(2, user.luckyWheelTicket);
        game.Host.Advance(2f);
        Assert.Equal(2, user.luckyWheelTicket);
    }

    [Fact]
    public void A_won_level_earns_a_level_pass_point()
    {
        using var game = new ScreenFixture();
        // The points are read first, so the test depends on the gain and not on what a new player
        // starts with.
        var points = game.Data.user.luckyWheelIntervalLevelPass;
        game.Press("ButtonPlay");

        game.WinLevel();

        Assert.Equal(points + 1, game.Data.user.luckyWheelIntervalLevelPass);
    }
}
