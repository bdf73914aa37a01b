/*
 * Shows the tournament's standings in a scrolling list, with the player's row pinned at the card's
 * bottom edge. Build creates the widgets and Init fills them, so the properties that read them
 * need Build to have run. The list component sits on the scroll list's own object and supplies its
 * rows.
 */
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The tournament's standings: the rivals in order with the player among them, the player's own
/// row pinned below, and the time left. Closing it goes back to the reward track.
/// </summary>
[PanelTemplate(UiPanelType.PopupTournamentLeaderboard)]
public sealed class PopupTournamentLeaderboard : TournamentPopup, IPanelTemplate
{
    /// <summary>
    /// Measured from the card's centre: the list stops 250 short of the top and bottom edges, so
    /// its height is the card's less 500.
    /// </summary>
    private const float ListTop = CardHeight / 2f - 250f;
    private const float ListBottom = -CardHeight / 2f + 250f;

    private ListTopLeaderboardTournament _listTopCtrl = null!;
    private RecycledScrollList _scrollRect = null!;
    private ItemPlaceTournament _itemPlacePlayer = null!;
    private Text _textTime = null!;

    public static PopupTournamentLeaderboard? Instance => InstanceSlot<PopupTournamentLeaderboard>.Value;

    public ListTopLeaderboardTournament ListTopCtrl => _listTopCtrl;

    public RecycledScrollList Scroller => _scrollRect;

    public ItemPlaceTournament ItemPlacePlayer => _itemPlacePlayer;

    public string TimeText => _textTime.text;

    public override UiPanelType GetId() => UiPanelType.PopupTournamentLeaderboard;

    public static void Show() => Open<PopupTournamentLeaderboard>(UiPanelType.PopupTournamentLeaderboard)?.OnAppear();

    public override void Init()
    {
        // Comes first because a tournament whose time is up starts again here, and the time and
        // rows below must belong to the current one.
        TournamentCtrl.CheckInitTournament();
        SetTextTime();
        _listTopCtrl.UpdateLeaderboard(_scrollRect);
        _listTopCtrl.SetItemPlayer(_itemPlacePlayer);
    }

    /// <summary>
    /// Each close by this button leads back to the reward track, which opens only after this popup
    /// has been told to close.
    /// </summary>
    public override void ButtonClose()
    {
        Close();
        PopupTournamentProgressionReward.Show();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupTournamentLeaderboard>(layer);

    protected override void Build()
    {
        var card = BuildFrame("Standings");
        _textTime = BuildCountdown(card, "TextTime");
        _scrollRect = BuildScrollList(card, "ScrollRect", ItemPlaceTournament.DefaultWidth, ListTop, ListBottom);
        _scrollRect.paddingStart = 12f;
        _listTopCtrl = _scrollRect.gameObject.AddComponent<ListTopLeaderboardTournament>();
        _itemPlacePlayer = ItemPlaceTournament.CreatePinned(card, -CardHeight / 2f, ItemPlaceTournament.DefaultWidth);
    }
}
