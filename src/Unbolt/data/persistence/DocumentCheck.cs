/*
 * Searches the document's collections of records in a fixed order and stops at the first null
 * entry, naming it by its path. Lists, maps and the tasks' nested reward lists each have a helper
 * that returns null when nothing is found. The sections and collections themselves must not be
 * null, because they are read without a check.
 */
namespace Unbolt.Data;

/// <summary>
/// Finds a null inside a stored list or map of records, which the reader lets through but every
/// feature would trip over. Returns the path of the first one, or null when there is none.
/// </summary>
internal static class DocumentCheck
{
    /// <summary>
    /// Each ?? runs the next check only while the earlier ones found nothing. The paths are typed
    /// by hand, so a renamed field needs its text changed too.
    /// </summary>
    public static string? FindNullEntry(GameData data) =>
        InList(data.eventLevelRace.listRival, "eventLevelRace.listRival")
        ?? InList(data.eventLevelRace.place, "eventLevelRace.place")
        ?? InList(data.tournament.listRival, "tournament.listRival")
        ?? InMap(data.tournament.claimProgressionReward, "tournament.claimProgressionReward")
        ?? InMap(data.progressionReward.claimProgressionReward, "progressionReward.claimProgressionReward")
        ?? InList(data.leaderboardAllTime.listRival, "leaderboardAllTime.listRival")
        ?? InList(data.leaderboardToday.listRival, "leaderboardToday.listRival")
        ?? InList(data.leaderboardMonthly.listRival, "leaderboardMonthly.listRival")
        ?? InList(data.leaderboardWeekly.listRival, "leaderboardWeekly.listRival")
        ?? InTasks(data.dailyTask.listTask)
        ?? InMap(data.user.shopData, "user.shopData")
        ?? InList(data.user.completedChallengeDays, "user.completedChallengeDays")
        ?? InList(data.user.loginDays, "user.loginDays")
        ?? InList(data.user.claimedGift, "user.claimedGift");

    private static string? InTasks(List<TaskInfo> tasks)
    {
        // Null tasks are ruled out first, because the loop reads rewardInfo from every task.
        var path = InList(tasks, "dailyTask.listTask");
        if (path is not null) return path;
        for (var i = 0; i < tasks.Count; i++)
        {
            var found = InList(tasks[i].rewardInfo.listRewardInfo, $"dailyTask.listTask[{i}].rewardInfo.listRewardInfo");
            if (found is not null) return found;
        }
        return null;
    }

    private static string? InList<T>(List<T> list, string path) where T : class
    {
        // FindIndex gives -1 when no entry is null; a null third entry of user.loginDays gives 2,
        // reported as user.loginDays[2].
        var index = list.FindIndex(entry => entry is null);
        return index < 0 ? null : $"{path}[{index}]";
    }

    private static string? InMap<TKey, TValue>(Dictionary<TKey, TValue> map, string path) where TKey : notnull where TValue : class
    {
        // With several null values, the one reported depends on the dictionary's enumeration
        // order.
        foreach (var (key, value) in map)
            if (value is null) return $"{path}.{key}";
        return null;
    }
}
