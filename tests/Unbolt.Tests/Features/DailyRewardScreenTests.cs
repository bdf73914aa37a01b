/*
 * Plays the login calendar through the home screen. Player sets up a claim history relative to the
 * current clock, Calendar waits for the popup and returns it, and the tests then claim, watch or
 * skip a video, or move the clock. They check money, counters and what the popup shows, and some
 * also use a TaskFeedRecorder to see which task progress was reported. Whether the calendar opens
 * by itself depends on the level and on a day being claimable, so tests without a claimable day
 * press the button.
 */
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The login calendar as a player meets it: offered by the home screen, claimed plain or doubled, across missed days and a clock that jumps.</summary>
public sealed class DailyRewardScreenTests
{
    /// <summary>
    /// Claiming day three pays 40 coins. Reaching a streak of three adds 50 the first time, so that
    /// claim brings 90 in all.
    /// </summary>
    private const int DayThreeCoins = 40;
    private const int FirstMilestoneCoins = 50;

    /// <summary>A player at <paramref name="level"/> who has claimed <paramref name="claimed"/> days, the last <paramref name="daysAgo"/> local days ago.</summary>
    private static ScreenFixture Player(int level, int claimed, int streak, int daysAgo, Action<GameData>? more = null) => new(data =>
    {
        var user = data.user;
        user.level = level;
        user.dailyRewardClaimedCount = claimed;
        user.dailyRewardClaimStreak = streak;
        // The last claim is counted back from the current clock, so 0 means today is already
        // claimed, 1 keeps the streak alive and 2 or more breaks it.
        user.lastDailyRewardClaimTime = Clock.Now.AddDays(-daysAgo);
        user.lastLogin = user.lastDailyRewardClaimTime.Date;
        // Runs last, so a test can override what was set above.
        more?.Invoke(data);
    });

    private static PopupDailyReward Calendar(ScreenFixture game)
    {
        game.Host.Advance(0.5f);
        return Assert.IsType<PopupDailyReward>(game.TopPopup);
    }

    private static DailyRewardButton EntryButton => EngineObject.FindObjectOfType<DailyRewardButton>()!;

    /// <summary>
    /// Level 4 is locked although a day is claimable. Level 5 with a claim yesterday is offered,
    /// and level 5 with a claim today is open but not offered.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false, true)]
    [InlineData(5, 1, true, false)]
    [InlineData(5, 0, false, false)]
    public void The_home_screen_offers_the_calendar_by_itself_from_level_five_while_a_day_is_claimable(int level, int daysAgo, bool offered, bool locked)
    {
        using var game = Player(level, 1, 1, daysAgo);

        Assert.Equal(offered, game.TopPopup is PopupDailyReward);
        Assert.Equal(locked, EntryButton.Locked);
        Assert.Equal(offered, EntryButton.NotifShown);
        // When offered, the calendar is already up. The press below tells the other two cases
        // apart: a locked button opens nothing, while an unlocked one opens the calendar even with
        // nothing to claim.
        if (offered) return;
        game.Press("DailyRewardButton");
        Assert.Equal(!locked, game.TopPopup is PopupDailyReward);
    }

    [Theory]
    [InlineData(false, DayThreeCoins + FirstMilestoneCoins)]
    [InlineData(true, DayThreeCoins)]
    public void Claiming_day_three_pays_it_and_the_first_milestone_once_ever(bool milestonePaidBefore, int coins)
    {
        // Two days are claimed with a streak of two, so this claim is the third of both and
        // reaches the first milestone.
        using var game = Player(6, 2, 2, 1, data => data.user.dailyRewardStreakClaimed[3] = milestonePaidBefore);
        using var feed = new TaskFeedRecorder();
        var calendar = Calendar(game);
        var money = game.Data.user.money;
        Assert.Same(calendar.Days[2], calendar.ItemClaimable);

        game.Press("ButtonClaim");
        game.Host.Advance(3f);

        var user = game.Data.user;
        Assert.Equal(money + coins, user.money);
        Assert.Equal((3, 3, true), (user.dailyRewardClaimedCount, user.dailyRewardClaimStreak, user.dailyRewardStreakClaimed[3]));
        Assert.Equal(DailyRewardItem.Status.Claimed, calendar.Days[2].CurrentStatus);
        Assert.Null(calendar.ItemClaimable);
        Assert.False(calendar.ClaimShown);
        Assert.StartsWith(PopupDailyReward.NextRewardIn, calendar.TimerText);
        Assert.Equal([1], feed.AddedTo(TypeTask.LoginGame));
        Assert.Equal([1], feed.AddedTo(TypeTask.ClaimDailyLogin));
        // With milestone 3 behind, the calendar aims at 7.
        Assert.Equal(7, calendar.NextStreak);
        Assert.True(calendar.Milestones[0].Claimed);

        game.Press("ButtonClose");
        // The home screen is closed and shown afresh to check that it does not offer the calendar
        // again on the same day.
        MainScreen.Instance!.Close();
        MainScreen.Show();
        game.Host.Frames(2);
        Assert.Null(game.TopPopup);
        Assert.False(EntryButton.NotifShown);
    }

    [Fact]
    public void The_doubled_claim_pays_twice_each_amount_only_after_the_whole_video()
    {
        using var game = Player(6, 1, 1, 1);
        using var feed = new TaskFeedRecorder();
        var calendar = Calendar(game);
        var user = game.Data.user;
        var (money, holes) = (user.money, game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole));

        game.Press("ButtonClaimAds");
        Assert.True(game.Host.RunUntil(() => HouseAdCard.current != null, 5f), "no ad came up");
        game.Host.Advance(0.5f);
        // A skipped video must leave the day unclaimed and the claim button in place, so that the
        // player can try again.
        game.Press(ScreenFixture.FindIn(HouseAdCard.current!, "Skip"));
        game.Host.Advance(1f);
        Assert.Equal((1, money), (user.dailyRewardClaimedCount, user.money));
        Assert.True(calendar.ClaimShown);

        game.Press("ButtonClaimAds");
        game.WatchAd();
        game.Host.Advance(3f);

        // Day two pays 30 coins and one extra-hole booster, so the doubled claim gives 60 and 2.
        // The claim count still moves by one.
        Assert.Equal((2, money + 60, holes + 2), (user.dailyRewardClaimedCount, user.money, game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole)));
        // The single entry of 2 shows that the doubled claim is reported as one step of two, and
        // that the skipped video reported nothing.
        Assert.Equal([2], feed.AddedTo(TypeTask.ClaimDailyLogin));
        Assert.False(calendar.ClaimShown);
    }

    [Fact]
    public void Missed_days_break_the_streak_at_the_next_opening_and_the_cycle_goes_on_from_where_it_was()
    {
        // The recorder is created inside the data callback because the calendar opens, and the
        // streak breaks, while the fixture is still being built. One created afterwards would miss
        // the change to 0.
        TaskFeedRecorder? listening = null;
        using var game = Player(6, 3, 3, 3, _ => listening = new TaskFeedRecorder());
        using var feed = listening!;
        var calendar = Calendar(game);

        Assert.Equal(0, game.Data.user.dailyRewardClaimStreak);
        Assert.Contains((TypeTask.LoginGame, 0), feed.Changed);
        // The claim count is still 3, so day four comes next even though the streak is gone.
        Assert.Same(calendar.Days[3], calendar.ItemClaimable);
        Assert.All(calendar.Days.Take(3), d => Assert.Equal(DailyRewardItem.Status.Claimed, d.CurrentStatus));
        Assert.Equal((0f, 3), (calendar.StreakFill, calendar.NextStreak));
    }

    [Fact]
    public void The_eighth_claim_starts_the_cycle_again_with_no_day_marked()
    {
        // Seven claims fill one cycle, so the eighth falls on the first day again and the old
        // marks are cleared.
        using var game = Player(6, 7, 7, 1);
        var calendar = Calendar(game);

        Assert.Same(calendar.Days[0], calendar.ItemClaimable);
        Assert.DoesNotContain(calendar.Days, d => d.CurrentStatus == DailyRewardItem.Status.Claimed);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_again_and_a_week_ahead_pays_one_day()
    {
        using var game = Player(6, 2, 2, 0);
        var user = game.Data.user;
        // The last claim now lies two days in the future. Neither the plain nor the doubled claim
        // may pay.
        game.Host.Clock.Advance(TimeSpan.FromDays(-2));
        game.Press("DailyRewardButton");
        var calendar = Calendar(game);

        calendar.ButtonClaim();
        calendar.ButtonClaimAds();
        Assert.Equal((2, 2), (user.dailyRewardClaimedCount, user.dailyRewardClaimStreak));
        Assert.False(calendar.ClaimShown);
        // A minus sign would mean the countdown had gone negative.
        Assert.DoesNotContain("-", calendar.TimerText);

        // Nine days forward from two days back is seven days after the claim. The open calendar
        // must notice the new date by itself and offer one day, not seven.
        game.Host.Clock.Advance(TimeSpan.FromDays(9));
        game.Host.Advance(1.5f);
        Assert.True(calendar.ClaimShown);
        calendar.ButtonClaim();
        // The second call comes on the same date and must not count, so the total goes only from 2
        // to 3.
        calendar.ButtonClaim();
        Assert.Equal(3, user.dailyRewardClaimedCount);
    }
}
