/*
 * Reaches a restart in two ways, from the lose popup or from the replay popup during play, and
 * expects the same outcome: one heart fewer, the loading screen for its set time, then the same
 * level fresh and taking taps.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

public sealed class RestartLevelTests
{
    [Theory]
    [InlineData("ButtonGiveUpFromLose")]
    [InlineData("ButtonRestart")]
    public void Restarting_a_level_takes_a_heart_and_plays_it_again_after_the_two_second_loading_screen(string button)
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 2;
            data.user.heart = 3;
        });
        game.Press("ButtonPlay");
        if (button == "ButtonRestart")
        {
            game.Press("ButtonReplay");
        }
        else
        {
            // With the revive offers used up, GameOver leads to the lose popup, where the give-up
            // button is.
            game.State.TimeReviveLevel = GameStateController.MaxReviveOffers;
            game.State.GameOver();
        }
        game.Host.Advance(0.5f);
        game.Press(button);

        Assert.Equal(2, game.Data.user.heart);
        Assert.IsType<ScreenLoading>(game.Screen);
        Assert.Null(PlayScreen.Instance);
        Assert.Null(game.TopPopup);
        // Checked about 0.2 seconds before loading ends, then about 0.2 after.
        game.Host.Advance(GameManager.RestartLoadingSeconds - 0.2f);
        Assert.IsType<ScreenLoading>(game.Screen);

        game.Host.Advance(0.4f);
        Assert.IsType<PlayScreen>(game.Screen);
        Assert.Equal("LEVEL 2", PlayScreen.Instance!.LevelText);
        Assert.True(GameController.Instance!.IsEnabled);
        Assert.Equal(5, game.State.SlotAreaCtrl.GetQuantityHoleEmpty());
    }
}
