using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>The task groups a day's list is drawn from, and the weekly quest's milestone chests.</summary>
public sealed class DailyTaskConfig
{
    public const string FileName = "DailyTaskConfig.json";

    /// <summary>The chests on the weekly bar; the thresholds and the rewards need one each.</summary>
    public const int BonusChests = 3;

    public List<int> pointBonusReward = new() { 5, 12, 17 };
    public List<ItemReward> listBonusReward = new();
    public List<TaskListConfig> listConfigTasks = new();
    public Dictionary<TypeTask, string> dictionaryIconTask = new();
}
