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

    public static void AddScore(TypeTask typeTask, int value) => s_scoreAdded.ValueOr(null)?.Invoke(typeTask, value);

    public static void ChangeScore(TypeTask typeTask, int value) => s_scoreChanged.ValueOr(null)?.Invoke(typeTask, value);
}
