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

        /// <summary>The player's place when the last period ended, among that period's rivals; 0 in saves from before it was kept.</summary>
        public int placePrevious;
    }
}
