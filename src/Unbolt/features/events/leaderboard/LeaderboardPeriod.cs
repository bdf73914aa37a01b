namespace Unbolt.Features.Events;

/// <summary>
/// The periods of the boards on local dates. Each period is known by the moment it starts, so
/// periods compare in time order and the year always counts: a day, a calendar month, and a week
/// that starts on Monday, or on 1 January when the year begins inside the week (so week numbers
/// restart with the year, as the device calendar counts them).
/// </summary>
public static class LeaderboardPeriod
{
    public static DateTime DayStart(DateTime time) => time.Date;

    public static DateTime MonthStart(DateTime time) => new(time.Year, time.Month, 1, 0, 0, 0, time.Kind);

    public static DateTime WeekStart(DateTime time)
    {
        var monday = time.Date.AddDays(-(((int)time.DayOfWeek + 6) % 7));
        var newYear = new DateTime(time.Year, 1, 1, 0, 0, 0, time.Kind);
        return monday < newYear ? newYear : monday;
    }

    /// <summary>The first moment of the next week: the coming Monday, or 1 January when the year ends first.</summary>
    public static DateTime WeekEnd(DateTime time)
    {
        var monday = time.Date.AddDays(7 - ((int)time.DayOfWeek + 6) % 7);
        if (time.Year == DateTime.MaxValue.Year) return monday;
        var newYear = new DateTime(time.Year + 1, 1, 1, 0, 0, 0, time.Kind);
        return monday > newYear ? newYear : monday;
    }

    public static DateTime DayEnd(DateTime time) => time.Date.AddDays(1);

    public static DateTime MonthEnd(DateTime time) => MonthStart(time).AddMonths(1);
}
