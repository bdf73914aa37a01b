/*
 * Tests the login reward's date rules by passing DailyRewardCtrl a hand-made user and an explicit
 * time, with no screen involved. Two counters matter: dailyRewardClaimedCount places the player in
 * the seven-day cycle and keeps growing, while dailyRewardClaimStreak drops to zero after a missed
 * day. The tests check claimability, the state of each day, the streak, milestones and the wait
 * until midnight.
 */
using System.Globalization;
using Unbolt.Data;
using Unbolt.Features.Daily;

namespace Unbolt.Tests.Features;

/// <summary>The login reward's rules on local dates, including a clock that jumps either way.</summary>
public sealed class DailyRewardRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own host and
    /// disposes it.
    /// </summary>
    private readonly Unbolt.Platform.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// With no last claim both dates are DateTime.MinValue, which reads as never claimed. Otherwise
    /// lastLogin holds only the date of the claim.
    /// </summary>
    private static GameData.UserData User(string? lastClaim = null, int claimed = 0, int streak = 0) => new()
    {
        lastDailyRewardClaimTime = lastClaim is null ? DateTime.MinValue : At(lastClaim),
        lastLogin = lastClaim is null ? DateTime.MinValue : At(lastClaim).Date,
        dailyRewardClaimedCount = claimed,
        dailyRewardClaimStreak = streak,
    };

    /// <summary>
    /// Only the calendar date counts, not the hours between. One minute across midnight is enough,
    /// while almost 24 hours within one date is not, and a clock set back before the last claim
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-01-05 09:00", true)]
    [InlineData("2026-01-05 23:59", "2026-01-06 00:00", true)]
    [InlineData("2026-01-05 00:01", "2026-01-05 23:59", false)]
    [InlineData("2026-01-31 12:00", "2026-02-01 08:00", true)]
    [InlineData("2026-12-31 22:00", "2027-01-01 00:30", true)]
    [InlineData("2026-03-10 09:00", "2026-03-05 09:00", false)]
    [InlineData("2027-01-05 09:00", "2026-12-03 09:00", false)]
    [InlineData("2026-01-05 09:00", "2026-01-20 09:00", true)]
    public void A_day_is_claimable_once_the_local_date_has_passed_the_last_claim(string? lastClaim, string now, bool claimable) =>
        Assert.Equal(claimable, DailyRewardCtrl.IsClaimable(User(lastClaim), At(now)));

    /// <summary>
    /// Days count from zero, and the due one is the claim count modulo 7: 2 claims give day 2, 7
    /// give day 0 and 9 give day 2 again. On the date of the last claim, even the next day in line
    /// is not claimable.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "2026-01-06 09:00", DailyRewardItem.Status.Claimable)]
    [InlineData(2, 1, "2026-01-06 09:00", DailyRewardItem.Status.Claimed)]
    [InlineData(2, 3, "2026-01-06 09:00", DailyRewardItem.Status.NotClaimable)]
    [InlineData(2, 2, "2026-01-05 18:00", DailyRewardItem.Status.NotClaimable)]
    [InlineData(7, 0, "2026-01-06 09:00", DailyRewardItem.Status.Claimable)]
    [InlineData(7, 6, "2026-01-06 09:00", DailyRewardItem.Status.NotClaimable)]
    [InlineData(9, 2, "2026-02-28 09:00", DailyRewardItem.Status.Claimable)]
    public void The_cycle_pays_the_day_after_the_claims_so_far_and_starts_again_after_day_seven(int claimed, int day, string now, DailyRewardItem.Status status) =>
        Assert.Equal(status, DailyRewardCtrl.DayStatus(User("2026-01-05 08:00", claimed), day, 7, At(now)));

    /// <summary>
    /// After a claim on the 5th, the whole of the 6th is still in time. The streak breaks at 00:00
    /// on the 7th, and a clock set back does not break it.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 08:00", "2026-01-05 20:00", false)]
    [InlineData("2026-01-05 08:00", "2026-01-06 23:59", false)]
    [InlineData("2026-01-05 08:00", "2026-01-07 00:00", true)]
    [InlineData("2026-01-05 08:00", "2026-02-20 10:00", true)]
    [InlineData("2026-01-05 08:00", "2025-12-01 10:00", false)]
    public void The_streak_ends_once_a_whole_day_passed_without_a_claim(string lastClaim, string now, bool broken)
    {
        var user = User(lastClaim, claimed: 4, streak: 4);

        // CheckStreak does more than answer: it also resets the streak on the user when broken.
        // The claim count stays at 4, so the cycle keeps its place.
        Assert.Equal(broken, DailyRewardCtrl.CheckStreak(user, At(now)));
        Assert.Equal(broken ? 0 : 4, user.dailyRewardClaimStreak);
        Assert.Equal(4, user.dailyRewardClaimedCount);
    }

    [Fact]
    public void A_claim_moves_the_cycle_and_the_streak_by_one_and_a_milestone_is_due_once()
    {
        var user = User("2026-01-04 10:00", claimed: 2, streak: 2);
        int[] milestones = [3, 7];

        DailyRewardCtrl.RecordClaim(user, At("2026-01-05 23:59"));

        Assert.Equal((3, 3), (user.dailyRewardClaimedCount, user.dailyRewardClaimStreak));
        Assert.Equal((At("2026-01-05"), At("2026-01-05 23:59")), (user.lastLogin, user.lastDailyRewardClaimTime));
        Assert.Equal(3, DailyRewardCtrl.DueMilestone(user, milestones));
        // RecordClaim does not mark a milestone as paid, so the test does it here.
        user.dailyRewardStreakClaimed[3] = true;
        user.dailyRewardClaimStreak = 0;
        // A paid milestone still counts as reached after the streak falls to 0, and reaching 3
        // again does not make it due a second time.
        Assert.True(DailyRewardCtrl.MilestoneReached(user, 3));
        user.dailyRewardClaimStreak = 3;
        Assert.Null(DailyRewardCtrl.DueMilestone(user, milestones));
    }

    /// <summary>
    /// At 12:30 there are 11.5 hours left, or 41400 seconds. Exactly at midnight the wait is a full
    /// day, not zero.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 23:59:59", 1)]
    [InlineData("2026-01-05 00:00:00", 86400)]
    [InlineData("2026-01-05 12:30:00", 41400)]
    public void The_wait_for_the_next_day_runs_to_local_midnight(string now, int seconds) =>
        Assert.Equal(seconds, DailyRewardCtrl.SecondsToMidnight(At(now)));
}
