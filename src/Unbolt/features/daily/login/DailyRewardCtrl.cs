using Unbolt.Data;

namespace Unbolt.Features.Daily;

/// <summary>
/// The rules of the daily login reward on local dates: one claim a calendar day, a seven-day cycle
/// that never moves back, and a streak of consecutive claiming days. Every rule takes the moment it
/// is asked at, so a clock set back or jumping ahead is just another moment.
/// </summary>
public static class DailyRewardCtrl
{
    /// <summary>The level from which the entry button opens the calendar and the home screen offers it by itself.</summary>
    public const int UnlockLevel = 5;

    /// <summary>
    /// True once the local date has passed the date of the last claim. A clock set back before the
    /// last claim's day gives nothing until that day is over, so no day is paid twice.
    /// </summary>
    public static bool IsClaimable(GameData.UserData user, DateTime now) => now.Date > user.lastDailyRewardClaimTime.Date;

    /// <summary>The day of the cycle the next claim pays, 0 to 6; missed days do not move it.</summary>
    public static int CycleDay(GameData.UserData user, int days) => ((user.dailyRewardClaimedCount % days) + days) % days;

    public static DailyRewardItem.Status DayStatus(GameData.UserData user, int day, int days, DateTime now)
    {
        var next = CycleDay(user, days);
        if (day < next) return DailyRewardItem.Status.Claimed;
        if (day == next && IsClaimable(user, now)) return DailyRewardItem.Status.Claimable;
        return DailyRewardItem.Status.NotClaimable;
    }

    /// <summary>
    /// Ends the streak when a whole local day passed after the last claiming day. True when it was
    /// ended now. A last claiming day ahead of the clock keeps the streak.
    /// </summary>
    public static bool CheckStreak(GameData.UserData user, DateTime now)
    {
        if (now.Date <= user.lastLogin.Date.AddDays(1)) return false;
        user.dailyRewardClaimStreak = 0;
        return true;
    }

    /// <summary>Records one claim made at <paramref name="now"/>: the cycle and the streak move on by one.</summary>
    public static void RecordClaim(GameData.UserData user, DateTime now)
    {
        user.dailyRewardClaimStreak += 1;
        user.lastLogin = now.Date;
        user.dailyRewardClaimedCount += 1;
        user.lastDailyRewardClaimTime = now;
    }

    /// <summary>The milestone the current streak sits on and has not been paid, or none.</summary>
    public static int? DueMilestone(GameData.UserData user, IReadOnlyCollection<int> milestones)
    {
        var streak = user.dailyRewardClaimStreak;
        if (!milestones.Contains(streak) || user.dailyRewardStreakClaimed.GetValueOrDefault(streak)) return null;
        return streak;
    }

    /// <summary>A milestone's marker looks reached once the streak is there or it was ever paid.</summary>
    public static bool MilestoneReached(GameData.UserData user, int milestone) =>
        user.dailyRewardClaimStreak >= milestone || user.dailyRewardStreakClaimed.GetValueOrDefault(milestone);

    /// <summary>Whole seconds from <paramref name="now"/> to the next local midnight; never negative.</summary>
    public static int SecondsToMidnight(DateTime now) => (int)Math.Max(0, (now.Date.AddDays(1) - now).TotalSeconds);
}
