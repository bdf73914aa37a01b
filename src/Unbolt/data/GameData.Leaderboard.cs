namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>One periodic board (today, weekly or monthly).</summary>
    public sealed class Leaderboard
    {
        public List<RivalTournament> listRival = new();
        public int score;
        public DateTime timeStart = DateTime.MinValue;
        public DateTime timeChecker = DateTime.MinValue;
        public bool reward;
        public int scorePrevious;
    }
}
