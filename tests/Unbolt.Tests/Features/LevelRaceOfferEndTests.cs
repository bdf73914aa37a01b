/*
 * Checks what happens when a level race offer expires while its popup or entry button is still on
 * screen. The fixtures start at level 10, where an offer exists. OpenOffer opens the popup and
 * then moves only the clock, so the game meets the expired time at the next press or tick.
 * AssertOfferGoneAndNothingJoined holds the end state shared by the expiry tests.
 */
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>A race offer that runs out while the player looks at it: its popup and entry button go with it, and Join starts nothing.</summary>
public sealed class LevelRaceOfferEndTests
{
    private static GameData.EventLevelRaceChallenge Race(ScreenFixture game) => game.Data.eventLevelRace;

    private static EventLevelRaceButton Button => EventLevelRaceCtrl.Instance!.Button;

    /// <summary>A player at level 10 with the offer popup open and <paramref name="secondsLeft"/> left on the offer.</summary>
    private static PopupRegisterEventLevelRace OpenOffer(ScreenFixture game, int secondsLeft)
    {
        game.Press(nameof(EventLevelRaceButton));
        var offer = Assert.IsType<PopupRegisterEventLevelRace>(game.TopPopup);
        // Moves the clock by the time remaining less secondsLeft, without running a frame. A
        // negative value goes past the end: -30 leaves the offer expired for 30 seconds with its
        // popup still open.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(EventLevelRaceCtrl.GetTimeEventExist() - secondsLeft));
        return offer;
    }

    private static void AssertOfferGoneAndNothingJoined(ScreenFixture game)
    {
        // The popup and the race flags must be settled at once; the entry button is checked only
        // after another second, as it hides on a tick.
        Assert.Null(game.TopPopup);
        var race = Race(game);
        Assert.Equal((false, false, false), (race.eventExist, race.eventInProgress, race.register));
        Assert.Empty(race.listRival);
        game.Host.Advance(1f);
        Assert.False(Button.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Join_pressed_after_the_offer_ran_out_starts_no_race_and_closes_the_offer()
    {
        using var game = new ScreenFixture(data => data.user.level = 10);
        OpenOffer(game, -30);

        game.Press("ButtonJoin");

        AssertOfferGoneAndNothingJoined(game);
    }

    [Fact]
    public void An_open_offer_counts_down_to_its_last_second_then_closes_itself()
    {
        using var game = new ScreenFixture(data => data.user.level = 10);
        var offer = OpenOffer(game, 3);

        var shown = new List<string>();
        // Five rounds leave room beyond the 3 seconds left, and the bound keeps a popup that fails
        // to close from looping forever.
        for (var second = 0; second < 5 && offer.IsShowing; second++)
        {
            game.Host.Advance(1f);
            if (offer.IsShowing) shown.Add(offer.TimerText);
        }

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(shown);
        // The countdown may show 3S down to 1S but not 0S.
        Assert.All(shown, text => Assert.Matches(@"^Ends in [1-3]S$", text));
        Assert.False(offer.IsShowing);
        AssertOfferGoneAndNothingJoined(game);
    }

    [Fact]
    public void The_entry_button_hides_once_the_offer_runs_out_and_a_tap_in_its_last_moment_opens_nothing()
    {
        using var game = new ScreenFixture(data => data.user.level = 10);
        // With no frame run after the jump, the button is still there to press, and the press
        // itself has to notice the expiry.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(EventLevelRaceCtrl.GetTimeEventExist()));

        game.Press(nameof(EventLevelRaceButton));

        Assert.Null(game.TopPopup);
        Assert.False(Race(game).eventExist);
        game.Host.Advance(1f);
        Assert.False(Button.gameObject.activeInHierarchy);
    }

    [Fact]
    public void An_offer_with_time_left_still_joins()
    {
        using var game = new ScreenFixture(data => data.user.level = 10);
        OpenOffer(game, 5);

        game.Press("ButtonJoin");

        Assert.IsType<PopupEventLevelRaceChallenge>(game.TopPopup);
        Assert.True(Race(game).eventInProgress);
    }
}
