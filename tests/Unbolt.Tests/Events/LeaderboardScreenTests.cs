/*
 * Plays the leaderboard through the home screen in a headless game and checks both what is shown
 * and what is stored. Player seeds the weekly board before the game starts, and Open presses the
 * tab, lets the popup settle and returns it. Tests then move the host's clock to make hours or a
 * week's end pass, while Advance runs the game itself forward. Growth and prizes come from the
 * game's own configuration, so expected values here differ from those in the rules tests.
 */
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Events;

/// <summary>The leaderboard as a player meets it: the home bar's tab, the weekly board with the player's row, the other boards, last week's prize.</summary>
public sealed class LeaderboardScreenTests
{
    /// <summary>Five rivals 10 points apart from 50 down to 10, drawn at the start of this week.</summary>
    private static List<RivalTournament> Rivals() =>
        Enumerable.Range(0, 5).Select(i => new RivalTournament { id = i, nameRival = "Rival" + i, score = 50 - 10 * i }).ToList();

    /// <summary>A player at <paramref name="level"/> with <paramref name="score"/> points on this week's board of <see cref="Rivals"/>.</summary>
    private static ScreenFixture Player(int level, int score, Action<GameData>? more = null) => new(data =>
    {
        // Level 15 unlocks the board, so tests that need the list pass a higher level.
        data.user.level = level;
        data.user.name = "Me";
        var now = Clock.Now;
        // Both times are set to the present, so the board is neither renewed nor grown when the
        // game starts.
        var week = data.leaderboardWeekly;
        (week.listRival, week.score, week.timeStart, week.timeChecker) = (Rivals(), score, now, now);
        // The extra setup runs last and can replace anything set above, such as the rivals, the
        // times or the score.
        more?.Invoke(data);
    });

    private static PopupLeaderboardSDKPuzzle Open(ScreenFixture game)
    {
        // The home screen must already be up, since the tab is reached through
        // MainScreen.Instance. The 1.2 seconds let the popup finish opening before a test reads
        // it.
        game.Press(MainScreen.Instance!.Navbar.LeaderboardTab);
        game.Host.Advance(1.2f);
        return Assert.IsType<PopupLeaderboardSDKPuzzle>(game.TopPopup);
    }

    private static List<ItemPlaceTournament> ShownRows(PopupLeaderboardSDKPuzzle popup)
    {
        // Only cells in view have a view object, so the visible indices are asked for first and
        // the cast then holds for each of them.
        var shown = new List<int>();
        popup.List.GetVisibleIndices(shown);
        return shown.Select(i => (ItemPlaceTournament)popup.List.GetCellView(i)!).ToList();
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void Below_level_fifteen_the_tab_opens_the_lock_and_keeps_a_pending_prize_and_the_list_untouched(int level, bool locked)
    {
        // The pending prize tells the two cases apart: at level 14 the flag must survive the visit
        // unpaid, while at 15 opening pays it and shows the card. Six cells are the five rivals
        // plus the player.
        using var game = Player(level, 25, data => (data.leaderboardWeekly.reward, data.leaderboardWeekly.scorePrevious) = (true, 60));
        Assert.Equal(locked, MainScreen.Instance!.Navbar.LeaderboardLockShown);

        var popup = Open(game);

        Assert.Equal((locked, !locked), (popup.LockShown, popup.UnLockShown));
        Assert.Equal(locked, game.Data.leaderboardWeekly.reward);
        Assert.Equal(!locked, popup.RewardShown);
        Assert.Equal(locked ? 0 : 6, popup.List.cellCount);
        if (locked) Assert.Equal("Level 14/15", popup.LockText);
        Assert.False(MainScreen.Instance.MiddleShown);
    }

    [Fact]
    public void The_players_row_goes_in_at_its_place_highlighted_the_rivals_below_move_down_and_the_pinned_row_agrees()
    {
        // The player's 30 points tie with Rival2, and a tie stands behind the rival, so the place
        // is 4 and the zero-based index 3. Rival3 and Rival4 move down to 5 and 6.
        using var game = Player(20, 30);
        var popup = Open(game);

        var places = popup.Weekly.Places;
        Assert.Equal([1, 2, 3, 4, 5, 6], places.Select(p => p.Rank));
        Assert.Equal(["Rival0", "Rival1", "Rival2", "Me", "Rival3", "Rival4"], places.Select(p => p.Info.nameRival));
        Assert.Equal(3, popup.Weekly.PlayerIndex);
        var row = popup.Weekly.GetItemPlayer()!;
        Assert.True(row.IsPlayer);
        Assert.Equal(("4", "Me", "30"), (row.RankText, row.NameText, row.ScoreText));
        Assert.Equal(("4", "Me", "30", true), (popup.PlayerRow.RankText, popup.PlayerRow.NameText, popup.PlayerRow.ScoreText, popup.PlayerRow.IsPlayer));
        Assert.Equal([1, 2, 3, 0, 0, 0], ShownRows(popup).Select(r => r.MedalShown));
        // The fixture's clock stands at about 09:00 on a Monday, which leaves 6 days and 14 full
        // hours until the last second of Sunday.
        Assert.Equal(PopupLeaderboardSDKPuzzle.EndsIn + "6D 14H", popup.TimerText);
    }

    [Fact]
    public void On_a_long_board_the_list_scrolls_until_the_players_row_sits_in_the_middle_of_the_view()
    {
        // Scores fall by 5 from 200, so rivals 0 to 19 have 105 or more. Twenty stand ahead, which
        // puts the player at index 20 and place 21.
        using var game = Player(20, 105, data => data.leaderboardWeekly.listRival =
            Enumerable.Range(0, 40).Select(i => new RivalTournament { id = i, nameRival = "Rival" + i, score = 200 - 5 * i }).ToList());
        var popup = Open(game);

        Assert.Equal(20, popup.Weekly.PlayerIndex);
        var shown = ShownRows(popup);
        var middle = shown.FindIndex(r => r.IsPlayer);
        // One row of slack on each side allows for partly visible rows and an even count.
        Assert.InRange(middle, shown.Count / 2 - 1, shown.Count / 2 + 1);
        Assert.Equal(21, shown[middle].Rank);
        Assert.Equal(22, shown[middle + 1].Rank);
    }

    [Fact]
    public void A_won_level_claimed_raises_the_player_past_the_rival_it_ties_with()
    {
        using var game = Player(16, 20);
        game.Press("ButtonPlay");
        game.Host.Advance(0.5f);
        game.WinLevel();
        game.Host.Advance(1.5f);
        var week = game.Data.leaderboardWeekly;
        var curve = Unbolt.Config.ConfigManager.Instance!.gameCfg.leaderboardConfig.LeaderboardWeeklyConfig.rankToScoreCurve;
        // The player still ties with the rival at 20 and is fifth, so winning alone has added no
        // point; pressing claim does.
        Assert.Equal(5, LeaderboardCtrl.GetRankPlayer(week.listRival, week.score, curve));

        game.Press("ButtonClaim");

        Assert.Equal(21, week.score);
        // The other three boards started from 0, so one claim scores on all four.
        Assert.Equal((1, 1, 1), (game.Data.leaderboardToday.score, game.Data.leaderboardMonthly.score, game.Data.leaderboardAllTime.score));
        Assert.Equal(4, LeaderboardCtrl.GetRankPlayer(week.listRival, week.score, curve));
    }

    [Fact]
    public void Rivals_overtake_a_player_who_stops_playing_as_the_hours_pass()
    {
        // With 41 points only the rival at 50 is ahead. Three hours add 2 to each rival, and the
        // one that had 40 passes the player with 42.
        using var game = Player(20, 41);
        Assert.Equal(2, Open(game).PlayerRow.Rank);
        game.Press("ButtonClose");
        game.Host.Advance(1f);

        game.Host.Clock.Advance(TimeSpan.FromHours(3));
        game.Host.Frames(2);
        var popup = Open(game);

        Assert.Equal([52, 42, 32, 22, 12], game.Data.leaderboardWeekly.listRival.Select(r => r.score));
        Assert.Equal(3, popup.PlayerRow.Rank);
    }

    [Fact]
    public void Rivals_grow_by_the_hours_the_game_was_closed()
    {
        var folder = RecoveryTestsFolder();
        // The first game must be disposed before the second opens the same folder. Its board is
        // six hours behind, so starting up already adds 4 points to each rival.
        using (var first = new ScreenFixture(data => (data.leaderboardWeekly.listRival, data.leaderboardWeekly.timeStart, data.leaderboardWeekly.timeChecker)
                   = (Rivals(), Clock.Now.AddHours(-6), Clock.Now.AddHours(-6)), folder))
        {
            Assert.Equal([54, 44, 34, 24, 14], first.Data.leaderboardWeekly.listRival.Select(r => r.score));
            // Moving the checker back stands in for seven hours with the game closed. The second
            // game can add its 4 points only if these scores and this time were saved; the seventh
            // hour completes no further step.
            first.Data.leaderboardWeekly.timeChecker = Clock.Now.AddHours(-7);
            first.Host.Engine.RaiseQuit();
        }

        using var second = new ScreenFixture(dataDirectory: folder);

        Assert.Equal([58, 48, 38, 28, 18], second.Data.leaderboardWeekly.listRival.Select(r => r.score));
    }

    [Fact]
    public void Last_weeks_place_is_paid_once_at_the_next_opening_and_says_so_on_a_card_that_Esc_folds_away()
    {
        using var game = Player(20, 0, data =>
        {
            // A board drawn seven days ago belongs to the week before, and 500 points put the
            // player first there. The score of 0 passed to Player is replaced here.
            var week = data.leaderboardWeekly;
            (week.timeStart, week.timeChecker, week.score) = (Clock.Now.AddDays(-7), Clock.Now.AddDays(-7), 500);
            data.user.money = 100;
        });
        // Taken before the popup opens, so the difference below shows that opening it is what
        // pays.
        var before = Holdings(game);

        var popup = Open(game);
        game.Host.Advance(3f);

        Assert.True(popup.RewardShown);
        Assert.Equal("You finished 1st!", popup.RewardPlaceText);
        var gained = Holdings(game) - before;
        // The prize is random: 400 to 600 coins, or 2 to 3 boosters. In the pattern, "and" binds
        // tighter than "or", so these are two separate ranges.
        Assert.True(gained is >= 400 and <= 600 or >= 2 and <= 3, $"gained {gained}");
        Assert.False(game.Data.leaderboardWeekly.reward);
        Assert.Equal(20, game.Data.leaderboardWeekly.listRival.Count);

        // The first Escape only folds the card and leaves the popup on top; the second closes the
        // popup and selects the home tab again.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Frames(2);
        Assert.False(popup.RewardShown);
        Assert.Same(popup, game.TopPopup);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Advance(1f);
        Assert.Null(game.TopPopup);
        Assert.Same(MainScreen.Instance!.Navbar.HomeTab, MainScreen.Instance.Navbar.Selecting);

        var again = Open(game);
        game.Host.Advance(3f);
        Assert.False(again.RewardShown);
        Assert.Equal(before + gained, Holdings(game));
    }

    [Fact]
    public void The_countdown_reaching_the_week_end_while_open_renews_the_board_and_pays_the_place_held_in_that_week()
    {
        using var game = Player(20, 45);
        game.Host.Clock.Set(new DateTimeOffset(2026, 1, 11, 23, 59, 50, TimeSpan.Zero));
        // Without this the rivals would grow for the nearly seven days the clock just jumped, and
        // the player's 45 points would no longer be second.
        game.Data.leaderboardWeekly.timeChecker = Clock.Now;
        var popup = Open(game);
        Assert.Equal(2, popup.PlayerRow.Rank);
        Assert.Matches("^" + PopupLeaderboardSDKPuzzle.EndsIn + "[1-9]S$", popup.TimerText);

        // Opening used 1.2 of the last ten seconds, so 12 more carry the open popup a few seconds
        // past midnight into Monday.
        game.Host.Advance(12f);

        Assert.True(popup.RewardShown);
        Assert.Equal("You finished 2nd!", popup.RewardPlaceText);
        Assert.Equal(new DateTime(2026, 1, 12), game.Data.leaderboardWeekly.timeStart.Date);
        Assert.Equal(0, game.Data.leaderboardWeekly.score);
        Assert.StartsWith(PopupLeaderboardSDKPuzzle.EndsIn + "6D 23H", popup.TimerText);
    }

    [Fact]
    public void The_tabs_show_each_board_with_its_own_countdown_and_all_time_has_none()
    {
        using var game = Player(20, 30);
        var popup = Open(game);

        game.Press(popup.Tabs.TodayTab);
        Assert.Same(popup.Tabs.TodayTab.Board, popup.Shown);
        // With no points today the player gets no row: the list holds just the 20 rivals and the
        // index is -1.
        Assert.Equal(20, popup.List.cellCount);
        Assert.Equal(-1, popup.Shown.PlayerIndex);
        Assert.Equal(PopupLeaderboardSDKPuzzle.EndsIn + "14H 59M", popup.TimerText);

        game.Press(popup.Tabs.AllTimeTab);
        Assert.Equal(string.Empty, popup.TimerText);
        Assert.Equal(game.Data.leaderboardAllTime.listRival.Count, popup.List.cellCount);

        game.Press(popup.Tabs.WeeklyTab);
        Assert.Equal(("4", "30"), (popup.PlayerRow.RankText, popup.PlayerRow.ScoreText));
    }

    [Fact]
    public void A_new_game_draws_all_four_boards_at_the_first_home_screen()
    {
        using var game = new ScreenFixture();

        var boards = new[] { game.Data.leaderboardAllTime.listRival, game.Data.leaderboardToday.listRival, game.Data.leaderboardMonthly.listRival, game.Data.leaderboardWeekly.listRival };
        Assert.All(boards, b => Assert.Equal(20, b.Count));
        Assert.Equal((0, 0, 0, 0), (game.Data.leaderboardAllTime.score, game.Data.leaderboardToday.score, game.Data.leaderboardMonthly.score, game.Data.leaderboardWeekly.score));
        // The range comes from the game's own weekly configuration, whose rivals start far lower
        // than those in the rules tests.
        Assert.All(game.Data.leaderboardWeekly.listRival, r => Assert.InRange(r.score, 5, 39));
    }

    /// <summary>
    /// Adds coins and double-box boosters into one number, so a test can measure a prize without
    /// knowing which of the two was drawn.
    /// </summary>
    private static int Holdings(ScreenFixture game) => game.Data.user.money + game.Gm.CheckQuantityItem(RewardType.BoosterDoubleBox);

    private static string RecoveryTestsFolder() => Unbolt.Tests.Data.RecoveryTests.NewFolder();
}
