using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>This week's board in a standings list; it also knows the player's place in the week that ended.</summary>
public sealed class ListTopWeekly : ListTopLeaderboardCtrl
{
    protected override List<RivalTournament> ListRival => Gm.data.leaderboardWeekly.listRival;

    protected override DateTime? PeriodEnd => LeaderboardPeriod.WeekEnd(Gm.data.leaderboardWeekly.timeStart);

    protected override int PlayerScore => Gm.data.leaderboardWeekly.score;

    protected override AnimationCurve RankToScoreCurve => Cfg.gameCfg.leaderboardConfig.LeaderboardWeeklyConfig.rankToScoreCurve;

    /// <summary>
    /// The place the player held when the last week ended, kept at the week's end; a save from before
    /// it was kept measures the week's score against this week's rivals instead.
    /// </summary>
    public override int GetRankPlayerTimePrevious()
    {
        var board = Gm.data.leaderboardWeekly;
        return board.placePrevious > 0 ? board.placePrevious : LeaderboardCtrl.GetRankPlayer(ListRival, board.scorePrevious, RankToScoreCurve);
    }
}
