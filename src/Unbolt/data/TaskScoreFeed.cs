namespace Unbolt.Data;

/// <summary>
/// Where progress towards daily tasks is reported; the daily task rules listen here, so the
/// managers that count play time do not depend on the feature.
/// </summary>
public static class TaskScoreFeed
{
    public static event Action<TypeTask, int>? scoreAdded;

    public static void AddScore(TypeTask typeTask, int value) => scoreAdded?.Invoke(typeTask, value);
}
