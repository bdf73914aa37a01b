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

    /// <summary>The place the score of the week that ended earns against this week's rivals.</summary>
    public override int GetRankPlayerTimePrevious() =>
        LeaderboardCtrl.GetRankPlayer(ListRival, Gm.data.leaderboardWeekly.scorePrevious, RankToScoreCurve);
}
