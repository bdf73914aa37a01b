using System.Globalization;

namespace Unbolt.Features.Daily;

/// <summary>
/// The task list's week on local dates: weeks of the device culture's calendar, Monday first, the
/// first week starting on the first day of the year. A week is told apart by its year and number,
/// so the same week number a year later is another week and 1 January always starts one.
/// </summary>
public static class TaskWeek
{
    private static readonly TimeSpan LastSecond = new(23, 59, 59);

    /// <summary>True when <paramref name="now"/> lies in another week than the list made on <paramref name="dayInit"/>; a list never made is always due.</summary>
    public static bool IsNextWeek(DateTime dayInit, DateTime now) => dayInit == DateTime.MinValue || Key(dayInit) != Key(now);

    /// <summary>
    /// Whole seconds from <paramref name="now"/> to 23:59:59 of the week's last day: the coming
    /// Sunday (today on a Sunday), or 31 December when the year ends first. Never negative.
    /// </summary>
    public static int SecondsLeft(DateTime now)
    {
        var key = Key(now);
        var last = now.Date;
        while (last.DayOfWeek != DayOfWeek.Sunday && Key(last.AddDays(1)) == key) last = last.AddDays(1);
        return (int)Math.Max(0, (last + LastSecond - now).TotalSeconds);
    }

    private static (int Year, int Week) Key(DateTime date)
    {
        var calendar = CultureInfo.CurrentCulture.Calendar;
        return (calendar.GetYear(date), calendar.GetWeekOfYear(date, CalendarWeekRule.FirstDay, DayOfWeek.Monday));
    }
}
