/*
 * Checks TournamentCtrl without any screen, on a fixture whose clock the tests move by hand.
 * Started seeds the random numbers and makes the first check, which creates the tournament; later
 * calls to CheckInitTournament bring it up to date with the clock. That one call renews a finished
 * tournament and lets rivals grow, working from timeStart and lastTimeChecker in the saved record.
 * The claim and ranking tests set the score or the rivals directly and ask for the result.
 */
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Features;

/// <summary>The tournament's rules on the wall clock: starting, renewing, rivals growing, and the claims of its track.</summary>
public sealed class TournamentRulesTests
{
    /// <summary>
    /// In seconds: 5 × 86,400.
    /// </summary>
    private const int FiveDays = 432000;

    /// <summary>
    /// The seed must be set before the check, because that check draws the rivals; afterwards the
    /// same seed gives the same scores on each run.
    /// </summary>
    private static GameFixture Started(int seed = 7)
    {
        var game = new GameFixture();
        Rand.InitState(seed);
        TournamentCtrl.CheckInitTournament();
        return game;
    }

    /// <summary>
    /// The record's list is kept in score order, so rivals change places as they grow. Sorting by
    /// id makes the same index mean the same rival in two snapshots.
    /// </summary>
    private static int[] Scores(GameData data) => data.tournament.listRival.OrderBy(r => r.id).Select(r => r.score).ToArray();

    [Fact]
    public void A_first_check_starts_a_five_day_tournament_of_twenty_fresh_rivals_and_an_hour_later_reads_four_days_twenty_three_hours()
    {
        using var game = Started();
        var record = game.Data.tournament;

        Assert.True(record.eventExist);
        Assert.Equal(0, record.score);
        Assert.Equal(20, record.listRival.Count);
        Assert.All(record.listRival, r => Assert.InRange(r.score, 0, 29));
        Assert.Equal(Enumerable.Range(0, 20), record.listRival.Select(r => r.id).Order());
        Assert.All(game.Cfg.tournamentConfig.listReward.Keys, k => Assert.True(record.claimProgressionReward.ContainsKey(k)));
        Assert.Equal(FiveDays, TournamentCtrl.GetTimeExist);

        game.Clock.Advance(TimeSpan.FromHours(1));
        // One hour off 432,000 seconds leaves 428,400, which is four days and 23 hours.
        Assert.Equal("4D 23H", Utils.ToTimeFormat(TournamentCtrl.GetTimeExist));
    }

    /// <summary>
    /// The edge lies at 120 hours: at 119 an hour is left and the tournament stays, at 120 it is
    /// over and is renewed. After a whole year there is still a single renewal, starting at the
    /// current time.
    /// </summary>
    [Theory]
    [InlineData(-24 * 30, false)]
    [InlineData(-24, false)]
    [InlineData(1, false)]
    [InlineData(5 * 24 - 1, false)]
    [InlineData(5 * 24, true)]
    [InlineData(7 * 24, true)]
    [InlineData(24 * 365, true)]
    public void Any_jump_of_the_clock_keeps_the_timer_within_the_tournament_and_renews_a_finished_one_once(int hours, bool renews)
    {
        using var game = Started();
        var record = game.Data.tournament;
        record.score = 4;
        game.Data.ClaimedProgressionTournament(1, false);
        record.claimProgressionReward[1].claimedNormal = true;
        var start = record.timeStart;

        game.Clock.Advance(TimeSpan.FromHours(hours));
        TournamentCtrl.CheckInitTournament();
        var renewedAt = record.timeStart;
        // The second check at the same instant must change nothing, which the comparison with
        // renewedAt proves.
        TournamentCtrl.CheckInitTournament();

        Assert.InRange(TournamentCtrl.GetTimeExist, 1, FiveDays);
        Assert.Equal(renewedAt, record.timeStart);
        // The hours > 0 part is needed because a clock set back may also move timeStart to now,
        // and that is not a renewal: score and claims are kept.
        Assert.Equal(renews, record.timeStart == Clock.Now && hours > 0);
        Assert.Equal(renews ? 0 : 4, record.score);
        Assert.Equal(!renews, record.claimProgressionReward[1].claimedNormal);
        if (!renews) Assert.True(record.timeStart == start || record.timeStart == Clock.Now);
    }

    [Fact]
    public void Rivals_grow_in_whole_steps_of_the_configured_time_and_the_seconds_left_over_count_towards_the_next()
    {
        using var game = Started();
        var config = game.Cfg.tournamentConfig;
        var before = Scores(game.Data);

        // One second short of a step must move nobody, and that waiting time must not be lost
        // either.
        game.Clock.Advance(TimeSpan.FromSeconds(config.timeToRivalUpScore - 1));
        TournamentCtrl.CheckInitTournament();
        Assert.Equal(before, Scores(game.Data));

        // Completes the first step and adds nine more. Had the earlier check moved
        // lastTimeChecker, just nine steps would fit here and the exact time asserted below would
        // be missed.
        game.Clock.Advance(TimeSpan.FromSeconds(1 + 9 * config.timeToRivalUpScore));
        TournamentCtrl.CheckInitTournament();
        var after = Scores(game.Data);
        // A step adds from 0 up to scoreRivalUpScore - 1 points, so ten steps add at most ten
        // times that.
        for (var i = 0; i < before.Length; i++) Assert.InRange(after[i] - before[i], 0, 10 * (config.scoreRivalUpScore - 1));
        Assert.True(after.Sum() > before.Sum(), "ten steps moved nobody");
        Assert.Equal(game.Data.tournament.timeStart.AddSeconds(10 * config.timeToRivalUpScore), game.Data.tournament.lastTimeChecker);
        Assert.Equal(game.Data.tournament.listRival.Select(r => r.score).OrderDescending(), game.Data.tournament.listRival.Select(r => r.score));
    }

    [Fact]
    public void A_clock_set_back_never_takes_points_from_rivals_and_growth_starts_again_from_the_earlier_time()
    {
        using var game = Started();
        var interval = game.Cfg.tournamentConfig.timeToRivalUpScore;
        game.Clock.Advance(TimeSpan.FromHours(10));
        TournamentCtrl.CheckInitTournament();
        var shown = Scores(game.Data);

        // The clock now stands 62 hours before the tournament's start. The timer reads a full five
        // days instead of more than five.
        game.Clock.Advance(TimeSpan.FromDays(-3));
        TournamentCtrl.CheckInitTournament();
        Assert.Equal(shown, Scores(game.Data));
        Assert.Equal(FiveDays, TournamentCtrl.GetTimeExist);

        game.Clock.Advance(TimeSpan.FromSeconds(interval));
        TournamentCtrl.CheckInitTournament();
        Assert.All(Scores(game.Data).Zip(shown), pair => Assert.True(pair.First >= pair.Second));
        // One interval after the jump makes exactly one step, which can be so only if the growth
        // was counted from the earlier time.
        Assert.Equal(Clock.Now, game.Data.tournament.lastTimeChecker);
    }

    [Fact]
    public void Rivals_stop_growing_at_the_end_of_their_tournament()
    {
        using var game = Started();
        var config = game.Cfg.tournamentConfig;
        var record = game.Data.tournament;
        // The most a rival can reach: its first score plus the largest gain for each whole step
        // that fits into five days.
        var cap = Scores(game.Data).Select(s => s + FiveDays / config.timeToRivalUpScore * (config.scoreRivalUpScore - 1)).ToArray();

        game.Clock.Advance(TimeSpan.FromSeconds(FiveDays - 1));
        // Calls the growth directly, because CheckInitTournament would renew the finished
        // tournament and replace the rivals under test.
        TournamentCtrl.UpdateRivalsByTime();
        game.Clock.Advance(TimeSpan.FromDays(30));
        TournamentCtrl.UpdateRivalsByTime();

        Assert.All(Scores(game.Data).Zip(cap), pair => Assert.True(pair.First <= pair.Second));
        Assert.True(record.lastTimeChecker <= record.timeStart.AddSeconds(FiveDays));
    }

    [Fact]
    public void Each_lane_of_a_reached_threshold_is_claimed_once_and_the_dot_shows_while_any_reached_lane_waits()
    {
        using var game = Started();
        var record = game.Data.tournament;
        // A score of 2 reaches thresholds 1 and 2, the second by equality, which makes four lanes
        // to claim in all. Threshold 3 must be refused in both lanes.
        record.score = 2;

        Assert.True(TournamentCtrl.IsClaimable(2, false));
        Assert.False(TournamentCtrl.IsClaimable(3, false));
        Assert.True(TournamentCtrl.HaveItemClaimable);

        Assert.True(TournamentCtrl.Claim(1, false));
        Assert.False(TournamentCtrl.Claim(1, false));
        Assert.True(TournamentCtrl.IsClaimable(1, true));
        Assert.True(TournamentCtrl.Claim(1, true));
        Assert.False(TournamentCtrl.Claim(1, true));
        Assert.False(TournamentCtrl.Claim(3, true));

        // Taken out of order on purpose, so that the normal lane of threshold 2 is the last one
        // keeping the dot.
        Assert.True(TournamentCtrl.Claim(2, true));
        Assert.True(TournamentCtrl.HaveItemClaimable, "the normal reward at the score itself still waits");
        Assert.True(TournamentCtrl.Claim(2, false));
        Assert.False(TournamentCtrl.HaveItemClaimable);
    }

    /// <summary>
    /// The place is that of the first rival with a strictly lower score. With 30, 20, 10, a score
    /// of 20 passes over its equal and takes the 10's place 3, and 31 takes place 1. A score of 0
    /// has nobody below it and gets the last rival's place, also 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 20, 10 }, 0, 3)]
    [InlineData(new[] { 30, 20, 10 }, 15, 3)]
    [InlineData(new[] { 30, 20, 10 }, 20, 3)]
    [InlineData(new[] { 30, 20, 10 }, 31, 1)]
    [InlineData(new[] { 30, 30, 10 }, 30, 3)]
    public void The_players_place_is_that_of_the_rival_just_below_or_the_last_rivals(int[] rivals, int score, int place)
    {
        using var game = Started();
        var record = game.Data.tournament;
        record.listRival = rivals.Select((s, i) => new RivalTournament { id = i, nameRival = "R" + i, score = s }).ToList();
        record.score = score;

        Assert.Equal(place, TournamentCtrl.GetRankPlayer());
    }

    [Fact]
    public void A_player_who_stops_playing_is_overtaken_as_the_days_pass()
    {
        using var game = Started();
        var record = game.Data.tournament;
        record.score = 40;
        Assert.Equal(1, TournamentCtrl.GetRankPlayer());

        game.Clock.Advance(TimeSpan.FromDays(3));
        TournamentCtrl.CheckInitTournament();

        Assert.All(record.listRival, r => Assert.True(r.score > 40, $"{r.nameRival} still has {r.score}"));
        // With all twenty rivals ahead there is no place 21; the player shares the last rival's
        // place.
        Assert.Equal(20, TournamentCtrl.GetRankPlayer());
    }
}
