using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The tournament's standings: the rivals in order with the player among them, the player's own
/// row pinned below, and the time left. Closing it goes back to the reward track.
/// </summary>
[PanelTemplate(UiPanelType.PopupTournamentLeaderboard)]
public sealed class PopupTournamentLeaderboard : UIPanel, IPanelTemplate
{
    private const float CardHeight = 1640f;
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

    public override void OnAppear()
    {
        base.OnAppear();
        MainScreen.Instance?.OffMiddle();
        Init();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        MainScreen.Instance?.OnMiddle();
    }

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public void Init()
    {
        TournamentCtrl.CheckInitTournament();
        SetTextTime();
        _listTopCtrl.UpdateLeaderboard(_scrollRect);
        _listTopCtrl.SetItemPlayer(_itemPlacePlayer);
    }

    /// <summary>Each second the time left; a tournament that ends while the standings are open gives way to the next one's standings.</summary>
    public void UpdateTimer()
    {
        if (TournamentCtrl.GetTimeExist == 0)
        {
            Init();
            return;
        }
        SetTextTime();
    }

    public void SetTextTime() => _textTime.text = PopupTournamentProgressionReward.EndsIn + Utils.ToTimeFormat(TournamentCtrl.GetTimeExist);

    public void ButtonClose()
    {
        Close();
        PopupTournamentProgressionReward.Show();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupTournamentLeaderboard>(layer, nameof(PopupTournamentLeaderboard));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "Standings", new Vector2(1000, CardHeight), new Vector2(0, 50));
        AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(ButtonClose);
        _textTime = ScreenLayout.CountdownPill(card, "TextTime", new Vector2(480, 76), new Vector2(0, CardHeight / 2f - 185), 38);
        BuildList(card);
        BuildPlayer(card);
    }

    private void BuildList(RectTransform card)
    {
        var view = PanelLayout.Group(card, "ScrollRect", new Vector2(ItemPlaceTournament.DefaultWidth, ListTop - ListBottom), new Vector2(0, (ListTop + ListBottom) / 2f));
        view.gameObject.AddComponent<RectMask2D>();
        var content = PanelLayout.Group(view, "Content", new Vector2(ItemPlaceTournament.DefaultWidth, 0), Vector2.Zero, PanelLayout.Top);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        _scrollRect = view.gameObject.AddComponent<RecycledScrollList>();
        _scrollRect.paddingStart = 12f;
        _listTopCtrl = view.gameObject.AddComponent<ListTopLeaderboardTournament>();
    }

    private void BuildPlayer(RectTransform card) =>
        _itemPlacePlayer = ItemPlaceTournament.CreatePinned(card, -CardHeight / 2f, ItemPlaceTournament.DefaultWidth);
}
