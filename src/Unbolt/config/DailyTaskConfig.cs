using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>The task groups a day's list is drawn from, and the weekly quest's milestone chests.</summary>
public sealed class DailyTaskConfig
{
    public const string FileName = "DailyTaskConfig.json";

    public List<int> pointBonusReward = new() { 5, 12, 17 };
    public List<ItemReward> listBonusReward = new();
    public List<TaskListConfig> listConfigTasks = new();
    public Dictionary<TypeTask, string> dictionaryIconTask = new();
}
