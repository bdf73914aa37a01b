using System.Text.Json.Serialization;

namespace Unbolt.Data;

/// <summary>
/// The player's whole saved state, one JSON text in the preference store. Every feature reads and
/// changes its own record of the one live instance held by the game manager.
/// </summary>
public sealed partial class GameData : IJsonOnDeserialized
{
    public SettingData setting = new();
    public UserData user = new();
    public EventLevelRaceChallenge eventLevelRace = new();
    public PiggyBank piggyBank = new();
    public Tournament tournament = new();
    public ProgressionReward progressionReward = new();
    public IapProductStatus iapProductStatus = new();
    public LeaderboardAllTime leaderboardAllTime = new();
    public Leaderboard leaderboardToday = new();
    public Leaderboard leaderboardMonthly = new();
    public Leaderboard leaderboardWeekly = new();
    public DailyTask dailyTask = new();
    public Tracking tracking = new();
    public ChestRoom chestRoom = new();
    public bool initLevelProgressionReward;
    public int _levelProgressionReward;
    public Dictionary<TypeTask, List<TaskInfo>> dictionaryTask = new();

    public GameData() => progressionReward.owner = this;

    /// <summary>True when that step's lane was claimed; a step never looked up gets an unclaimed entry.</summary>
    public bool ClaimedProgressionRewardLevel(int level, bool rewardVip) =>
        Claimed(progressionReward.claimProgressionReward, level, rewardVip);

    public bool ClaimedProgressionTournament(int level, bool rewardVip) =>
        Claimed(tournament.claimProgressionReward, level, rewardVip);

    /// <summary>
    /// The stored task index is a copy of the task list; live progress must land on the listed tasks,
    /// so the index starts empty and is rebuilt from the list on the next progress update.
    /// </summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        progressionReward.owner = this;
        dictionaryTask.Clear();
    }

    /// <summary>The progression step for the current points, cached in the document until points are added.</summary>
    internal int ProgressionLevel(int score)
    {
        if (!initLevelProgressionReward)
        {
            initLevelProgressionReward = true;
            _levelProgressionReward = ProgressionReward.LevelForScore(score);
        }
        return _levelProgressionReward;
    }

    private static bool Claimed(Dictionary<int, ClaimProgressionReward> claims, int level, bool rewardVip)
    {
        if (!claims.TryGetValue(level, out var claim))
        {
            claims[level] = new ClaimProgressionReward();
            return false;
        }
        return rewardVip ? claim.claimedVip : claim.claimedNormal;
    }
}
