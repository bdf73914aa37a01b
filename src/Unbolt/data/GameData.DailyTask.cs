namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The day's task list and the weekly quest.</summary>
    public sealed class DailyTask
    {
        public DateTime dayInit = DateTime.MinValue;
        public int taskCompleted;
        public List<TaskInfo> listTask = new();
        public int scoreWeeklyQuest;
        public List<bool> statusClaimRewardBonus = new();
        public int timePlayGame;
    }
}
