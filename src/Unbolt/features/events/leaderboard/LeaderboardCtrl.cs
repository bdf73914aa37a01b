using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>
/// The rules of the four boards kept on the device. Each board is a list of simulated rivals whose
/// scores grow with wall-clock time, also while the game is closed; the periodic boards are drawn
/// anew when their period ends, keeping the player's score of the period that ended.
/// Time that runs backwards never takes points from a rival and never starts a period again:
/// the last check time only moves forward, and a board renews only for a later period.
/// </summary>
public static class LeaderboardCtrl
{
    /// <summary>The player's level from which the leaderboard opens.</summary>
    public const int UnlockLevel = 15;

    public const int MaxElapsedSeconds = 999_999_999;

    private static GameData Data => GameManager.Instance!.data;

    private static LeaderboardConfig Config => ConfigManager.Instance!.gameCfg.leaderboardConfig;

    public static bool IsUnlocked => Data.user.level >= UnlockLevel;

    public static void CheckLeaderboardAllTime() => CheckAllTime(Data.leaderboardAllTime, Config.LeaderboardAllTimeConfig, Clock.Now);

    public static void CheckLeaderboardToday() =>
        Check(Data.leaderboardToday, Config.LeaderboardTodayConfig, Clock.Now, LeaderboardPeriod.DayStart);

    public static void CheckLeaderboardMonthly() =>
        Check(Data.leaderboardMonthly, Config.LeaderboardMonthlyConfig, Clock.Now, LeaderboardPeriod.MonthStart);

    public static void CheckLeaderboardWeekly() =>
        Check(Data.leaderboardWeekly, Config.LeaderboardWeeklyConfig, Clock.Now, LeaderboardPeriod.WeekStart);

    /// <summary>All four, in the order the home screen runs them.</summary>
    public static void CheckAll()
    {
        CheckLeaderboardAllTime();
        CheckLeaderboardToday();
        CheckLeaderboardMonthly();
        CheckLeaderboardWeekly();
    }

    public static void InitLeaderboardAllTime() => Draw(Data.leaderboardAllTime, Config.LeaderboardAllTimeConfig, Clock.Now);

    public static void InitLeaderboardToday() => Draw(Data.leaderboardToday, Config.LeaderboardTodayConfig, Clock.Now);

    public static void InitLeaderboardMonthly() => Draw(Data.leaderboardMonthly, Config.LeaderboardMonthlyConfig, Clock.Now);

    public static void InitLeaderboardWeekly() => Draw(Data.leaderboardWeekly, Config.LeaderboardWeeklyConfig, Clock.Now);

    public static void SortListRivalLeaderboardAllTime() => SortListRival(Data.leaderboardAllTime.listRival);

    public static void SortListRivalLeaderboardToday() => SortListRival(Data.leaderboardToday.listRival);

    public static void SortListRivalLeaderboardMonthly() => SortListRival(Data.leaderboardMonthly.listRival);

    public static void SortListRivalLeaderboardWeekly() => SortListRival(Data.leaderboardWeekly.listRival);

    public static void AddScoreAllTime(int score) => Data.leaderboardAllTime.score += score;

    public static void AddScoreToday(int score) => Data.leaderboardToday.score += score;

    public static void AddScoreMonthly(int score) => Data.leaderboardMonthly.score += score;

    public static void AddScoreWeekly(int score) => Data.leaderboardWeekly.score += score;

    /// <summary>A won level whose reward is claimed: one point on every board.</summary>
    public static void OnLevelClaimed()
    {
        AddScoreAllTime(1);
        AddScoreToday(1);
        AddScoreMonthly(1);
        AddScoreWeekly(1);
    }

    /// <summary>A fresh board for the all-time list: new rivals, the player at 0.</summary>
    public static void Draw(GameData.LeaderboardAllTime board, LeaderboardPeriodConfig config, DateTime now)
    {
        DrawRivals(board.listRival, config);
        board.score = 0;
        board.timeChecker = now;
    }

    /// <summary>A fresh board for a period starting now: new rivals, the player at 0.</summary>
    public static void Draw(GameData.Leaderboard board, LeaderboardPeriodConfig config, DateTime now)
    {
        DrawRivals(board.listRival, config);
        board.score = 0;
        board.timeStart = now;
        board.timeChecker = now;
    }

    public static void CheckAllTime(GameData.LeaderboardAllTime board, LeaderboardPeriodConfig config, DateTime now)
    {
        if (board.listRival.Count < 2) Draw(board, config, now);
        board.timeChecker = Advance(board.listRival, config, board.timeChecker, now);
        SortListRival(board.listRival);
    }

    /// <summary>
    /// Draws a board that has no rivals yet; within its period moves the rivals on; after it keeps
    /// the player's score for the reward and draws the board for the new period.
    /// </summary>
    public static void Check(GameData.Leaderboard board, LeaderboardPeriodConfig config, DateTime now, Func<DateTime, DateTime> periodStart)
    {
        if (board.listRival.Count < 2) Draw(board, config, now);
        if (periodStart(now) > periodStart(board.timeStart))
        {
            board.reward = true;
            board.scorePrevious = board.score;
            board.placePrevious = PlaceAtPeriodEnd(board, config, periodStart(now));
            Draw(board, config, now);
        }
        board.timeChecker = Advance(board.listRival, config, board.timeChecker, now);
        SortListRival(board.listRival);
    }

    /// <summary>
    /// The player's place among the period's own rivals as they stood when it ended (at the latest
    /// at <paramref name="periodEnd"/>), before the next period draws new ones.
    /// </summary>
    private static int PlaceAtPeriodEnd(GameData.Leaderboard board, LeaderboardPeriodConfig config, DateTime periodEnd)
    {
        board.timeChecker = Advance(board.listRival, config, board.timeChecker, periodEnd);
        return GetRankPlayer(board.listRival, board.score, config.rankToScoreCurve);
    }

    /// <summary>
    /// Every rival gains the same points for each whole growth step since <paramref name="since"/>;
    /// returns the new check time, moved on by the steps counted, so the seconds left over count at
    /// the next check. Time before <paramref name="since"/> (a clock set back) counts for nothing.
    /// </summary>
    public static DateTime Advance(List<RivalTournament> rivals, LeaderboardPeriodConfig config, DateTime since, DateTime now)
    {
        if (now <= since) return since;
        if (config.timeToRivalUpScore <= 0) return now;
        var elapsed = (long)Math.Min(MaxElapsedSeconds, (now - since).TotalSeconds);
        var steps = elapsed / config.timeToRivalUpScore;
        if (steps == 0) return since;
        var gain = steps * config.scoreRivalUpScore;
        foreach (var rival in rivals) rival.score = (int)Math.Clamp(rival.score + gain, int.MinValue, int.MaxValue);
        return elapsed == MaxElapsedSeconds ? now : since.AddSeconds(steps * config.timeToRivalUpScore);
    }

    /// <summary>Highest score first; rivals with equal scores keep their order. Sorts in place without allocating.</summary>
    public static void SortListRival(List<RivalTournament> rivals)
    {
        for (var i = 1; i < rivals.Count; i++)
        {
            var moving = rivals[i];
            var j = i - 1;
            while (j >= 0 && rivals[j].score < moving.score)
            {
                rivals[j + 1] = rivals[j];
                j--;
            }
            rivals[j + 1] = moving;
        }
    }

    /// <summary>The rival with the highest score strictly below <paramref name="score"/> (the first of equals); the last rival when none is below; null for no rivals.</summary>
    public static RivalTournament? GetRivalFromScore(List<RivalTournament> rivals, int score)
    {
        RivalTournament? best = null;
        foreach (var rival in rivals)
            if (rival.score < score && (best is null || rival.score > best.score)) best = rival;
        return best ?? (rivals.Count > 0 ? rivals[^1] : null);
    }

    /// <summary>The 1-based place of the rival with <paramref name="id"/> on the sorted board, or 0.</summary>
    public static int GetRankRival(List<RivalTournament> rivals, int id)
    {
        SortListRival(rivals);
        for (var i = 0; i < rivals.Count; i++)
            if (rivals[i].id == id) return i + 1;
        return 0;
    }

    /// <summary>
    /// The player's place: behind every rival with the same score or more. A player below all of
    /// them gets the place the curve gives for the score, never one ahead of those rivals.
    /// </summary>
    public static int GetRankPlayer(List<RivalTournament> rivals, int score, AnimationCurve rankToScoreCurve)
    {
        var ahead = 0;
        foreach (var rival in rivals)
            if (rival.score >= score) ahead++;
        if (ahead < rivals.Count) return ahead + 1;
        var fromCurve = (int)Math.Clamp(MathF.Round(rankToScoreCurve.Evaluate(score), MidpointRounding.ToEven), int.MinValue, int.MaxValue);
        return Math.Max(ahead + 1, fromCurve);
    }

    /// <summary>The rival at a 1-based place of the sorted board, or null.</summary>
    public static RivalTournament? GetRivalFromRank(List<RivalTournament> rivals, int rank)
    {
        SortListRival(rivals);
        return rank >= 1 && rank <= rivals.Count ? rivals[rank - 1] : null;
    }

    /// <summary>Whole seconds from <paramref name="now"/> to the last second before <paramref name="periodEnd"/>; never negative.</summary>
    public static int SecondsLeft(DateTime periodEnd, DateTime now) =>
        (int)Math.Clamp(Math.Floor((periodEnd.AddSeconds(-1) - now).TotalSeconds), 0, int.MaxValue);

    /// <summary>
    /// Takes the reward waiting for the finished week once: clears the flag and the kept score and
    /// gives what the place pays (0 coins for a place that pays nothing).
    /// </summary>
    public static bool TakeWeeklyReward(GameData.Leaderboard board, LeaderboardWeeklyConfig config, int place, out RewardType rewardType, out int amount)
    {
        rewardType = RewardType.Coin;
        amount = 0;
        if (!board.reward) return false;
        board.reward = false;
        config.GetReward(place, out rewardType, out amount);
        board.scorePrevious = 0;
        board.placePrevious = 0;
        return true;
    }

    private static void DrawRivals(List<RivalTournament> rivals, LeaderboardPeriodConfig config)
    {
        rivals.Clear();
        for (var i = 0; i < config.quantityRival; i++)
            rivals.Add(new RivalTournament { id = i, nameRival = Utils.GetRandomName(), score = Rand.Range(config.scoreRandomRivalTopMin, config.scoreRandomRivalTopMax) });
    }
}
