/*
 * Drives the daily task list through the running game: the entry button, the popup with its rows
 * and chests, and the play that feeds progress. Player seeds a save with a list dated today, Open
 * presses the entry button and returns the popup, and Rows reads its cells. Most steps press named
 * buttons and then advance the host, because popups, payments and moving bolts need simulated
 * time. Tests keep references to their TaskInfo objects and read progress straight from them.
 */
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Gameplay;
using Unbolt.Tests.Screens;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Features;

/// <summary>The task list as a player meets it: behind its level on the home screen, fed by play, claimed row by row and chest by chest.</summary>
public sealed class DailyTaskScreenTests
{
    /// <summary>
    /// The initializer sets valueCurrent directly, without AddScore, so finished has to be worked
    /// out here to agree with it.
    /// </summary>
    private static TaskInfo Task(TypeTask kind, int target, int done = 0, ColorBolt colour = ColorBolt.Green, int points = 1) =>
        new(new ItemReward { listRewardInfo = [new RewardInfo(RewardType.Coin, 20)] }, points, kind, colour, target) { valueCurrent = done, finished = done >= target };

    /// <summary>A player at <paramref name="level"/> whose list of this week is <paramref name="tasks"/>.</summary>
    private static ScreenFixture Player(int level, params TaskInfo[] tasks) => new(data =>
    {
        data.user.level = level;
        data.user.money = 300;
        // Dating the list today keeps it current; an older date could make a new week due and
        // replace the test's tasks with a random draw.
        data.dailyTask.dayInit = Clock.Now.Date;
        data.dailyTask.listTask = tasks.ToList();
    });

    /// <summary>
    /// Looked up on each use, because closing and showing the home screen again can leave an
    /// earlier reference stale.
    /// </summary>
    private static DailyTaskButton EntryButton => EngineObject.FindObjectOfType<DailyTaskButton>()!;

    private static PopupDailyTask Open(ScreenFixture game)
    {
        game.Press("DailyTaskButton");
        game.Host.Advance(0.6f);
        return Assert.IsType<PopupDailyTask>(game.TopPopup);
    }

    /// <summary>
    /// Row order follows the order of the task list, so Rows(popup)[3] is the fourth task given to
    /// Player. Each cell must have a live view, as the result is used without a null check.
    /// </summary>
    private static List<DailyTaskItem> Rows(PopupDailyTask popup) =>
        Enumerable.Range(0, popup.List.Scroller.cellCount).Select(i => (DailyTaskItem)popup.List.Scroller.GetCellView(i)!).ToList();

    [Theory]
    [InlineData(19, true, false)]
    [InlineData(20, false, true)]
    public void The_entry_button_is_locked_below_level_twenty_and_shows_its_dot_once_open(int level, bool locked, bool opens)
    {
        // The first task is finished and unclaimed, which gives the dot a reason to show; at level
        // 19 the lock still hides it.
        using var game = Player(level, Task(TypeTask.CompleteLevel, 2, 2), Task(TypeTask.UnscrewBolt, 40));

        Assert.Equal(locked, EntryButton.Locked);
        Assert.Equal(!locked, EntryButton.NotifShown);
        game.Press("DailyTaskButton");
        game.Host.Advance(0.6f);
        Assert.Equal(opens, game.TopPopup is PopupDailyTask);
        // The middle of the home screen gives way only to an opened popup, so a press on the
        // locked button must leave it in place.
        Assert.Equal(!opens, MainScreen.Instance!.MiddleShown);
    }

    [Fact]
    public void A_level_played_through_moves_the_bolt_plate_level_and_coin_tasks_and_a_claim_pays_the_overshoot_at_its_target()
    {
        var bolts = Task(TypeTask.UnscrewBolt, 500);
        var plates = Task(TypeTask.UnscrewPlates, 100);
        var levels = Task(TypeTask.CompleteLevel, 5);
        var coins = Task(TypeTask.CollectCoin, 5, points: 2);
        using var game = Player(1, bolts, plates, levels, coins);
        game.Press("ButtonPlay");
        // Bolts and plates are counted before the win, while the level is still whole.
        var boltCount = game.State.ListBoltCtrl.Count;
        var plateCount = game.State.LevelCtrlCurrent!.LevelData.ListBoards.Count;

        game.WinLevel();
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        game.Press("ButtonClaim");
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));

        // A bolt that first waits in a spare hole counts a second time when it enters its box, so
        // the total lies between one and two counts per bolt.
        Assert.InRange(bolts.valueCurrent, boltCount, 2 * boltCount);
        Assert.Equal(plateCount, plates.valueCurrent);
        Assert.Equal(1, levels.valueCurrent);
        // The level brings 10 coins against a target of 5, and the surplus stays visible as 10/5
        // until the claim.
        Assert.Equal((10, true), (coins.valueCurrent, coins.finished));

        // The level was played at level 1, where the list is locked. The level is raised first and
        // the home screen then shown again, so that the button takes up the new state.
        game.Data.user.level = DailyTaskCtrl.UnlockLevel;
        PlayScreen.Instance!.Close();
        MainScreen.Show();
        game.Host.Frames(2);
        Assert.True(EntryButton.NotifShown);
        var popup = Open(game);
        var row = Rows(popup)[3];
        Assert.Equal(("Collect 5 coins through gameplay", "10/5"), (row.InfoText.Replace('\n', ' '), row.ProgressText));
        var money = game.Data.user.money;
        game.Press(ScreenFixture.FindIn(row, "ButtonClaim"));
        game.Host.Advance(2f);

        // The payment is the task's fixed reward of 20 coins, whatever the overshoot, and its 2
        // points go to the weekly score.
        Assert.Equal((money + 20, 2, "2"), (game.Data.user.money, game.Data.dailyTask.scoreWeeklyQuest, popup.ScoreText));
        Assert.Equal(("5/5", true, false), (row.ProgressText, row.Claimed, row.ClaimShown));
        game.Press("ButtonClose");
        game.Host.Advance(1.5f);
        // The other three tasks are unfinished, so after this claim nothing is left to collect and
        // the dot goes out.
        Assert.False(EntryButton.NotifShown);
    }

    [Fact]
    public void A_loss_breaks_the_run_of_levels_even_when_the_player_revives_and_wins()
    {
        var run = Task(TypeTask.CompleteLevelConsecutively, 5, 2);
        var revives = Task(TypeTask.ReviveTime, 3);
        using var game = Player(1, run, revives);
        game.Press("ButtonPlay");

        game.State.GameOver();
        // The run falls from 2 to 0 at the loss itself, before the revive. The win after it then
        // gives 1, not 3.
        Assert.Equal(0, run.valueCurrent);
        game.Press("ButtonReviveCoin");
        game.WinLevel();
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        game.Host.Advance(2f);

        Assert.Equal((1, 1), (run.valueCurrent, revives.valueCurrent));
    }

    [Fact]
    public void A_bolt_that_waits_in_a_spare_hole_counts_again_when_it_moves_on_into_its_box()
    {
        var level = MechanicsLevels.Level(
            [Group("Layer1", [GreenRow(), Plate(0f, -4f, 6f, 1.2f, Bolt("r1", -2f, 0f, "Red"), Bolt("r2", 2f, 0f, "Red"))])],
            Box("Green", 5), Box("Red", 2));
        using var game = new MechanicsFixture(level);
        // This fixture starts a bare level, so the component that turns play into task progress is
        // added by hand.
        new GameObject("Feed").AddComponent<DailyTaskFeed>();
        var red = Task(TypeTask.UnscrewBoltColor, 50, colour: ColorBolt.Red);
        var any = Task(TypeTask.UnscrewBolt, 50);
        var data = GameManager.Instance!.data;
        (data.dailyTask.dayInit, data.dailyTask.listTask) = (Clock.Now.Date, [red, any]);

        // The green box comes first, so this red bolt goes to a spare hole and counts once for
        // both tasks.
        game.Tap("r1");
        game.Host.Advance(1.5f);
        foreach (var g in new[] { "g1", "g2", "g3", "g4", "g5" })
        {
            game.Tap(g);
            game.Host.Advance(0.3f);
        }
        // Five greens fill the first box; the red box then takes its place and draws in the
        // waiting bolt, which takes time.
        game.Host.Advance(4f);

        Assert.True(game.Bolt("r1").Finished, "the waiting bolt did not move on into the red box");
        // Red counts r1 twice, into the hole and into the box. The task for any colour adds the
        // five greens: 2 + 5 = 7. The bolt r2 is never tapped.
        Assert.Equal((2, 7), (red.valueCurrent, any.valueCurrent));
    }

    [Fact]
    public void Chests_open_in_any_order_once_their_points_are_reached()
    {
        using var game = Player(20, Task(TypeTask.UnscrewBolt, 40));
        game.Data.dailyTask.scoreWeeklyQuest = 12;
        var popup = Open(game);
        var (first, second, third) = (popup.RewardButtons[0], popup.RewardButtons[1], popup.RewardButtons[2]);
        // The thresholds come from the loaded configuration here; 12 points reach the first two
        // chests but not the third.
        Assert.Equal([StatusRewardButton.Claimable, StatusRewardButton.Claimable, StatusRewardButton.NotClaimable], popup.RewardButtons.Select(b => b.Status));
        var (money, holes) = (game.Data.user.money, game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole));

        game.Press(ScreenFixture.FindIn(second, "Claimable"));
        game.Host.Advance(3f);

        Assert.Equal((StatusRewardButton.Claimable, StatusRewardButton.Claimed, StatusRewardButton.NotClaimable), (first.Status, second.Status, third.Status));
        Assert.Equal([false, true], game.Data.dailyTask.statusClaimRewardBonus);
        Assert.Equal(money + 100, game.Data.user.money);
        Assert.Equal(holes + 1, game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole));
    }

    [Fact]
    public void A_first_list_comes_at_the_first_look_in_week_one_and_the_timer_runs_to_that_Sunday()
    {
        using var game = Player(20);
        // Overwrites today's date set by Player with the value of a save that never had a list.
        game.Data.dailyTask.dayInit = DateTime.MinValue;
        // A Sunday at 10:00 in the year's first week. The minimum date is also a 1 January, so
        // comparing week numbers without the year could take the two for the same week.
        game.Host.Clock.Set(new DateTimeOffset(2026, 1, 4, 10, 0, 0, TimeSpan.Zero));

        var popup = Open(game);

        Assert.Equal(5, game.Data.dailyTask.listTask.Count);
        Assert.Equal(5, popup.List.Scroller.cellCount);
        Assert.Equal(new DateTime(2026, 1, 4), game.Data.dailyTask.dayInit);
        // The week ends at 23:59:59, so just under 14 hours remain and the text rounds down to 13H
        // 59M.
        Assert.Equal(PopupDailyTask.EndsIn + "13H 59M", popup.TimerText);
    }

    [Fact]
    public void The_back_key_folds_the_help_away_first_and_then_closes_the_list()
    {
        using var game = Player(20, Task(TypeTask.UnscrewBolt, 40));
        var popup = Open(game);
        game.Press("ButtonOnTut");
        game.Host.Advance(1f);
        Assert.True(popup.TutShown);

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Advance(1f);
        Assert.False(popup.TutShown);
        // The first press is used up by the help, so the same popup must still be on top for the
        // second one.
        Assert.Same(popup, game.TopPopup);

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Advance(1f);
        Assert.Null(game.TopPopup);
        Assert.True(MainScreen.Instance!.MiddleShown);
    }
}
