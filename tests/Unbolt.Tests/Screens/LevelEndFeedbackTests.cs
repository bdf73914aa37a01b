/*
 * Checks what the end of a level leaves behind: one win sound in the host's audio record, and a
 * saved revive count that rises only for revives taken.
 */
using Unbolt.Screens;

namespace Unbolt.Tests.Screens;

public sealed class LevelEndFeedbackTests
{
    [Fact]
    public void A_won_level_plays_the_win_sound_once()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");

        game.WinLevel();
        game.Host.Advance(1f);

        Assert.Single(game.Host.Audio.EffectsPlayed, clip => clip == "Win");
    }

    [Fact]
    public void Every_revive_taken_is_counted_in_the_saved_game_and_offers_declined_are_not()
    {
        // The coins pay for the first revive; the second is earned with an ad, and the third offer
        // is closed, so the count must stop at two above its start.
        using var game = new ScreenFixture(data => data.user.money = 300);
        game.Press("ButtonPlay");
        var before = game.Data.user.reviveInLevel;

        game.State.GameOver();
        game.Press("ButtonReviveCoin");
        Assert.Equal(before + 1, game.Data.user.reviveInLevel);

        game.State.GameOver();
        game.Press("ButtonReviveAds");
        game.WatchAd();
        Assert.Equal(before + 2, game.Data.user.reviveInLevel);

        game.State.GameOver();
        game.Press("ButtonClose");
        Assert.IsType<PopupSuccessLose>(game.TopPopup);
        Assert.Equal(before + 2, game.Data.user.reviveInLevel);
    }
}
