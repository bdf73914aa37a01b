/*
 * Exercises GameManager through a GameFixture: spending and granting items, hearts, play time,
 * reminders, shop ownership, graphics, ads and start-up. Tests set values straight on the live
 * GameData, call the manager or move the manual clock and frames, then read the same GameData or
 * the signals it sent. Where something must be in place before start-up, the fixture is opened
 * with build: false and StartupScene.Build is called later. RecordingFlyIn replaces the reward
 * animation, so a test decides when a grant lands.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

public class GameManagerTests
{
    /// <summary>
    /// The edge of a price of 200: 199 is refused and left whole, exactly 200 is accepted and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(199, false, 199)]
    [InlineData(200, true, 0)]
    public void Spending_coins_takes_them_only_when_there_are_enough(int money, bool spent, int left)
    {
        using var game = new GameFixture();
        var signals = new List<bool>();
        game.Evm.OnMoneyChange.AddListener(signals.Add);
        game.Data.user.money = money;
        Assert.Equal(spent, game.Gm.SpendMoney(200));
        Assert.Equal(left, game.Data.user.money);
        // A refused purchase signals as well, with false, so listeners hear of each attempt.
        Assert.Equal([spent], signals);
    }

    [Fact]
    public void A_heart_grant_adds_one_per_call_and_one_per_icon_with_the_fly_in()
    {
        using var game = new GameFixture();
        game.Data.user.heart = 1;
        game.Gm.AddItem(RewardType.Heart, 3);
        // AddItem ignores the amount for hearts: 3 were asked for and one was added.
        Assert.Equal(2, game.Data.user.heart);
        game.Gm.AddItemFx(RewardType.Heart, 3, null);
        // No fly-in is set here, so the three hearts are credited before the call returns. The
        // next grant shows the ceiling of 5.
        Assert.Equal(5, game.Data.user.heart);
        game.Gm.AddItemFx(RewardType.Heart, 3, null);
        Assert.Equal(5, game.Data.user.heart);
    }

    [Fact]
    public void The_fly_in_splits_a_grant_into_at_most_ten_icons_and_lands_each_share()
    {
        using var game = new GameFixture();
        var flyIn = new RecordingFlyIn();
        game.Gm.rewardFlyIn = flyIn;
        // The first query creates the entry with the one free hammer. That is why the count is 1
        // before landing and 1 + 25 = 26 after it.
        game.Gm.CheckQuantityItem(RewardType.BoosterHammer);
        game.Gm.AddItemFx(RewardType.BoosterHammer, 25, game.Gm.transform);
        // 25 / 10 gives 2 for each icon and the last also takes the remainder of 5: 9 × 2 + 7 =
        // 25.
        Assert.Equal([2, 2, 2, 2, 2, 2, 2, 2, 2, 7], flyIn.shares);
        Assert.Equal(FlyInShares.Interval, flyIn.interval);
        Assert.Equal(1, game.Data.user.itemData[RewardType.BoosterHammer]);
        flyIn.LandAll();
        Assert.Equal(26, game.Data.user.itemData[RewardType.BoosterHammer]);

        game.Gm.AddItemFx(RewardType.Coin, 4, null);
        Assert.Equal(RewardType.Coin, flyIn.type);
        // Play replaced the recorded shares and callback, so this lands the coins alone and not
        // the hammers again.
        flyIn.LandAll();
        Assert.Equal(4, game.Data.user.money);
    }

    [Fact]
    public void Each_booster_starts_with_the_free_amount_on_first_query()
    {
        using var game = new GameFixture();
        Assert.Equal(1, game.Cfg.itemFreeUnlockBooster);
        Assert.Equal(1, game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole));
        Assert.True(game.Gm.SpendItem(RewardType.BoosterExtraHole, 1));
        // The entry now exists at 0, so querying it again does not hand out another free one.
        Assert.Equal(0, game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole));
        Assert.False(game.Gm.SpendItem(RewardType.BoosterExtraHole, 1));

        // Spending before any query fails even though the free booster is due: the call creates
        // the entry with 1 and takes nothing from it.
        Assert.False(game.Gm.SpendItem(RewardType.BoosterDoubleBox, 1));
        Assert.Equal(1, game.Data.user.itemData[RewardType.BoosterDoubleBox]);
    }

    [Fact]
    public void Coins_and_gifts_are_not_items()
    {
        using var game = new GameFixture();
        var money = new List<bool>();
        game.Evm.OnMoneyChange.AddListener(money.Add);
        game.Gm.AddItem(RewardType.Gift, 5);
        game.Gm.AddItem(RewardType.Coin, 5);
        // AddItem credits neither coins nor gifts, yet it raises the money signal once per call.
        // Coins are credited through AddItemFx.
        Assert.Equal(0, game.Data.user.money);
        Assert.Empty(game.Data.user.itemData);
        Assert.Equal([true, true], money);
    }

    /// <summary>
    /// With a period of 120 seconds, exactly 120 gives nothing and 121 gives one heart. After 600
    /// seconds more hearts are due than fit, so 2 rises only to the limit of 5.
    /// </summary>
    [Theory]
    [InlineData(120, 3, 3, false)]
    [InlineData(121, 3, 4, true)]
    [InlineData(600, 2, 5, true)]
    public void Hearts_refill_by_whole_periods_of_wall_clock(int seconds, int before, int after, bool restarted)
    {
        using var game = new GameFixture();
        game.Cfg.timeRefillHeart = 120;
        var start = game.Clock.Now.LocalDateTime;
        game.Data.user.heart = before;
        // A running period is needed first, because a check on an unset time only starts one and
        // grants nothing.
        game.Data.user.lastTimeRefillHeart = Clock.Now;
        var startStamp = game.Data.user.lastTimeRefillHeart;
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.Gm.CheckRefillHeart();
        Assert.Equal(after, game.Data.user.heart);
        Assert.Equal(restarted, game.Data.user.lastTimeRefillHeart != startStamp);
        Assert.NotEqual(default, start);
    }

    [Fact]
    public void The_first_refill_check_only_starts_the_period()
    {
        using var game = new GameFixture();
        game.Data.user.heart = 1;
        game.Gm.CheckRefillHeart();
        // The unset time lies in year 1; counted as elapsed time it would have filled the hearts
        // to 5.
        Assert.Equal(1, game.Data.user.heart);
        Assert.Equal(Clock.Now, game.Data.user.lastTimeRefillHeart);
        Assert.Equal(120, GameManager.RemainTimeRefillHeart(game.Data.user, 120));
    }

    [Fact]
    public void Unlimited_lives_spare_the_heart_until_the_tick_runs_them_out()
    {
        using var game = new GameFixture();
        game.Host.Step();
        game.Data.user.timeUnimitedLive = 1;
        // False means that no heart was taken, not that the player may not play.
        Assert.False(game.Gm.TakeHeart());
        Assert.Equal(3, game.Data.user.heart);
        // Slightly over a second, so at least one tick falls inside and uses up the single unit of
        // unlimited time.
        game.Host.Advance(1.1f);
        Assert.Equal(0, game.Data.user.timeUnimitedLive);
        Assert.True(game.Gm.TakeHeart());
        Assert.Equal(2, game.Data.user.heart);
    }

    [Fact]
    public void Play_time_turns_into_a_task_point_every_sixty_seconds()
    {
        using var game = new GameFixture();
        var points = new List<(TypeTask, int)>();
        Action<TypeTask, int> listener = (t, v) => points.Add((t, v));
        TaskScoreFeed.ScoreAdded += listener;
        try
        {
            // Stops at the first point; the 70 second limit leaves room beyond the 60 that are
            // needed.
            game.Host.RunUntil(() => points.Count > 0, 70f);
        }
        finally
        {
            // The event is static, so a listener left on it would outlive this game and hear later
            // ones.
            TaskScoreFeed.ScoreAdded -= listener;
        }
        Assert.Equal([(TypeTask.PlayTime, 1)], points);
        Assert.Equal(0, game.Data.dailyTask.timePlayGame);
    }

    [Fact]
    public void The_version_joins_the_three_parts()
    {
        Assert.Equal("1.0.1.0", new GameManager { gameSetting = new KvGameSetting() }.GameVersion);
    }

    [Fact]
    public void The_come_back_reminder_is_due_twelve_and_a_half_hours_ahead_and_replaces_the_last()
    {
        using var game = new GameFixture(build: false);
        // Has to exist before Build so that start-up finds it and sends its permission request.
        var notifications = new GameObject("Notifications").AddComponent<RecordingNotifications>();
        StartupScene.Build();
        Assert.Equal(1, notifications.requests);
        Assert.Empty(notifications.scheduled);

        game.Data.setting.requestedPn = true;
        game.Gm.SetupPushNotification();
        game.Gm.SetupPushNotification();
        // 12.5 hours × 3,600 seconds.
        Assert.Equal(45000, game.Gm.secondToRemindComeback);
        // Each set-up cancels before it schedules. The recorder keeps both entries because its
        // cancel only counts.
        Assert.Equal(2, notifications.cancelled);
        Assert.Equal([45000, 45000], notifications.scheduled.Select(s => s.timer));
        Assert.Equal(GameManager.RemindComebackTitle, notifications.scheduled[0].title);
        Assert.Contains("\"requestedPn\":true", game.StoredText);
    }

    [Fact]
    public void Shop_items_are_owned_once()
    {
        using var game = new GameFixture();
        var item = game.Cfg.ItemConfig(TypeItem.Skin, 2)!;
        Assert.False(item.IsBought);
        // Setting false must leave no entry behind, since the list is expected to hold the id
        // exactly once after SetBought.
        item.IsBought = false;
        game.Gm.SetBought(item);
        Assert.True(game.Gm.IsBought(item));
        Assert.Equal([2], game.Data.user.shopData[TypeItem.Skin]);
        Assert.Null(game.Cfg.ItemConfig(TypeItem.Skin, 99));
    }

    [Fact]
    public void The_graphics_setting_halves_the_resolution_unless_high_performance()
    {
        using var game = new GameFixture();
        game.Host.Step();
        Assert.Equal(Screen.width, game.Gm.renderWidth);
        game.Data.setting.highPerformance = 0;
        // The new size is applied by this signal; changing the setting alone does not run the
        // manager's code.
        game.Evm.OnUpdateSetting.Dispatch();
        Assert.Equal((Screen.width / 2, Screen.height / 2), (game.Gm.renderWidth, game.Gm.renderHeight));
        Assert.Equal(2, game.Evm.OnUpdateSetting.listenerCount); // the game manager and the sound, once each
    }

    [Fact]
    public void Ads_switch_off_after_the_purchase_or_with_the_debug_switch()
    {
        using var game = new GameFixture();
        Assert.True(GameManager.EnableAds);
        game.Data.user.purchasedNoAds = true;
        Assert.False(GameManager.EnableAds);
        // Cleared so that the debug switch is shown to be enough on its own.
        game.Data.user.purchasedNoAds = false;
        game.Gm.cheatAds = true;
        Assert.False(GameManager.EnableAds);
    }

    [Fact]
    public void Start_up_wakes_the_managers_in_order_and_signals_once()
    {
        using var game = new GameFixture(build: false);
        var inited = 0;
        // The event hub already exists with the bare host, so the listener can join before Build
        // sends the signal.
        EventGlobalManager.Instance!.OnGameInited.AddListener(() => inited++);
        StartupScene.Build();
        Assert.True(game.Gm.gameInited);
        Assert.Equal(1, inited);
        Assert.NotNull(game.Host.Engine.Prefs.GetString(Database.dataKey));
    }

    /// <summary>
    /// Stores the latest grant and its landing callback instead of animating. Nothing is credited
    /// until LandAll is called.
    /// </summary>
    private sealed class RecordingFlyIn : IRewardFlyIn
    {
        public List<int> shares = new();
        public float interval;
        public RewardType type;
        private Action<int>? _land;

        public void Play(RewardType rewardType, IReadOnlyList<int> shares, Transform? birth, float interval, Action<int> land)
        {
            type = rewardType;
            // Copied, so the record stays as it was at the time of the call.
            this.shares = shares.ToList();
            this.interval = interval;
            _land = land;
        }

        public void LandAll()
        {
            // Before any Play the list is empty and the null callback is not touched. A second
            // call would credit the same shares again.
            foreach (var share in shares) _land!(share);
        }
    }
}
