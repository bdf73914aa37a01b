using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>The leaderboard's board tabs: this week (the one that pays), today, this month and all time.</summary>
public sealed class NavbarLeaderboard : KvBehaviour
{
    private const float TabWidth = 210f;
    private const float TabGap = 14f;

    private ButtonNavbarLeaderboard _buttonWeekly = null!;
    private ButtonNavbarLeaderboard _buttonToDay = null!;
    private ButtonNavbarLeaderboard _buttonMontly = null!;
    private ButtonNavbarLeaderboard _buttonAllTime = null!;
    private ButtonNavbarLeaderboard? _buttonSelecting;

    /// <summary>Runs with the tab a player picked, after it is selected.</summary>
    public Action<ButtonNavbarLeaderboard>? onSelect { get; set; }

    public ButtonNavbarLeaderboard WeeklyTab => _buttonWeekly;

    public ButtonNavbarLeaderboard TodayTab => _buttonToDay;

    public ButtonNavbarLeaderboard MonthlyTab => _buttonMontly;

    public ButtonNavbarLeaderboard AllTimeTab => _buttonAllTime;

    public ButtonNavbarLeaderboard? Selecting => _buttonSelecting;

    /// <summary>Every opening starts on this week's board, the one the countdown and the reward belong to.</summary>
    public void Init()
    {
        DeselectAll();
        Select(_buttonWeekly);
    }

    public void DeselectAll()
    {
        _buttonWeekly.OnDeselect();
        _buttonToDay.OnDeselect();
        _buttonMontly.OnDeselect();
        _buttonAllTime.OnDeselect();
        _buttonSelecting = null;
    }

    public void Select(ButtonNavbarLeaderboard tab)
    {
        _buttonSelecting?.OnDeselect();
        _buttonSelecting = tab;
        tab.OnSelect();
    }

    /// <summary>A press on a tab that is not the selected one shows its board.</summary>
    public void ButtonTab(ButtonNavbarLeaderboard pressed)
    {
        if (pressed == _buttonSelecting) return;
        Select(pressed);
        onSelect?.Invoke(pressed);
    }

    public static NavbarLeaderboard Create(Transform parent, Vector2 position, ListTopLeaderboardCtrl weekly, ListTopLeaderboardCtrl today,
        ListTopLeaderboardCtrl monthly, ListTopLeaderboardCtrl allTime)
    {
        var bar = PanelLayout.Group(parent, "NavbarLeaderboard", new Vector2(4 * TabWidth + 3 * TabGap, 84), position);
        var navbar = bar.gameObject.AddComponent<NavbarLeaderboard>();
        navbar._buttonWeekly = navbar.Tab(bar, 0, "Week", weekly);
        navbar._buttonToDay = navbar.Tab(bar, 1, "Today", today);
        navbar._buttonMontly = navbar.Tab(bar, 2, "Month", monthly);
        navbar._buttonAllTime = navbar.Tab(bar, 3, "All Time", allTime);
        return navbar;
    }

    private ButtonNavbarLeaderboard Tab(RectTransform bar, int index, string caption, ListTopLeaderboardCtrl board)
    {
        var x = (index - 1.5f) * (TabWidth + TabGap);
        var tab = ButtonNavbarLeaderboard.Create(bar, caption, board, new Vector2(TabWidth, 76), new Vector2(x, 0));
        tab.Button.onClick.AddListener(() => ButtonTab(tab));
        return tab;
    }
}
