/*
 * Drives the daily challenge calendar through a headless game. Each test prepares user data, opens
 * the popup from the home screen's button and checks both what the popup shows and what the user
 * data holds. A challenge under way is held in the static CalendarChallengeCtrl.DayInPlay, which
 * is set when play starts and is null again after a win or a return home. Tests about quitting
 * dispose one fixture and start another on the same folder, so the second sees only what the first
 * saved. Days count from one in keys and ButtonID but from zero in the Days list.
 */
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Data;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>
/// The calendar of daily challenges as a player meets it on the home screen: today's challenge
/// played as a level and won once, missed days opened by a video, the month's chests claimed once
/// across a quit, and a clock that jumps a month or is set back. The test clock starts on Monday 5 January 2026.
/// </summary>
public sealed class CalendarChallengeScreenTests
{
    /// <summary>
    /// Builds keys through the game's own DayKey, so the tests do not depend on how a key is
    /// written. The year is fixed at 2026 to match the test clock.
    /// </summary>
    private static string Key(int day, int month = 1) => CalendarChallengeCtrl.DayKey(new DateTime(2026, month, day));

    /// <summary>
    /// Passing the same folder to a later fixture is what lets a test cross a quit. With no folder
    /// given, the test does not follow its save any further.
    /// </summary>
    private static ScreenFixture Player(Action<GameData.UserData>? more = null, string? folder = null) => new(data =>
    {
        // These defaults are set before the caller's action runs, so a test can still override
        // them.
        data.user.level = 2;
        data.user.tutorialBoosterExtraHole = true;
        more?.Invoke(data.user);
    }, folder);

    private static PopupDailyChallenge Open(ScreenFixture game)
    {
        // The popup is read half a second after the press, and the type check fails at once if
        // something else is on top.
        game.PressOn(MainScreen.Instance!, nameof(DailyChallengeButton));
        game.Host.Advance(0.5f);
        return Assert.IsType<PopupDailyChallenge>(game.TopPopup);
    }

    /// <summary>
    /// Searches again on each read, so a test that shows the home screen a second time does not
    /// hold on to an earlier button.
    /// </summary>
    private static DailyChallengeButton EntryButton => EngineObject.FindObjectOfType<DailyChallengeButton>()!;

    [Fact]
    public void Opening_on_a_day_offers_its_plain_play_and_a_day_gone_by_unvisited_needs_a_video()
    {
        // Only 2 January is won beforehand, so on the 5th the days 1, 3 and 4 are missed ones.
        using var game = Player(user => user.completedChallengeDays.Add(Key(2)));
        Assert.True(EntryButton.NotifShown);
        var body = Open(game).Body;

        // Opening the calendar records today as a login day, which is what separates a plain play
        // from one that needs a video.
        Assert.Contains(Key(5), game.Data.user.loginDays);
        Assert.Equal(5, body.SelectedDay!.ButtonID);
        Assert.Equal((true, false, "PLAY JAN 5"), (body.PlayShown, body.AdPlayShown, body.PlayText));
        Assert.Equal([CalendarDayStatus.Missed, CalendarDayStatus.Completed, CalendarDayStatus.Missed, CalendarDayStatus.Missed, CalendarDayStatus.Today],
            body.Days.Take(5).Select(d => d.Status));
        // Days after today can be seen but not pressed.
        Assert.All(body.Days.Skip(5), d => Assert.Equal((CalendarDayStatus.Future, false), (d.Status, d.Interactable)));
        Assert.Equal(("Wins this month: 1", 1f / CalendarChallengeCtrl.RewardBarPoints), (body.PointText, body.ProgressFill));

        // Index 2 is 3 January, a missed day, so the plain button gives way to the video one.
        game.Press(body.Days[2]);
        Assert.Equal((false, true, "PLAY JAN 3"), (body.PlayShown, body.AdPlayShown, body.PlayText));
        Assert.False(body.Days[1].Interactable);
    }

    [Fact]
    public void Todays_challenge_is_a_level_whose_win_completes_the_day_once_and_ends_the_challenge()
    {
        using var game = Player();
        Open(game);
        game.Press("ButtonPlayChallenge");
        Assert.IsType<PlayScreen>(game.Screen);
        Assert.Equal(Key(5), CalendarChallengeCtrl.DayInPlay);

        game.WinLevel();
        Assert.Equal([Key(5)], game.Data.user.completedChallengeDays);
        Assert.Null(CalendarChallengeCtrl.DayInPlay);
        // A second win is recorded with no challenge in play, so it must add nothing to the
        // completed days.
        PopupDailyChallenge.RecordWin();
        Assert.Equal([Key(5)], game.Data.user.completedChallengeDays);

        MainScreen.Show();
        game.Host.Frames(2);
        Assert.False(EntryButton.NotifShown);
        var body = Open(game).Body;
        Assert.Equal((CalendarDayStatus.Completed, 1), (body.Days[4].Status, body.Point));
        // With today already won, the selection falls back to 4 January, a missed day, and so the
        // video button shows.
        Assert.Equal(4, body.SelectedDay!.ButtonID);
        Assert.True(body.AdPlayShown);
    }

    [Fact]
    public void A_video_opens_a_missed_day_for_good_and_a_challenge_left_for_the_home_screen_is_over()
    {
        var folder = RecoveryTests.NewFolder();
        using (var game = Player(folder: folder))
        {
            var body = Open(game).Body;
            game.Press(body.Days[0]);
            game.Press("ButtonPlayChallengeAds");
            game.WatchAd();
            game.Host.Advance(0.5f);

            Assert.IsType<PlayScreen>(game.Screen);
            Assert.Equal(Key(1), CalendarChallengeCtrl.DayInPlay);
            // Going home abandons the challenge, so the level won next from the ordinary play
            // button must not complete 1 January.
            MainScreen.Show();
            game.Host.Frames(2);
            Assert.Null(CalendarChallengeCtrl.DayInPlay);
            game.Press("ButtonPlay");
            game.WinLevel();
            Assert.Empty(game.Data.user.completedChallengeDays);
        }
        // This fixture gets no prepared data, so it runs on the save. 1 January now offers the
        // plain button because the earlier video is remembered, even though the challenge was
        // never won.
        using var again = new ScreenFixture(dataDirectory: folder);
        var reopened = Open(again).Body;
        again.Press(reopened.Days[0]);
        Assert.Equal((true, false), (reopened.PlayShown, reopened.AdPlayShown));
    }

    [Fact]
    public void A_chest_reached_is_claimed_once_across_a_quit_before_the_claim_and_one_while_it_flies()
    {
        var folder = RecoveryTests.NewFolder();
        var key = CalendarChallengeCtrl.RewardKey(0, 2026, 1);
        int money;
        // Five wins, 1 to 5 January, reach the first chest but not the second.
        using (var game = Player(user => user.completedChallengeDays.AddRange(Enumerable.Range(1, 5).Select(d => Key(d))), folder))
        {
            money = game.Data.user.money;
            var body = Open(game).Body;
            Assert.Equal((true, false), (body.Rewards[0].Interactable, body.Rewards[1].Interactable));
            // The reward popup is opened and the fixture disposed without a claim, so the next
            // start must still offer the chest.
            game.Press(body.Rewards[0]);
            Assert.Equal(100, Assert.IsType<PopupMonthlyReward>(game.TopPopup).Reward.quantity);
        }
        using (var again = new ScreenFixture(dataDirectory: folder))
        {
            var body = Open(again).Body;
            Assert.True(body.Rewards[0].Interactable);
            again.Press(body.Rewards[0]);
            // The claim key is stored by the press itself. The fixture is then disposed with no
            // time advanced, which is a quit while the coins are still flying.
            again.Press("ButtonClaim");
            Assert.Equal([key], again.Data.user.claimedGift);
        }
        using var third = new ScreenFixture(dataDirectory: folder);
        var reward = Open(third).Body.Rewards[0];
        Assert.Equal((false, true), (reward.Interactable, reward.Opened));
        // Pressing an opened chest must not bring up the reward popup again, so the calendar stays
        // on top.
        third.Press(reward);
        Assert.IsType<PopupDailyChallenge>(third.TopPopup);
        // The quit came during the fly-in, so this accepts anything from nothing to the full 100
        // coins; what it rules out is a second payment.
        Assert.InRange(third.Data.user.money, money, money + 100);
        Assert.Equal([key], third.Data.user.claimedGift);
    }

    [Fact]
    public void A_claim_pays_the_whole_chest_with_the_fly_in_and_opens_it_on_the_bar()
    {
        using var game = Player(user => user.completedChallengeDays.AddRange(Enumerable.Range(1, 5).Select(d => Key(d))));
        var money = game.Data.user.money;
        var body = Open(game).Body;
        game.Press(body.Rewards[0]);
        game.Press("ButtonClaim");
        // Three seconds let the fly-in finish, so here the full 100 coins can be checked exactly.
        game.Host.Advance(3f);

        Assert.Equal(money + 100, game.Data.user.money);
        Assert.IsType<PopupDailyChallenge>(game.TopPopup);
        Assert.Equal((false, true), (body.Rewards[0].Interactable, body.Rewards[0].Opened));
    }

    [Fact]
    public void A_clock_jumping_a_month_shows_the_new_month_and_paging_reaches_two_months_back_and_never_ahead()
    {
        using var game = Player(user => user.completedChallengeDays.Add(Key(3)));
        game.Host.Clock.Set(new DateTimeOffset(2026, 2, 10, 9, 0, 0, TimeSpan.Zero));
        var popup = Open(game);
        var (manager, body) = (popup.Manager, popup.Body);

        Assert.Equal((2, 10, 28), (manager.MonthIndex, body.Today, body.Days.Count));
        // February's 28 days fill four rows of 112, or 448. 1 February 2026 is a Sunday, so a week
        // that starts on Sunday needs no fifth row.
        Assert.Equal(4 * 112f, body.GridHeight);
        Assert.Equal((true, false), (manager.PreviousEnabled, manager.NextEnabled));

        // Paging past the current month is ignored, so the index stays at 2.
        manager.GoToNextOrPreviousMonth(CalenderManager.Next);
        Assert.Equal(2, manager.MonthIndex);
        manager.GoToNextOrPreviousMonth(CalenderManager.Previous);
        // In a past month Today is its last day, so 31 January already counts as missed, and the
        // one point is the win on the 3rd.
        Assert.Equal((1, 31, 1), (manager.MonthIndex, body.Today, body.Point));
        Assert.Equal(CalendarDayStatus.Missed, body.Days[30].Status);
        // The first call reaches December 2025, two months back from February. The second is
        // refused, so the month stays at 12.
        manager.GoToNextOrPreviousMonth(CalenderManager.Previous);
        manager.GoToNextOrPreviousMonth(CalenderManager.Previous);
        Assert.Equal((12, 2025, false), (manager.MonthIndex, manager.Year, manager.PreviousEnabled));

        popup.ButtonClose();
        // The clock now stands before the day that was won. The win on 3 January is kept and still
        // shows as completed, although that day lies ahead of today.
        game.Host.Clock.Set(new DateTimeOffset(2026, 1, 2, 9, 0, 0, TimeSpan.Zero));
        body = Open(game).Body;
        Assert.Equal((1, 2), (game.Data.user.completedChallengeDays.Count, body.Today));
        Assert.Equal(CalendarDayStatus.Completed, body.Days[2].Status);
        Assert.Equal(2, body.SelectedDay!.ButtonID);
    }
}
