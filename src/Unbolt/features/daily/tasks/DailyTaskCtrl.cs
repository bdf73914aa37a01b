using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The rules of the weekly task list: progress counted on the listed tasks through the kind index,
/// the weekly draw from the configured groups, and the quest score's bonus chests. The live forms
/// work on the game manager's document, the configuration and the runtime's clock; the forms that
/// take a document are the same rules for any document.
/// </summary>
public static class DailyTaskCtrl
{
    /// <summary>The level from which the entry button opens the list; progress is counted below it too.</summary>
    public const int UnlockLevel = 20;

    private static GameData Data => GameManager.Instance!.data;

    private static DailyTaskConfig Config => ConfigManager.Instance!.gameCfg.dailyTaskConfig;

    public static bool IsNextWeek => TaskWeek.IsNextWeek(Data.dailyTask.dayInit, Clock.Now);

    public static int GetTimeRemainingWeek => TaskWeek.SecondsLeft(Clock.Now);

    /// <summary>True while a listed task is done and its reward not taken.</summary>
    public static bool CanReward => Data.dailyTask.listTask.Any(t => t.finished && !t.claimed);

    public static void AddScore(TypeTask typeTask, int score)
    {
        CheckInitTaskNew();
        AddScore(Data, typeTask, null, score);
    }

    public static void AddScore(TypeTask typeTask, ColorBolt colorBolt, int score)
    {
        CheckInitTaskNew();
        AddScore(Data, typeTask, colorBolt, score);
    }

    public static void ChangeScore(TypeTask typeTask, int score)
    {
        CheckInitTaskNew();
        ChangeScore(Data, typeTask, score);
    }

    /// <summary>A new week draws a new list, at the first look at the list or the first progress of that week.</summary>
    public static void CheckInitTaskNew()
    {
        if (IsNextWeek) InitDailyTask();
    }

    public static void InitDailyTask() => InitDailyTask(Data, GetRandomListTaskWeekly(), Clock.Now);

    public static List<TaskInfo> GetRandomListTaskWeekly() => Draw(Config);

    /// <summary>
    /// Replaces the list with <paramref name="tasks"/> made at <paramref name="now"/>. The quest
    /// score and its chests belong to the week and start again with it; seconds of play carry over.
    /// </summary>
    public static void InitDailyTask(GameData data, List<TaskInfo> tasks, DateTime now)
    {
        var record = data.dailyTask;
        record.dayInit = now.Date;
        record.taskCompleted = 0;
        record.listTask = tasks;
        record.scoreWeeklyQuest = 0;
        record.statusClaimRewardBonus.Clear();
        data.dictionaryTask.Clear();
    }

    /// <summary>
    /// Adds <paramref name="score"/> to the unfinished tasks of the kind (of the colour, when one is given).
    /// A finished task keeps what it reached, so a coin task can read above its target until claimed.
    /// </summary>
    public static void AddScore(GameData data, TypeTask typeTask, ColorBolt? colorBolt, int score) =>
        Progress(data, typeTask, colorBolt, task => task.valueCurrent += score);

    /// <summary>Sets the unfinished tasks of the kind to <paramref name="score"/>, as when a run is broken.</summary>
    public static void ChangeScore(GameData data, TypeTask typeTask, int score) =>
        Progress(data, typeTask, null, task => task.valueCurrent = score);

    /// <summary>Picks each group's tasks at random, in group order, each with a fresh target.</summary>
    public static List<TaskInfo> Draw(DailyTaskConfig config)
    {
        var tasks = new List<TaskInfo>();
        foreach (var group in config.listConfigTasks)
            foreach (var entry in group.taskConfigs.PickRandom(group.quantityTask))
                tasks.Add(new TaskInfo(entry.rewardInfo.Copy(), group.score, entry.typeTask, entry.colorBolt, entry.valueFinish));
        return tasks;
    }

    /// <summary>The chest's state for <paramref name="threshold"/> quest points at position <paramref name="index"/>.</summary>
    public static StatusRewardButton BonusStatus(GameData.DailyTask record, int index, int threshold)
    {
        if (record.scoreWeeklyQuest < threshold) return StatusRewardButton.NotClaimable;
        return record.statusClaimRewardBonus.ElementAtOrDefault(index) ? StatusRewardButton.Claimed : StatusRewardButton.Claimable;
    }

    /// <summary>Records the chest at <paramref name="index"/> as opened, growing the record with unopened ones up to it.</summary>
    public static void RecordBonusClaim(GameData.DailyTask record, int index)
    {
        var claims = record.statusClaimRewardBonus;
        while (claims.Count <= index) claims.Add(false);
        claims[index] = true;
    }

    /// <summary>Takes a finished task's reward once: its quest points, and the task reads exactly its target.</summary>
    public static bool Claim(GameData.DailyTask record, TaskInfo task)
    {
        if (!task.finished || task.claimed) return false;
        task.claimed = true;
        record.scoreWeeklyQuest += task.rewardScore;
        SetFinished(task);
        record.taskCompleted += 1;
        return true;
    }

    public static void SetFinished(TaskInfo task)
    {
        task.finished = true;
        task.valueCurrent = task.valueFinish;
    }

    private static void Progress(GameData data, TypeTask typeTask, ColorBolt? colorBolt, Action<TaskInfo> change)
    {
        if (!Index(data).TryGetValue(typeTask, out var tasks)) return;
        foreach (var task in tasks)
        {
            if (task.finished || (colorBolt is { } colour && task.colorBolt != colour)) continue;
            change(task);
            if (task.valueCurrent >= task.valueFinish) task.finished = true;
        }
    }

    /// <summary>The kind index over the listed tasks themselves, built from the list when it is empty.</summary>
    private static Dictionary<TypeTask, List<TaskInfo>> Index(GameData data)
    {
        var index = data.dictionaryTask;
        if (index.Count > 0) return index;
        foreach (var task in data.dailyTask.listTask)
        {
            if (!index.TryGetValue(task.typeTask, out var tasks)) index[task.typeTask] = tasks = new List<TaskInfo>();
            tasks.Add(task);
        }
        return index;
    }
}
