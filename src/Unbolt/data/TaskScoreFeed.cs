using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// Where progress towards daily tasks is reported; the daily task rules listen here, so the
/// managers that count play time do not depend on the feature. Each engine has its own listeners.
/// </summary>
public static class TaskScoreFeed
{
    private static readonly EngineLocal<Action<TypeTask, int>?> s_scoreAdded = new();

    private static readonly EngineLocal<Action<TypeTask, int>?> s_scoreChanged = new();

    private static readonly EngineLocal<Action<ColorBolt>?> s_boltCollected = new();

    public static event Action<TypeTask, int>? ScoreAdded
    {
        add => s_scoreAdded.Value += value;
        remove => s_scoreAdded.Value -= value;
    }

    /// <summary>Progress set to a value rather than added, as when a broken run starts again from 0.</summary>
    public static event Action<TypeTask, int>? ScoreChanged
    {
        add => s_scoreChanged.Value += value;
        remove => s_scoreChanged.Value -= value;
    }

    /// <summary>A bolt went into a box or a spare hole; the colour counts for the tasks of that colour.</summary>
    public static event Action<ColorBolt>? BoltColourCollected
    {
        add => s_boltCollected.Value += value;
        remove => s_boltCollected.Value -= value;
    }

    public static void AddScore(TypeTask typeTask, int value) => s_scoreAdded.ValueOr(null)?.Invoke(typeTask, value);

    public static void ChangeScore(TypeTask typeTask, int value) => s_scoreChanged.ValueOr(null)?.Invoke(typeTask, value);

    public static void BoltCollected(ColorBolt colorBolt) => s_boltCollected.ValueOr(null)?.Invoke(colorBolt);

    /// <summary>The way on from a won level, with the coins taken on the victory screen.</summary>
    public static void LevelCompleted(int coins)
    {
        AddScore(TypeTask.CollectCoin, coins);
        AddScore(TypeTask.CompleteLevel, 1);
        AddScore(TypeTask.CompleteLevelConsecutively, 1);
    }

    /// <summary>One use of a booster, counted for the task of that booster.</summary>
    public static void BoosterUsed(RewardType booster)
    {
        TypeTask? task = booster switch
        {
            RewardType.BoosterExtraHole => TypeTask.UseBoosterExtraHole,
            RewardType.BoosterHammer => TypeTask.UseBoosterHammer,
            RewardType.BoosterDoubleBox => TypeTask.UseBoosterDoubleHole,
            _ => null,
        };
        if (task is { } kind) AddScore(kind, 1);
    }
}
