/*
 * Exercises the leaderboard rules of LeaderboardCtrl and LeaderboardPeriod on hand-built boards,
 * without opening a screen. Time enters as plain arguments, so a test can jump minutes or forty
 * years without waiting. Config and Rivals supply round inputs: 100 points for each full 360
 * seconds, which makes an hour worth 1000. The tests follow a board from its first draw through
 * growth and renewal to ranking and payout. The constructor sets the static name list that the
 * draw picks from.
 */
using System.Globalization;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Events;

/// <summary>The boards' rules on records of their own: the draw, growth with the clock, the periods, places and the weekly reward.</summary>
public sealed class LeaderboardRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The name source is static, and xUnit builds this class anew for each test case, so the list
    /// is in place before a board is drawn. With 20 rivals and three names, names must repeat; only
    /// the ids tell rivals apart.
    /// </summary>
    public LeaderboardRulesTests() => Utils.NameListSource = () => """{ "names": ["Ada", "Bo", "Cy"] }""";

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Invariant parsing keeps these strings the same dates under other regional settings.
    /// </summary>
    private static DateTime At(string when) => DateTime.Parse(when, CultureInfo.InvariantCulture);

    /// <summary>
    /// The curve turns a trailing player's score into a place: 40 at 0 points, falling to 21 at 10
    /// points and staying there above.
    /// </summary>
    private static LeaderboardWeeklyConfig Config(int rivals = 20, int min = 8000, int max = 10000, int step = 360, int gain = 100) => new()
    {
        quantityRival = rivals,
        scoreRandomRivalTopMin = min,
        scoreRandomRivalTopMax = max,
        timeToRivalUpScore = step,
        scoreRivalUpScore = gain,
        rankToScoreCurve = new AnimationCurve(new Keyframe(0, 40), new Keyframe(10, 21)),
    };

    /// <summary>
    /// Ids run from 1 in argument order, so after a sort they still show where each score stood
    /// before.
    /// </summary>
    private static List<RivalTournament> Rivals(params int[] scores) =>
        scores.Select((score, i) => new RivalTournament { id = i + 1, nameRival = "R" + i, score = score }).ToList();

    [Fact]
    public void A_new_board_is_drawn_at_its_first_check_with_the_configured_rivals_and_the_player_at_zero()
    {
        // The 7 points on the undrawn board must be wiped by the draw, while no reward is set
        // because no earlier board was finished.
        var board = new GameData.Leaderboard { score = 7 };
        var now = At("2026-01-07 10:00");

        LeaderboardCtrl.Check(board, Config(), now, LeaderboardPeriod.WeekStart);

        Assert.Equal(Enumerable.Range(0, 20), board.listRival.Select(r => r.id).Order());
        // The configured maximum of 10000 is exclusive, so 9999 is the highest score a draw can
        // give.
        Assert.All(board.listRival, r => Assert.InRange(r.score, 8000, 9999));
        Assert.All(board.listRival, r => Assert.Contains(r.nameRival, new[] { "Ada", "Bo", "Cy" }));
        Assert.Equal(board.listRival.Select(r => r.score).OrderDescending(), board.listRival.Select(r => r.score));
        Assert.Equal((0, now, now, false), (board.score, board.timeStart, board.timeChecker, board.reward));
    }

    /// <summary>
    /// Only full steps of 360 seconds count: 719 seconds give one step and move the checker by 360,
    /// leaving 359 for later, and 7200 seconds give 20 steps. A negative span changes neither the
    /// scores nor the checker.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(359, 0, 0)]
    [InlineData(360, 100, 360)]
    [InlineData(719, 100, 360)]
    [InlineData(7200, 2000, 7200)]
    [InlineData(-86400, 0, 0)]
    public void Rivals_gain_whole_steps_and_the_seconds_left_over_wait_for_the_next_check(int seconds, int gain, int checkerMoves)
    {
        var since = At("2026-01-07 10:00");
        var rivals = Rivals(500, 300);

        var checker = LeaderboardCtrl.Advance(rivals, Config(), since, since.AddSeconds(seconds));

        Assert.Equal([500 + gain, 300 + gain], rivals.Select(r => r.score));
        Assert.Equal(since.AddSeconds(checkerMoves), checker);
    }

    [Fact]
    public void Checks_a_few_minutes_apart_add_up_to_the_same_growth_as_one_check_at_the_end()
    {
        var start = At("2026-01-07 10:00");
        var board = new GameData.Leaderboard { listRival = Rivals(500, 300), timeStart = start, timeChecker = start };
        // Each gap is 300 seconds, shorter than one step. If a check moved the checker to the
        // present regardless, no step would ever complete; carrying the remainder turns 3600
        // seconds into 10 steps and 1000 points.
        for (var minutes = 5; minutes <= 60; minutes += 5)
            LeaderboardCtrl.Check(board, Config(), start.AddMinutes(minutes), LeaderboardPeriod.WeekStart);

        Assert.Equal([1500, 1300], board.listRival.Select(r => r.score));
    }

    [Fact]
    public void A_clock_set_back_takes_no_points_and_its_return_gives_only_the_time_that_really_passed()
    {
        var start = At("2026-01-07 10:00");
        var board = new GameData.Leaderboard { listRival = Rivals(500, 300), timeStart = start, timeChecker = start };

        // Three days before Wednesday 7 January is Sunday the 4th, in the week before, so this
        // covers both negative time and an earlier period.
        LeaderboardCtrl.Check(board, Config(), start.AddDays(-3), LeaderboardPeriod.WeekStart);
        Assert.Equal([500, 300], board.listRival.Select(r => r.score));
        Assert.Equal((start, start, false), (board.timeStart, board.timeChecker, board.reward));

        // Growth is counted from the untouched checker, so the hour gives 1000 points and the
        // three days of the detour add nothing.
        LeaderboardCtrl.Check(board, Config(), start.AddHours(1), LeaderboardPeriod.WeekStart);
        Assert.Equal([1500, 1300], board.listRival.Select(r => r.score));
    }

    [Fact]
    public void Forty_years_away_grow_the_rivals_by_the_capped_seconds_without_overflowing()
    {
        var start = At("1986-01-07 10:00");
        var rivals = Rivals(int.MaxValue - 5, 0);

        var checker = LeaderboardCtrl.Advance(rivals, Config(), start, start.AddYears(40));

        // The first rival has room for only 5 more points and must stop at int.MaxValue instead of
        // wrapping negative. The second grows by the capped seconds, yet the checker still reaches
        // the present, so time beyond the cap is not paid out later.
        Assert.Equal([int.MaxValue, LeaderboardCtrl.MaxElapsedSeconds / 360 * 100], rivals.Select(r => r.score));
        Assert.Equal(start.AddYears(40), checker);
    }

    /// <summary>
    /// Weeks run from Monday to Sunday but are also cut at New Year: a board drawn on 29 December
    /// renews on Thursday 1 January, and that short week ends on Sunday the 4th. The rows about a
    /// year or a month apart share a week, day or month number, so comparing the number alone would
    /// miss the renewal.
    /// </summary>
    [Theory]
    [InlineData("week", "2026-01-05 00:00", "2026-01-11 23:59:59", false)]
    [InlineData("week", "2026-01-05 00:00", "2026-01-12 00:00", true)]
    [InlineData("week", "2025-12-29 08:00", "2026-01-01 00:00", true)]
    [InlineData("week", "2026-01-01 08:00", "2026-01-04 23:59:59", false)]
    [InlineData("week", "2025-01-13 08:00", "2026-01-14 08:00", true)]
    [InlineData("week", "2026-01-14 08:00", "2026-01-07 08:00", false)]
    [InlineData("day", "2026-01-07 08:00", "2026-01-07 23:59:59", false)]
    [InlineData("day", "2026-01-07 08:00", "2026-01-08 00:00", true)]
    [InlineData("day", "2026-01-07 08:00", "2026-02-07 08:00", true)]
    [InlineData("month", "2026-01-01 00:00", "2026-01-31 23:59:59", false)]
    [InlineData("month", "2026-01-31 23:00", "2026-02-01 00:00", true)]
    [InlineData("month", "2025-03-10 08:00", "2026-03-10 08:00", true)]
    [InlineData("month", "2026-03-10 08:00", "2026-02-10 08:00", false)]
    public void A_board_renews_once_in_a_later_period_and_never_for_an_earlier_one(string period, string drawn, string now, bool renews)
    {
        Func<DateTime, DateTime> start = period switch { "week" => LeaderboardPeriod.WeekStart, "day" => LeaderboardPeriod.DayStart, _ => LeaderboardPeriod.MonthStart };
        var board = new GameData.Leaderboard { listRival = Rivals(500, 300), score = 42, timeStart = At(drawn), timeChecker = At(drawn) };

        LeaderboardCtrl.Check(board, Config(), At(now), start);
        Assert.Equal(renews, board.reward);
        // Renewal moves the 42 points to scorePrevious, zeroes the score and draws 20 rivals;
        // otherwise the two hand-made rivals and the score stay.
        Assert.Equal(renews ? (42, 0, 20) : (0, 42, 2), (board.scorePrevious, board.score, board.listRival.Count));

        // Clearing the flag and checking again at the same moment shows that the renewed board now
        // belongs to the current period.
        board.reward = false;
        LeaderboardCtrl.Check(board, Config(), At(now), start);
        Assert.False(board.reward);
    }

    [Theory]
    [InlineData(10001, 1)]
    [InlineData(10000, 2)]
    [InlineData(9500, 2)]
    [InlineData(9000, 4)]
    [InlineData(8001, 5)]
    [InlineData(8000, 21)]
    [InlineData(5, 30)]
    [InlineData(0, 40)]
    public void The_player_stands_behind_every_rival_with_as_many_points_and_a_trailing_player_gets_the_curve_place(int score, int place)
    {
        // After the change below, 10000, 9000, 9000 and 8500 lead sixteen rivals at 8000. A score
        // of 9000 ties with two and stands behind them, at 4. At 8000 nobody is below, so the
        // curve decides; at 5 points it gives 30.5, which becomes 30.
        var rivals = Rivals(10000, 9000, 9000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000, 8000);
        rivals[3].score = 8500;
        LeaderboardCtrl.SortListRival(rivals);

        Assert.Equal(place, LeaderboardCtrl.GetRankPlayer(rivals, score, Config().rankToScoreCurve));
    }

    [Fact]
    public void A_curve_place_ahead_of_rivals_that_all_lead_is_pushed_behind_them()
    {
        // The curve says place 2, but three rivals lead, so the place is raised to 3 + 1 = 4.
        var curve = new AnimationCurve(new Keyframe(0, 2));

        Assert.Equal(4, LeaderboardCtrl.GetRankPlayer(Rivals(30, 20, 10), 5, curve));
    }

    [Fact]
    public void The_rival_just_below_a_score_is_the_first_of_the_highest_below_it_and_else_the_last()
    {
        var rivals = Rivals(50, 30, 30, 10);

        // Below 40 the highest score is 30, held by ids 2 and 3, and the first wins. The
        // comparison is strict, so a score of 30 skips both and finds id 4.
        Assert.Equal(2, LeaderboardCtrl.GetRivalFromScore(rivals, 40)!.id);
        Assert.Equal(4, LeaderboardCtrl.GetRivalFromScore(rivals, 30)!.id);
        Assert.Equal(4, LeaderboardCtrl.GetRivalFromScore(rivals, 5)!.id);
        Assert.Null(LeaderboardCtrl.GetRivalFromScore([], 5));
        Assert.Equal((3, 0), (LeaderboardCtrl.GetRankRival(rivals, 3), LeaderboardCtrl.GetRankRival(rivals, 99)));
    }

    [Fact]
    public void Sorting_puts_the_highest_first_and_keeps_the_order_of_equal_scores()
    {
        // Equal scores keep their input order, ids 2 before 4 and 1 before 5, which List.Sort
        // alone does not guarantee.
        var rivals = Rivals(10, 30, 20, 30, 10);

        LeaderboardCtrl.SortListRival(rivals);

        Assert.Equal([2, 4, 3, 1, 5], rivals.Select(r => r.id));
    }

    /// <summary>
    /// The week ends at 23:59:59 on its Sunday, or on 31 December if that comes first, hence 43199
    /// seconds from noon on New Year's Eve. A clock set back a week simply sees a longer countdown.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 00:00:01", "2026-01-05 00:00:01", 604798)]
    [InlineData("2026-01-05 09:00", "2026-01-11 23:00:00", 3599)]
    [InlineData("2026-01-05 09:00", "2026-01-11 23:59:59", 0)]
    [InlineData("2025-12-29 09:00", "2025-12-31 12:00:00", 43199)]
    [InlineData("2026-01-01 09:00", "2026-01-01 12:00:00", 302399)]
    [InlineData("2026-01-05 09:00", "2026-01-19 12:00:00", 0)]
    [InlineData("2026-01-12 09:00", "2026-01-05 09:00", 1177199)]
    public void The_week_countdown_runs_to_the_last_second_of_the_boards_week_and_never_below_zero(string drawn, string now, int seconds) =>
        Assert.Equal(seconds, LeaderboardCtrl.SecondsLeft(LeaderboardPeriod.WeekEnd(At(drawn)), At(now)));

    [Fact]
    public void The_reward_of_a_finished_week_is_taken_once_and_a_place_without_a_prize_still_clears_it()
    {
        var config = Config();
        // Equal bounds of 3 and 3 take chance out of the amount.
        config.rewardLeaderboardConfig[1] = new ListItemRewardRandom { listItemReward = [new ItemRewardRandom { rewardType = RewardType.BoosterHammer, _minMaxValue = new(3, 3) }] };
        var board = new GameData.Leaderboard { reward = true, scorePrevious = 60 };

        Assert.True(LeaderboardCtrl.TakeWeeklyReward(board, config, 1, out var type, out var amount));
        Assert.Equal((RewardType.BoosterHammer, 3, false, 0), (type, amount, board.reward, board.scorePrevious));
        Assert.False(LeaderboardCtrl.TakeWeeklyReward(board, config, 1, out _, out amount));
        Assert.Equal(0, amount);

        // Place 7 has no configured prize: the call still returns true and clears the flag, but
        // with an amount of 0.
        board.reward = true;
        Assert.True(LeaderboardCtrl.TakeWeeklyReward(board, config, 7, out type, out amount));
        Assert.Equal((RewardType.Coin, 0, false), (type, amount, board.reward));
    }
}
