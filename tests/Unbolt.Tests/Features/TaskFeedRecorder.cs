using Unbolt.Data;

namespace Unbolt.Tests.Features;

/// <summary>What a feature reported to the daily tasks while it was listened to: added points and values set.</summary>
internal sealed class TaskFeedRecorder : IDisposable
{
    public TaskFeedRecorder()
    {
        TaskScoreFeed.ScoreAdded += OnAdded;
        TaskScoreFeed.ScoreChanged += OnChanged;
    }

    public List<(TypeTask Task, int Value)> Added { get; } = new();

    public List<(TypeTask Task, int Value)> Changed { get; } = new();

    /// <summary>The points added to <paramref name="task"/>; play time and the like are left out.</summary>
    public List<int> AddedTo(TypeTask task) => Added.Where(a => a.Task == task).Select(a => a.Value).ToList();

    public void Dispose()
    {
        TaskScoreFeed.ScoreAdded -= OnAdded;
        TaskScoreFeed.ScoreChanged -= OnChanged;
    }

    private void OnAdded(TypeTask task, int value) => Added.Add((task, value));

    private void OnChanged(TypeTask task, int value) => Changed.Add((task, value));
}
