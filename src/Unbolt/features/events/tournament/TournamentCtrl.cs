using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>
/// The tournament's rules: a competition of a few days against drawn rivals that starts again by
/// itself when its time is up. The player's score grows with won levels; the rivals grow with the
/// wall clock in whole steps. A clock set back pulls the saved moments back to now, so the time
/// left never exceeds the tournament's length and rivals never lose points.
/// </summary>
public static class TournamentCtrl
{
    private const int MaxSecondsShown = 999999999;
    private const int RivalStartScoreMax = 30;

    private static TournamentConfig Config => ConfigManager.Instance!.gameCfg.tournamentConfig;

    private static GameData Data => GameManager.Instance!.data;

    private static GameData.Tournament Record => Data.tournament;

    /// <summary>Whole seconds left in the running tournament, never below 0 nor above its length.</summary>
    public static int GetTimeExist
    {
        get
        {
            var elapsed = Math.Floor((Clock.Now - Record.timeStart).TotalSeconds);
            return (int)Math.Clamp(Config.timeEvent - elapsed, 0, Math.Clamp(Config.timeEvent, 0, MaxSecondsShown));
        }
    }

    /// <summary>True while some reward of the track, normal or VIP, is reached and not taken: the red dot of the entry button.</summary>
    public static bool HaveItemClaimable
    {
        get
        {
            foreach (var threshold in Config.listReward.Keys)
                if (IsClaimable(threshold, false) || IsClaimable(threshold, true)) return true;
            return false;
        }
    }

    /// <summary>Starts the first tournament, or a new one once the running one is over; otherwise the rivals catch up with the clock.</summary>
    public static void CheckInitTournament()
    {
        PullBackFutureMoments();
        if (!Record.eventExist || GetTimeExist == 0) InitTournament();
        else UpdateRivalsByTime();
    }

    /// <summary>A fresh tournament: score 0, new rivals and every reward of the track open again.</summary>
    public static void InitTournament()
    {
        var record = Record;
        var now = Clock.Now;
        record.eventExist = true;
        record.timeStart = now;
        record.score = 0;
        record.getReward = false;
        record.claimProgressionReward.Clear();
        DrawRivals(now);
        CheckInitDataClaim();
    }

    /// <summary>
    /// Buys a new bracket in the running tournament for <c>priceToMatch</c> coins: rivals drawn afresh as
    /// at its start, with the same end time, the player's score and the rewards already taken. Saved at
    /// once. False, spending and changing nothing, when the player has too few coins.
    /// </summary>
    public static bool FindMatch()
    {
        CheckInitTournament();
        if (!GameManager.Instance!.SpendMoney(Config.priceToMatch)) return false;
        DrawRivals(Clock.Now);
        Database.SaveData();
        return true;
    }

    public static void InitRival()
    {
        var rivals = Record.listRival;
        for (var id = 0; id < Config.quantityRival; id++)
            rivals.Add(new RivalTournament { id = id, nameRival = Utils.GetRandomName(), score = Rand.Range(0, RivalStartScoreMax) });
    }

    public static void AddScoreTournament(int score) => Record.score += score;

    /// <summary>A won level whose reward was taken: the tournament running now (started if need be) gains its points.</summary>
    public static void OnLevelWon()
    {
        CheckInitTournament();
        AddScoreTournament(Config.scoreWinLevel);
    }

    /// <summary>Every rival gains its own random amount below <paramref name="levelPlus"/>; then the standings are sorted.</summary>
    public static void UplevelRival(int levelPlus)
    {
        foreach (var rival in Record.listRival) rival.score += Rand.Range(0, levelPlus);
        SortListRival();
    }

    /// <summary>
    /// One growth step for each whole <c>timeToRivalUpScore</c> seconds since the last count, up to the
    /// tournament's end; the seconds left over count towards the next step.
    /// </summary>
    public static void UpdateRivalsByTime()
    {
        var record = Record;
        var interval = Config.timeToRivalUpScore;
        if (interval <= 0) return;
        var end = record.timeStart.AddSeconds(Config.timeEvent);
        var until = Clock.Now < end ? Clock.Now : end;
        var steps = (long)Math.Floor((until - record.lastTimeChecker).TotalSeconds) / interval;
        if (steps <= 0) return;
        for (var step = 0L; step < steps; step++) UplevelRival(Config.scoreRivalUpScore);
        record.lastTimeChecker = record.lastTimeChecker.AddSeconds(steps * interval);
    }

    /// <summary>Highest score first; rivals with equal scores keep their order.</summary>
    public static void SortListRival() => LeaderboardCtrl.SortListRival(Record.listRival);

    public static RivalTournament? GetRivalFromScore(int score) => LeaderboardCtrl.GetRivalFromScore(Record.listRival, score);

    public static int GetRankRival(int idRival) => LeaderboardCtrl.GetRankRival(Record.listRival, idRival);

    public static RivalTournament? GetRivalFromRank(int rank) => LeaderboardCtrl.GetRivalFromRank(Record.listRival, rank);

    /// <summary>The place of the rival just below the player's score (the last rival's when none is below).</summary>
    public static int GetRankPlayer()
    {
        var below = GetRivalFromScore(Record.score);
        return below is null ? 0 : GetRankRival(below.id);
    }

    /// <summary>An unclaimed record for each threshold of the track, when there are none yet.</summary>
    public static void CheckInitDataClaim()
    {
        if (Record.claimProgressionReward.Count > 0) return;
        foreach (var threshold in Config.listReward.Keys) Data.ClaimedProgressionTournament(threshold, false);
    }

    /// <summary>
    /// Marks one lane of a reached threshold claimed; false when it was not claimable. It is not saved
    /// here: the reward lands over the next second, and the next save holds the claim with its payment.
    /// </summary>
    public static bool Claim(int threshold, bool rewardVip)
    {
        if (!IsClaimable(threshold, rewardVip)) return false;
        var claim = Record.claimProgressionReward[threshold];
        if (rewardVip) claim.claimedVip = true;
        else claim.claimedNormal = true;
        return true;
    }

    public static bool IsReached(int threshold) => Record.score >= threshold;

    public static bool IsClaimable(int threshold, bool rewardVip) => IsReached(threshold) && !Data.ClaimedProgressionTournament(threshold, rewardVip);

    /// <summary>A fresh field of rivals, growing with the clock from <paramref name="now"/>.</summary>
    private static void DrawRivals(DateTime now)
    {
        Record.listRival.Clear();
        Record.lastTimeChecker = now;
        InitRival();
    }

    /// <summary>A moment saved in what is now the future (the clock was set back) moves back to now.</summary>
    private static void PullBackFutureMoments()
    {
        var record = Record;
        var now = Clock.Now;
        if (record.timeStart > now) record.timeStart = now;
        if (record.lastTimeChecker > now) record.lastTimeChecker = now;
    }
}
