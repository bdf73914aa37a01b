namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The all-time board: rivals, the player's score and the last rival update.</summary>
    public sealed class LeaderboardAllTime
    {
        public List<RivalTournament> listRival = new();
        public int score;
        public DateTime timeChecker = DateTime.MinValue;
    }
}
