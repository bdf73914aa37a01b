using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The tournament's standings in a list: its rivals, the player's tournament score, and a prize card on the rows of the first three places.</summary>
public sealed class ListTopLeaderboardTournament : ListTopLeaderboardCtrl
{
    protected override List<RivalTournament> ListRival => Gm.data.tournament.listRival;

    protected override int PlayerScore => Gm.data.tournament.score;

    protected override AnimationCurve RankToScoreCurve => Cfg.gameCfg.tournamentConfig.rankToScoreCurve;

    public override Component CreateCellView(RectTransform parent)
    {
        var row = (ItemPlaceTournament)base.CreateCellView(parent);
        ItemPlaceTournament123.AddTo(row);
        return row;
    }

    public override void BindCell(Component view, int index)
    {
        var place = Places[index];
        view.GetComponent<ItemPlaceTournament123>()!.Init(place.Rank, place.Info, place.IsPlayer);
    }
}
