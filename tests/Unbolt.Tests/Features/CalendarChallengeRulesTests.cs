/*
 * Checks the date arithmetic and claim bookkeeping of CalendarChallengeCtrl on fixed dates, with
 * the current day passed in as an argument. Won days and claimed rewards are kept as string keys
 * in the user data, so the tests first establish that keys are distinct and then use them to read
 * day status, monthly points and claims.
 */
using Unbolt.Data;
using Unbolt.Features.Daily;

namespace Unbolt.Tests.Features;

/// <summary>The calendar's rules on dates: month grids, day keys, the days reached, and a claim that counts once.</summary>
public sealed class CalendarChallengeRulesTests : IDisposable
{
    private readonly Unbolt.Platform.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Weekdays count from Sunday as 0, and the rows are the leading blanks plus the days, divided
    /// by 7 and rounded up. February 2026 fills 28 / 7 = 4 rows exactly; August needs (6 + 31) / 7,
    /// so 6.
    /// </summary>
    [Theory]
    [InlineData(2026, 2, 0, 4)]
    [InlineData(2024, 2, 4, 5)]
    [InlineData(2026, 1, 4, 5)]
    [InlineData(2026, 8, 6, 6)]
    [InlineData(2026, 11, 0, 5)]
    public void A_month_takes_as_many_rows_as_its_first_weekday_and_its_length_need(int year, int month, int firstWeekday, int rows)
    {
        Assert.Equal(firstWeekday, CalendarChallengeCtrl.FirstWeekday(year, month));
        Assert.Equal(rows, CalendarChallengeCtrl.Rows(year, month));
    }

    [Fact]
    public void Every_day_of_a_year_has_a_key_of_its_own()
    {
        var days = Enumerable.Range(0, 365).Select(d => new DateTime(2026, 1, 1).AddDays(d)).ToList();

        Assert.Equal(days.Count, days.Select(CalendarChallengeCtrl.DayKey).Distinct().Count());
        Assert.Equal("5122025", CalendarChallengeCtrl.DayKey(new DateTime(2025, 12, 5)));
        // Unpadded day, month and year digits would give 1112026 for both dates, so the key has to
        // keep them apart.
        Assert.NotEqual(CalendarChallengeCtrl.DayKey(new DateTime(2026, 11, 1)), CalendarChallengeCtrl.DayKey(new DateTime(2026, 1, 11)));
    }

    [Theory]
    [InlineData(2026, 3, 17)]
    [InlineData(2026, 2, 28)]
    [InlineData(2025, 12, 31)]
    [InlineData(2026, 4, 0)]
    public void On_17_March_a_month_is_reached_up_to_today_whole_when_past_and_not_at_all_when_ahead(int year, int month, int lastDay)
    {
        Assert.Equal(lastDay, CalendarChallengeCtrl.LastDayReached(year, month, new DateTime(2026, 3, 17, 10, 0, 0)));
    }

    [Fact]
    public void A_day_won_stays_won_even_under_a_clock_set_back_before_it()
    {
        var user = new GameData.UserData();
        var day = new DateTime(2026, 3, 17);
        user.completedChallengeDays.Add(CalendarChallengeCtrl.DayKey(day));

        // Three days earlier this day lies in the future, but a stored win outranks the date
        // comparison.
        Assert.Equal(CalendarDayStatus.Completed, CalendarChallengeCtrl.DayStatus(user, day, day.AddDays(-3)));
        Assert.Equal(CalendarDayStatus.Future, CalendarChallengeCtrl.DayStatus(user, day.AddDays(1), day));
        Assert.Equal(CalendarDayStatus.Missed, CalendarChallengeCtrl.DayStatus(user, day.AddDays(-1), day));
        // Status goes by calendar day, so 23:00 still counts as today.
        Assert.Equal(CalendarDayStatus.Today, CalendarChallengeCtrl.DayStatus(user, day.AddDays(1), day.AddDays(1).AddHours(23)));
        Assert.Equal(1, CalendarChallengeCtrl.Points(user, 2026, 3));
        Assert.Equal(0, CalendarChallengeCtrl.Points(user, 2026, 4));
    }

    [Fact]
    public void A_reward_is_claimable_from_its_threshold_and_claimed_once_only()
    {
        var user = new GameData.UserData();
        var key = CalendarChallengeCtrl.RewardKey(0, 2026, 3);

        // The last two arguments are the points needed and the points held: 4 of 5 is too few, 5
        // is enough. Once claimed, even 9 points do not make it claimable again.
        Assert.False(CalendarChallengeCtrl.IsClaimable(user, key, 5, 4));
        Assert.True(CalendarChallengeCtrl.IsClaimable(user, key, 5, 5));
        Assert.True(CalendarChallengeCtrl.Claim(user, key));
        Assert.False(CalendarChallengeCtrl.Claim(user, key));
        Assert.False(CalendarChallengeCtrl.IsClaimable(user, key, 5, 9));
        // The refused second claim must not store the key twice.
        Assert.Equal([key], user.claimedGift);
    }
}
