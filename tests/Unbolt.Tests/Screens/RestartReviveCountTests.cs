/*
 * Plays one level through repeated losses: the first is answered with a coin revive, the later
 * ones by declining and restarting, until no offer is left. The offer count lives in the game
 * state and the revive count in the player's data, and both must survive each restart.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>Restarting a level plays the same level number again, so the revive offers already made and the revives taken still count.</summary>
public sealed class RestartReviveCountTests
{
    [Fact]
    public void Revive_offers_run_out_across_restarts_and_the_revives_taken_stay_counted()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 2;
            data.user.heart = 5;
            data.user.money = 1000;
        });
        game.Press("ButtonPlay");
        var revived = game.Data.user.reviveInLevel;

        Lose(game);
        game.Press("ButtonReviveCoin");
        Assert.Equal(revived + 1, game.Data.user.reviveInLevel);
        // Starts at 2 because the coin revive above used the first offer. Closing the revive popup
        // brings up the lose popup, whose give-up button restarts the level.
        for (var offer = 2; offer <= GameStateController.MaxReviveOffers; offer++)
        {
            Lose(game);
            Assert.IsType<PopupRevive>(game.TopPopup);
            game.Press("ButtonClose");
            game.Host.Advance(0.5f);
            game.Press("ButtonGiveUpFromLose");
            RunUntilPlaying(game);
            Assert.Equal(offer, game.State.TimeReviveLevel);
        }

        // One loss beyond the last offer goes straight to the lose popup.
        Lose(game);
        Assert.Equal(UiPanelType.None, Assert.IsType<PopupSuccessLose>(game.TopPopup).ShowFromUI);
        Assert.Equal(revived + 1, game.Data.user.reviveInLevel);
        Assert.Equal(2, game.Data.user.level);
    }

    private static void Lose(ScreenFixture game)
    {
        game.State.GameOver();
        game.Host.Advance(0.5f);
    }

    /// <summary>Through the loading screen and any ad before it, back to a level that takes taps.</summary>
    private static void RunUntilPlaying(ScreenFixture game)
    {
        // The condition also acts: on each poll it closes an ad card once its close button shows,
        // since the level cannot resume behind it.
        Assert.True(game.Host.RunUntil(() =>
        {
            if (HouseAdCard.current is { closeVisible: true } card) card.Close();
            return game.Screen is PlayScreen && game.TopPopup is null && GameController.Instance!.IsEnabled;
        }, 10f), "the level did not restart");
    }
}
