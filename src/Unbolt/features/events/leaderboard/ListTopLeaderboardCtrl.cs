using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>
/// Puts one board into a recycled list of <see cref="ItemPlaceTournament"/> rows: the rivals in
/// order with their places, and the player's own row in place among them when some rival is below
/// the player, scrolled into the middle of the view. A board whose player trails every rival
/// shows only the rivals; the pinned row (<see cref="SetItemPlayer"/>) still gives the player's place.
/// Subclasses name the board: its rivals, the player's score and the curve for a trailing player.
/// </summary>
public abstract class ListTopLeaderboardCtrl : KvBehaviour, IRecycledListSource
{
    public const float ScrollSeconds = 1f;

    private readonly RivalTournament _playerInfoInTournament = new();
    private readonly List<PlaceEntry> _places = new();
    private int _playerIndex = -1;
    private RecycledScrollList? _scroller;

    /// <summary>The board's rivals, as saved.</summary>
    protected abstract List<RivalTournament> ListRival { get; }

    /// <summary>The player's score on the board.</summary>
    protected abstract int PlayerScore { get; }

    /// <summary>The place of a player who trails every rival, by score.</summary>
    protected abstract AnimationCurve RankToScoreCurve { get; }

    /// <summary>The first moment after the board's period, or null for a board without periods.</summary>
    protected virtual DateTime? PeriodEnd => null;

    public bool HasPeriod => PeriodEnd is not null;

    /// <summary>What the list shows, top to bottom.</summary>
    public IReadOnlyList<PlaceEntry> Places => _places;

    /// <summary>Where the player's row is in <see cref="Places"/>, or -1 when the player is not among the rivals.</summary>
    public int PlayerIndex => _playerIndex;

    /// <summary>Fills the list from the board and, when the player's row is in it, scrolls it to the middle.</summary>
    public virtual void UpdateLeaderboard(RecycledScrollList scroller)
    {
        _scroller = scroller;
        BuildPlaces();
        scroller.source = this;
        scroller.ReloadData();
        scroller.ScrollToIndex(0);
        if (_playerIndex >= 0) scroller.ScrollToIndex(CentredStart(scroller, _playerIndex), ScrollSeconds);
    }

    public virtual void SetItemPlayer(ItemPlaceTournament row) => row.Init(GetRankPlayer(), GetInfoPlayer(), true);

    public virtual void SortListRival() => LeaderboardCtrl.SortListRival(ListRival);

    /// <summary>The player's row data: one record reused, with the player's name and score.</summary>
    public virtual RivalTournament GetInfoPlayer()
    {
        _playerInfoInTournament.id = 0;
        _playerInfoInTournament.nameRival = Gm.data.user.name;
        _playerInfoInTournament.score = PlayerScore;
        return _playerInfoInTournament;
    }

    public virtual RivalTournament? GetRivalFromScore(int score) => LeaderboardCtrl.GetRivalFromScore(ListRival, score);

    public virtual int GetRankRival(int idRival) => LeaderboardCtrl.GetRankRival(ListRival, idRival);

    public virtual RivalTournament? GetRivalFromRank(int rank) => LeaderboardCtrl.GetRivalFromRank(ListRival, rank);

    public virtual int GetRankPlayer() => LeaderboardCtrl.GetRankPlayer(ListRival, PlayerScore, RankToScoreCurve);

    /// <summary>The player's place in the period that ended; boards without periods have none (0).</summary>
    public virtual int GetRankPlayerTimePrevious() => 0;

    /// <summary>The shown row of the rival with the same id, or null (also when that row is scrolled out of view).</summary>
    public virtual ItemPlaceTournament? GetItemRival(RivalTournament rivalInfo)
    {
        for (var i = 0; i < _places.Count; i++)
            if (!_places[i].IsPlayer && _places[i].Info.id == rivalInfo.id) return ShownRow(i);
        return null;
    }

    public virtual ItemPlaceTournament? GetItemRivalFromRank(int rank)
    {
        var rival = GetRivalFromRank(rank);
        return rival is null ? null : GetItemRival(rival);
    }

    /// <summary>The shown row of the player, or null when it is not in view.</summary>
    public ItemPlaceTournament? GetItemPlayer() => _playerIndex >= 0 ? ShownRow(_playerIndex) : null;

    /// <summary>Whole seconds from <paramref name="now"/> to the last second of the board's period; 0 when it is over or the board has none.</summary>
    public int GetSecondsRemaining(DateTime now) => PeriodEnd is { } end ? LeaderboardCtrl.SecondsLeft(end, now) : 0;

    /// <summary>True once the board's period has ended and the board waits for its renewal.</summary>
    public bool IsPeriodOver(DateTime now) => PeriodEnd is { } end && now >= end;

    public int GetCellCount() => _places.Count;

    public float GetCellSize(int index) => ItemPlaceTournament.CellHeight;

    public virtual Component CreateCellView(RectTransform parent) =>
        ItemPlaceTournament.Create(parent, parent.rect.width > 0 ? parent.rect.width : ItemPlaceTournament.DefaultWidth);

    public virtual void BindCell(Component view, int index)
    {
        var place = _places[index];
        ((ItemPlaceTournament)view).Init(place.Rank, place.Info, place.IsPlayer);
    }

    /// <summary>The rivals in order with places 1, 2, ...; the player's row goes in at the player's place and the rivals after it move down one.</summary>
    private void BuildPlaces()
    {
        SortListRival();
        _places.Clear();
        var rivals = ListRival;
        var rank = GetRankPlayer();
        _playerIndex = rank <= rivals.Count ? rank - 1 : -1;
        for (var i = 0; i < rivals.Count; i++)
        {
            if (i == _playerIndex) _places.Add(new PlaceEntry(rank, GetInfoPlayer(), true));
            _places.Add(new PlaceEntry(_places.Count + 1, rivals[i], false));
        }
    }

    private ItemPlaceTournament? ShownRow(int index) => ReferenceEquals(_scroller?.source, this) ? _scroller.GetCellView(index) as ItemPlaceTournament : null;

    /// <summary>The first cell to bring to the top so that cell <paramref name="index"/> sits in the middle of the view.</summary>
    private static int CentredStart(RecycledScrollList scroller, int index)
    {
        var rowsInView = scroller.scrollRect.viewRect.rect.height / ItemPlaceTournament.CellHeight;
        return Math.Max(0, index - (int)(rowsInView / 2f));
    }
}
