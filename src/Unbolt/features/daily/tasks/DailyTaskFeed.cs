using Unbolt.Data;
using Unbolt.Foundation;

namespace Unbolt.Features.Daily;

/// <summary>
/// Hands the progress that play and the managers report to the task list. It lives with the game
/// manager, so progress is counted from start-up on, whatever screen shows.
/// </summary>
public sealed class DailyTaskFeed : KvBehaviour
{
    protected override void OnEnable()
    {
        TaskScoreFeed.ScoreAdded += DailyTaskCtrl.AddScore;
        TaskScoreFeed.ScoreChanged += DailyTaskCtrl.ChangeScore;
        TaskScoreFeed.BoltColourCollected += OnBoltCollected;
    }

    protected override void OnDisable()
    {
        TaskScoreFeed.ScoreAdded -= DailyTaskCtrl.AddScore;
        TaskScoreFeed.ScoreChanged -= DailyTaskCtrl.ChangeScore;
        TaskScoreFeed.BoltColourCollected -= OnBoltCollected;
    }

    /// <summary>A bolt that went into a box or a spare hole: one for its colour and one for any pin.</summary>
    private static void OnBoltCollected(Gameplay.ColorBolt colorBolt)
    {
        DailyTaskCtrl.AddScore(TypeTask.UnscrewBoltColor, colorBolt, 1);
        DailyTaskCtrl.AddScore(TypeTask.UnscrewBolt, 1);
    }
}
