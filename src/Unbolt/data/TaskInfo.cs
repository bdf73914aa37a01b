/*
 * Holds a daily task's definition and its progress together; the constructors with arguments set
 * only the definition, so progress starts at 0 and both flags start false.
 */
using Unbolt.Gameplay;

namespace Unbolt.Data;

/// <summary>One daily task as stored: its reward, quest points, kind, target and progress.</summary>
public sealed class TaskInfo
{
    public ItemReward rewardInfo = new();
    public int rewardScore = 10;
    public TypeTask typeTask = TypeTask.None;
    public ColorBolt colorBolt = ColorBolt.Green;
    public int valueFinish = 1;
    public int valueCurrent;
    public bool finished;
    public bool claimed;

    public TaskInfo()
    {
    }

    public TaskInfo(ItemReward rewardInfo, int rewardScore, TypeTask typeTask, ColorBolt colorBolt, int valueFinish)
    {
        // Keeps the bundle it is given, not a copy, so one that comes from the configuration needs
        // ItemReward.Copy first.
        this.rewardInfo = rewardInfo;
        this.rewardScore = rewardScore;
        this.typeTask = typeTask;
        this.colorBolt = colorBolt;
        this.valueFinish = valueFinish;
    }

    /// <summary>
    /// Stores Green, which is also the field's default, so Green alone does not show that a colour
    /// was chosen.
    /// </summary>
    public TaskInfo(ItemReward rewardInfo, int rewardScore, TypeTask typeTask, int valueFinish)
        : this(rewardInfo, rewardScore, typeTask, ColorBolt.Green, valueFinish)
    {
    }
}
