using System.Text.Json.Serialization;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>A candidate task: its reward, kind, colour and the range its target is drawn from.</summary>
public sealed class TaskConfig
{
    public const int CountStep = 5;

    public ItemReward rewardInfo = new();
    public TypeTask typeTask;
    public ColorBolt colorBolt;

    [JsonInclude]
    public int _minValue;

    [JsonInclude]
    public int _maxValue;

    /// <summary>
    /// A fresh target at every read. Counts of bolts and plates come in steps of 5 from the lower
    /// bound up to, not including, the upper; every other kind takes any whole number in the range.
    /// </summary>
    [JsonIgnore]
    public int valueFinish => IsCount(typeTask)
        ? Rand.Range(_minValue, _maxValue) / CountStep * CountStep
        : Rand.Range(_minValue, _maxValue + 1);

    /// <summary>Counts of bolts and plates, whose targets come in steps of <see cref="CountStep"/>.</summary>
    public static bool IsCount(TypeTask typeTask) =>
        typeTask is TypeTask.UnscrewBoltColor or TypeTask.UnscrewBolt or TypeTask.UnscrewPlates;
}
