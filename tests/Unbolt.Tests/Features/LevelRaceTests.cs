/*
 * Plays the level race from offer to prize on a clock the tests control. Running builds a save
 * with a race already under way, which ScreenFixture loads; PassOpen lets minutes go by with the
 * game open, and OpenRace presses the entry button and returns the popup. Rival moves, the
 * countdown and the end follow from the stored times and the clock, so tests shift either one to
 * reach a state. Those about a closed game use two fixtures on one folder, and the first must save
 * before it is disposed.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Tests.Data;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The level race as a player meets it: offered at every tenth level, joined, raced against rivals over real time, ended by three finishers or by its clock, and paid once.</summary>
public sealed class LevelRaceTests
{
    /// <summary>
    /// Start and Finish are 15 levels apart, the same distance as between 23 and 38 in the joining
    /// test.
    /// </summary>
    private const int Start = 20;
    private const int Finish = 35;

    /// <summary>The play that ends each minute passed with the game open.</summary>
    private const float SecondsPlayedEachMinute = 2f;

    /// <summary>A race joined at level 20 <paramref name="minutesAgo"/> minutes ago, the rivals last moved then, at <paramref name="rivalLevels"/>.</summary>
    internal static Action<GameData> Running(double minutesAgo, int playerLevel = Start, params int[] rivalLevels) => data =>
    {
        var race = data.eventLevelRace;
        data.user.level = playerLevel;
        race.eventExist = race.eventInProgress = race.register = true;
        race.levelStart = Start;
        race.levelFinish = Finish;
        // The clock is read when the edit runs on the save, not when Running is called. A negative
        // minutesAgo puts the start in the future.
        race.timeInitEvent = race.timeStartEvent = race.lastTimeChecker = Clock.Now.AddMinutes(-minutesAgo);
        // Without given levels the race gets four rivals, all on the start line.
        if (rivalLevels.Length == 0) rivalLevels = [Start, Start, Start, Start];
        // Ids follow list order from 0.
        race.listRival = rivalLevels.Select((level, id) => new RivalEventLevelRace { id = id, nameRival = "Rival " + id, levelPassed = level }).ToList();
        race.place.Clear();
    };

    private static GameData.EventLevelRaceChallenge Race(ScreenFixture game) => game.Data.eventLevelRace;

    private static EventLevelRaceButton Button => EventLevelRaceCtrl.Instance!.Button;

    /// <summary>
    /// The sum over all rivals, since a step moves a single rival and which one it moves is not
    /// fixed. It is meaningful only when they all started at the given level.
    /// </summary>
    private static int RivalSteps(ScreenFixture game, int from) => Race(game).listRival.Sum(r => r.levelPassed - from);

    /// <summary>
    /// Minutes pass with the game open. The race reads only the wall clock, on the game's tick each
    /// second, so the clock moves a minute at a time and each minute ends with a little play:
    /// the ticks of the last second and the rivals' moves come as they would, without every frame between.
    /// </summary>
    private static void PassOpen(ScreenFixture game, int minutes)
    {
        for (var minute = 0; minute < minutes; minute++)
        {
            // 58 seconds jump by on the clock and 2 are played, which makes exactly one minute per
            // round.
            game.Host.Clock.Advance(TimeSpan.FromMinutes(1) - TimeSpan.FromSeconds(SecondsPlayedEachMinute));
            game.Host.Advance(SecondsPlayedEachMinute);
        }
    }

    private static PopupEventLevelRaceChallenge OpenRace(ScreenFixture game)
    {
        game.Press(nameof(EventLevelRaceButton));
        return Assert.IsType<PopupEventLevelRaceChallenge>(game.TopPopup);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(19, false)]
    [InlineData(30, true)]
    public void A_race_is_offered_only_while_the_player_stands_at_a_multiple_of_ten(int level, bool offered)
    {
        using var game = new ScreenFixture(data => data.user.level = level);

        Assert.Equal(offered, Race(game).eventExist);
        Assert.Equal(offered, Button.gameObject.activeSelf);
        // A fresh offer stands for 15 hours.
        if (offered) Assert.Equal("15H 00M", Button.TimerText);
    }

    [Fact]
    public void Joining_at_level_23_sets_the_finish_line_at_38_and_every_rival_at_23()
    {
        using var game = new ScreenFixture(data => data.user.level = 20);
        // The offer was made at level 20 and stays open as the player moves on. Joining takes the
        // level of that moment, so the line lies at 23 + 15 = 38.
        game.Data.user.level = 23;
        game.Press(nameof(EventLevelRaceButton));
        var offer = Assert.IsType<PopupRegisterEventLevelRace>(game.TopPopup);
        Assert.Equal("Be the first to finish level 38 and win the grand prize!", offer.DesText);
        Assert.Equal("Ends in 15H 00M", offer.TimerText);

        game.Press("ButtonJoin");

        var race = Assert.IsType<PopupEventLevelRaceChallenge>(game.TopPopup);
        var data = Race(game);
        Assert.Equal((true, 23, 38), (data.eventInProgress, data.levelStart, data.levelFinish));
        Assert.Equal([0, 1, 2, 3], data.listRival.Select(r => r.id));
        Assert.All(data.listRival, r => Assert.Equal((23, false), (r.levelPassed, r.finished)));
        Assert.All(data.listRival, r => Assert.False(string.IsNullOrEmpty(r.nameRival)));
        Assert.Empty(data.place);
        Assert.Equal("Be the first to finish level 38 and win the grand prize!", race.DesText);
        // A joined race runs for 4 hours of its own, apart from the 15 hours of the offer.
        Assert.Equal("4H 00M", race.TimerText);
        Assert.Equal(game.Data.user.name, race.PlayerBar.NameText);
        Assert.Equal(EventLevelRaceCtrl.PlayerId, race.PlayerBar.IdRival);
    }

    [Fact]
    public void Rivals_pass_a_level_every_ten_minutes_while_the_game_is_closed_and_seconds_short_of_a_step_wait_for_the_next()
    {
        var folder = RecoveryTests.NewFolder();
        // Saves before disposal, since the second game knows only what is stored in the folder.
        using (var first = new ScreenFixture(Running(0), folder))
            first.Gm.SaveProgress();
        using var game = new ScreenFixture(dataDirectory: folder);
        var joined = Race(game).timeStartEvent;
        // Moves to 65 minutes after the joining, whatever time the second game's clock started at.
        game.Host.Clock.Advance(joined.AddMinutes(65) - Clock.Now);

        var popup = OpenRace(game);
        // One step falls due every ten minutes for the rivals together, so 65 minutes give 6 in
        // total.
        Assert.Equal(6, RivalSteps(game, Start));
        // The check time advances by whole steps only, to minute 60. The 5 minutes left over are
        // kept and, with 5 more below, make the seventh step.
        Assert.Equal(joined.AddMinutes(60), Race(game).lastTimeChecker);
        // The data has moved already while the bars still show the old levels; a bar may equal its
        // rival only if that rival has not left the start.
        Assert.All(popup.RivalBars, bar => Assert.True(bar.BarValue < bar.InfoRival.levelPassed || bar.InfoRival.levelPassed == Start));
        game.Host.Advance(RivalEventLevelRaceCtrl.MoveTime + 0.1f);
        Assert.All(popup.RivalBars, bar => Assert.Equal(bar.InfoRival.levelPassed, bar.BarValue));

        PassOpen(game, 5);
        Assert.Equal(7, RivalSteps(game, Start));
    }

    [Fact]
    public void Three_racers_over_the_line_end_the_race_with_time_left_and_the_fourth_gets_no_place()
    {
        // Four rivals one level short with 200 minutes to catch up: 20 steps are due, enough to
        // bring three over the line while 40 of the 240 minutes remain.
        using var game = new ScreenFixture(Running(200, Start, Finish - 1, Finish - 1, Finish - 1, Finish - 1));

        var popup = OpenRace(game);

        Assert.True(EventLevelRaceCtrl.GetTimeEvent() > 0);
        Assert.True(EventLevelRaceCtrl.EventFinished);
        Assert.Equal(EventLevelRaceCtrl.Podium, Race(game).place.Count);
        Assert.Equal("Finished", popup.TimerText);
        Assert.True(popup.FinishedShown);
        Assert.Equal(PopupEventLevelRaceChallenge.Over, popup.ResultText);
        game.Host.Advance(RivalEventLevelRaceCtrl.MoveTime + 0.1f);
        // Which rival wins is random, so the medals are sorted before comparing; NoPlace sorts
        // after 0, 1 and 2.
        var medals = popup.RivalBars.Select(bar => bar.MedalShown).Order().ToList();
        Assert.Equal([0, 1, 2, EventLevelRaceCtrl.NoPlace], medals);
        Assert.True(Button.FinishShown && Button.NotifShown);

        // Runs past the 4-hour end, to show that the clock running out adds no fourth place.
        PassOpen(game, 60);
        Assert.Equal(EventLevelRaceCtrl.Podium, Race(game).place.Count);
        var money = game.Data.user.money;
        game.Press("ButtonClaim");
        game.Host.Advance(3f);
        // The player has no place, so claiming closes the race and leaves the money as it was.
        Assert.Equal((false, false, money), (Race(game).eventExist, Race(game).eventInProgress, game.Data.user.money));
        Assert.False(Button.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(7 * 24 * 60.0)]
    [InlineData(4 * 60 + 1.0)]
    public void A_race_whose_time_is_up_is_finished_however_long_the_player_was_away_and_its_rivals_stop_at_its_end(double minutesAgo)
    {
        // The player already stands at the finish level, but no place was recorded before the time
        // ran out, so none is given now.
        using var game = new ScreenFixture(Running(minutesAgo, Finish, Start, Start, Start, Start));

        Assert.True(Button.FinishShown && !Button.TimerShown);
        var popup = OpenRace(game);

        // Steps are counted only up to the race's end: 240 / 10 = 24, both after 241 minutes and
        // after a week.
        Assert.Equal(24, RivalSteps(game, Start));
        Assert.Equal(0, EventLevelRaceCtrl.GetTimeEvent());
        Assert.Equal("Finished", popup.TimerText);
        Assert.Equal(EventLevelRaceCtrl.NoPlace, EventLevelRaceCtrl.GetPlacePlayer());
    }

    [Fact]
    public void A_clock_set_back_before_the_start_shows_no_more_than_the_race_length_and_moves_no_rival()
    {
        // The race starts two hours in the future. Plain subtraction would show 6 hours left, so
        // the display is held at 4, and no steps fall due.
        using var game = new ScreenFixture(Running(-120));

        var popup = OpenRace(game);

        Assert.Equal("4H 00M", popup.TimerText);
        Assert.Equal(0, RivalSteps(game, Start));
        Assert.False(EventLevelRaceCtrl.EventFinished);
    }

    [Fact]
    public void An_offer_not_joined_closes_when_its_time_runs_out_but_a_joined_race_runs_on_to_its_own_end()
    {
        using var offered = new ScreenFixture(data =>
        {
            // Level 21 is no multiple of ten, so no new offer can take the place of the expired
            // one.
            data.user.level = 21;
            data.eventLevelRace.eventExist = true;
            data.eventLevelRace.timeInitEvent = Clock.Now.AddHours(-16);
        });
        Assert.False(Race(offered).eventExist);
        Assert.False(Button.gameObject.activeSelf);
        // Ended here, not at the end of the method, because Button is reached through a static
        // instance and the second game must be the only one running.
        offered.Dispose();

        using var joined = new ScreenFixture(data =>
        {
            Running(60, 21)(data);
            // Set after Running, which would otherwise overwrite it. The offer is as old as the
            // expired one above, but only the race's start, 60 minutes ago, counts once joined: 4
            // hours less 1 is 3.
            data.eventLevelRace.timeInitEvent = Clock.Now.AddHours(-16);
        });
        Assert.True(Race(joined).eventInProgress);
        Assert.Equal("3H 00M", Button.TimerText);
    }

    [Fact]
    public void A_won_level_that_reaches_the_line_takes_first_place_and_the_prize_is_paid_once_when_the_race_ends()
    {
        var folder = RecoveryTests.NewFolder();
        int money, hammers;
        using (var game = new ScreenFixture(data =>
        {
            // Running goes first because it sets the usual line at 35; the race is then shortened
            // to levels 1 to 3. From level 2 a single win reaches the finish.
            Running(0, 2, 1, 1, 1, 1)(data);
            data.eventLevelRace.levelStart = 1;
            data.eventLevelRace.levelFinish = 3;
        }, folder))
        {
            game.Press("ButtonPlay");
            game.WinLevel();
            Assert.Equal(EventLevelRaceCtrl.PlayerId, Assert.Single(Race(game).place).idRival);

            // Jumps past the race's end. Rivals may catch up on steps, but the place the player
            // already holds must stay first.
            game.Host.Clock.Advance(TimeSpan.FromHours(4));
            PopupEventLevelRaceChallenge.Show();
            var popup = PopupEventLevelRaceChallenge.Instance!;
            Assert.Equal("You finished 1st!", popup.ResultText);
            game.Host.Advance(RivalEventLevelRaceCtrl.MoveTime + 0.1f);
            // Medals count from 0, so first place shows 0.
            Assert.Equal(0, popup.PlayerBar.MedalShown);
            Assert.Equal(3, popup.PlayerBar.BarValue);

            money = game.Data.user.money;
            hammers = game.Gm.CheckQuantityItem(RewardType.BoosterHammer);
            // The press is aimed at this popup, since a won level brings up a ButtonClaim of its
            // own.
            game.PressOn(popup, "ButtonClaim");
            game.Host.Advance(3f);
            // Index 0 holds the prize for first place; Single requires exactly one coin entry and
            // one hammer entry in it.
            var first = ConfigManager.Instance!.gameCfg.eventLevelRoadConfig.listRewardPlace[0].listRewardInfo;
            Assert.Equal(money + first.Single(r => r.rewardType == RewardType.Coin).quantity, game.Data.user.money);
            Assert.Equal(hammers + first.Single(r => r.rewardType == RewardType.BoosterHammer).quantity, game.Gm.CheckQuantityItem(RewardType.BoosterHammer));
            Assert.False(Race(game).eventExist);

            // Ends the race again after its prize was claimed. The totals are read after this
            // call, and the restarted game must match them.
            EventLevelRaceCtrl.EndRace(null);
            game.Host.Advance(3f);
            // The level reward not yet claimed is added, because the next start is expected to
            // have it in the player's money.
            money = game.Data.user.money + game.Data.user.levelRewardUnclaimed;
            hammers = game.Gm.CheckQuantityItem(RewardType.BoosterHammer);
            game.Gm.SaveProgress();
        }
        using var again = new ScreenFixture(dataDirectory: folder);
        Assert.Equal((money, hammers, false), (again.Data.user.money, again.Gm.CheckQuantityItem(RewardType.BoosterHammer), Race(again).eventInProgress));
    }

    [Fact]
    public void A_medal_shows_its_prize_for_two_seconds_then_fades_away()
    {
        using var game = new ScreenFixture(data => data.user.level = 10);
        game.Press(nameof(EventLevelRaceButton));
        var offer = Assert.IsType<PopupRegisterEventLevelRace>(game.TopPopup);
        var first = offer.PlaceRewards[0];
        Assert.False(first.RewardShown);

        game.Press("Place1");
        // The extra 0.1 seconds carries the fade in past its end, so that the alpha is exactly 1.
        game.Host.Advance(PlaceRewardEvent.FadeTime + 0.1f);
        Assert.Equal((true, 1f), (first.RewardShown, first.RewardAlpha));
        // Covers the full showing time and the fade out that follows it.
        game.Host.Advance(PlaceRewardEvent.ShowFor + PlaceRewardEvent.FadeTime);
        Assert.False(first.RewardShown);
    }
}
