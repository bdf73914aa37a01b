using System.Globalization;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The rules of the calendar of daily challenges on local dates: which days of a month are reached,
/// played or missed, the win of a level started from the calendar recorded for its day once, and the
/// month's rewards, each claimed once. Every rule takes the moment it is asked at, so a clock set back
/// or jumping a month is just another moment.
/// </summary>
public static class CalendarChallengeCtrl
{
    /// <summary>The points at the right end of the reward bar, where its last reward would sit.</summary>
    public const int RewardBarPoints = 27;

    public const int DaysInWeek = 7;

    private static readonly EngineLocal<string?> s_dayInPlay = new();

    /// <summary>The day whose challenge the level being played was started for, or none.</summary>
    public static string? DayInPlay => s_dayInPlay.ValueOr(null);

    /// <summary>
    /// The day, the two-digit month and the year: 5 December 2025 is "5122025", 11 January 2026
    /// "11012026". The month keeps its two digits so that no two dates share a key.
    /// </summary>
    public static string DayKey(DateTime date) => date.Day.ToString(CultureInfo.InvariantCulture) + MonthAndYear(date.Year, date.Month);

    /// <summary>The reward's index, the two-digit month and the year, as the day key is made.</summary>
    public static string RewardKey(int index, int year, int month) => index.ToString(CultureInfo.InvariantCulture) + MonthAndYear(year, month);

    /// <summary>Weekday of the 1st, Sunday 0 to Saturday 6.</summary>
    public static int FirstWeekday(int year, int month) => (int)new DateTime(year, month, 1).DayOfWeek;

    /// <summary>Grid rows the month needs, 4 to 6.</summary>
    public static int Rows(int year, int month) => (FirstWeekday(year, month) + DateTime.DaysInMonth(year, month) + DaysInWeek - 1) / DaysInWeek;

    /// <summary>
    /// The last day of the month counted as reached at <paramref name="now"/>: today in the current
    /// month, every day of an earlier month, none of a later one (a clock set back).
    /// </summary>
    public static int LastDayReached(int year, int month, DateTime now)
    {
        var shown = new DateTime(year, month, 1);
        var current = new DateTime(now.Year, now.Month, 1);
        if (shown == current) return now.Day;
        return shown < current ? DateTime.DaysInMonth(year, month) : 0;
    }

    public static CalendarDayStatus DayStatus(GameData.UserData user, DateTime day, DateTime now)
    {
        if (user.completedChallengeDays.Contains(DayKey(day))) return CalendarDayStatus.Completed;
        if (day.Date > now.Date) return CalendarDayStatus.Future;
        return day.Date == now.Date ? CalendarDayStatus.Today : CalendarDayStatus.Missed;
    }

    /// <summary>Days of the month whose challenge was won.</summary>
    public static int Points(GameData.UserData user, int year, int month) =>
        Enumerable.Range(1, DateTime.DaysInMonth(year, month)).Count(d => user.completedChallengeDays.Contains(DayKey(new DateTime(year, month, d))));

    /// <summary>A day is played with the plain button once the popup was opened on it or an ad unlocked it; otherwise through an ad.</summary>
    public static bool IsLoggedIn(GameData.UserData user, DateTime day) => user.loginDays.Contains(DayKey(day));

    /// <summary>Records the key in the login days; true when it was new.</summary>
    public static bool AddDayLogin(GameData.UserData user, string key)
    {
        if (user.loginDays.Contains(key)) return false;
        user.loginDays.Add(key);
        return true;
    }

    /// <summary>The level about to start is the challenge of <paramref name="key"/>.</summary>
    public static void StartChallenge(string key) => s_dayInPlay.Value = key;

    /// <summary>Back on the home screen, a challenge started from the calendar is over, won or not.</summary>
    public static void EndChallenge() => s_dayInPlay.Value = null;

    /// <summary>
    /// A level was won: the day it was started for is completed, once ever. True when a day was
    /// completed now. The challenge ends with the win, so the next level is a level like any other.
    /// </summary>
    public static bool RecordWin(GameData.UserData user)
    {
        var key = DayInPlay;
        EndChallenge();
        if (key is null || user.completedChallengeDays.Contains(key)) return false;
        user.completedChallengeDays.Add(key);
        return true;
    }

    public static bool IsClaimed(GameData.UserData user, string rewardKey) => user.claimedGift.Contains(rewardKey);

    public static bool IsClaimable(GameData.UserData user, string rewardKey, int threshold, int points) =>
        points >= threshold && !IsClaimed(user, rewardKey);

    /// <summary>Records the claim of a reward; true only the first time, so a reward is granted once.</summary>
    public static bool Claim(GameData.UserData user, string rewardKey)
    {
        if (IsClaimed(user, rewardKey)) return false;
        user.claimedGift.Add(rewardKey);
        return true;
    }

    /// <summary>True while something waits in the current month: today's challenge, or a reward that can be claimed.</summary>
    public static bool HasSomethingToDo(GameData.UserData user, IReadOnlyList<int> thresholds, DateTime now)
    {
        if (DayStatus(user, now, now) == CalendarDayStatus.Today) return true;
        var points = Points(user, now.Year, now.Month);
        return thresholds.Where((t, i) => IsClaimable(user, RewardKey(i, now.Year, now.Month), t, points)).Any();
    }

    private static string MonthAndYear(int year, int month) =>
        month.ToString("00", CultureInfo.InvariantCulture) + year.ToString(CultureInfo.InvariantCulture);
}
