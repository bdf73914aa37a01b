namespace Unbolt.Data;

/// <summary>
/// Where progress towards daily tasks is reported; the daily task rules listen here, so the
/// managers that count play time do not depend on the feature.
/// </summary>
public static class TaskScoreFeed
{
    public static event Action<TypeTask, int>? scoreAdded;

    /// <summary>Progress set to a value rather than added, as when a broken run starts again from 0.</summary>
    public static event Action<TypeTask, int>? scoreChanged;

    public static void AddScore(TypeTask typeTask, int value) => scoreAdded?.Invoke(typeTask, value);

    public static void ChangeScore(TypeTask typeTask, int value) => scoreChanged?.Invoke(typeTask, value);
}
