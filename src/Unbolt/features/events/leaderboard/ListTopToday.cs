/*
 * Feeds the base list from today's save data. The end is the midnight after the saved timeStart,
 * so a board left from yesterday counts as over until it is renewed.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The today's board in a standings list.</summary>
public sealed class ListTopToday : ListTopLeaderboardCtrl
{
    protected override List<RivalTournament> ListRival => Gm.data.leaderboardToday.listRival;

    protected override DateTime? PeriodEnd => LeaderboardPeriod.DayEnd(Gm.data.leaderboardToday.timeStart);

    protected override int PlayerScore => Gm.data.leaderboardToday.score;

    protected override AnimationCurve RankToScoreCurve => Cfg.gameCfg.leaderboardConfig.LeaderboardTodayConfig.rankToScoreCurve;
}
