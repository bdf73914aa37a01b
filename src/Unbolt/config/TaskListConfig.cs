namespace Unbolt.Config;

/// <summary>A group of candidate tasks: how many are drawn and the quest points each gives.</summary>
public sealed class TaskListConfig
{
    public int score;
    public int quantityTask;
    public List<TaskConfig> taskConfigs = new();
}
