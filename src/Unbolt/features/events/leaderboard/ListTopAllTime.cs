/*
 * Feeds the base list from the all-time save data; PeriodEnd stays null, so the board never counts
 * as over and the popup hides its countdown.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The all-time board in a standings list.</summary>
public sealed class ListTopAllTime : ListTopLeaderboardCtrl
{
    protected override List<RivalTournament> ListRival => Gm.data.leaderboardAllTime.listRival;

    protected override int PlayerScore => Gm.data.leaderboardAllTime.score;

    protected override AnimationCurve RankToScoreCurve => Cfg.gameCfg.leaderboardConfig.LeaderboardAllTimeConfig.rankToScoreCurve;
}
