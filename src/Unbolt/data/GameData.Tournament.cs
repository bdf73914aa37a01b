namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The tournament: its start, the player's score, rivals and claimed steps.</summary>
    public sealed class Tournament
    {
        public bool eventExist;
        public DateTime timeStart = DateTime.MinValue;
        public int score;
        public DateTime lastTimeChecker = DateTime.MinValue;
        public List<RivalTournament> listRival = new();
        public bool getReward;
        public Dictionary<int, ClaimProgressionReward> claimProgressionReward = new();
        public bool updateNewLevel;
    }
}
