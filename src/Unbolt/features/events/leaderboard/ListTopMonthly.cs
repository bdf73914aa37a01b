/*
 * Feeds the base list from the monthly save data. The end comes from the saved start, not the
 * clock: a timeStart in March gives 1 April, and the board stays over until timeStart moves.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The this month's board in a standings list.</summary>
public sealed class ListTopMonthly : ListTopLeaderboardCtrl
{
    protected override List<RivalTournament> ListRival => Gm.data.leaderboardMonthly.listRival;

    protected override DateTime? PeriodEnd => LeaderboardPeriod.MonthEnd(Gm.data.leaderboardMonthly.timeStart);

    protected override int PlayerScore => Gm.data.leaderboardMonthly.score;

    protected override AnimationCurve RankToScoreCurve => Cfg.gameCfg.leaderboardConfig.LeaderboardMonthlyConfig.rankToScoreCurve;
}
