/*
 * Checks the victory screen with its bonus gauge and mechanic announcement, and the notices that
 * open when a level starts. Most victory tests begin with WonBefore, which enters a level and
 * shows the victory screen directly, without solving the puzzle. Timed behaviour is tested by
 * advancing the host's clock or running it until a condition holds, so the order and length of
 * these waits matter.
 */
using Unbolt.Data;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

public sealed class VictoryAndNoticeTests
{
    /// <summary>
    /// Segment 0 pays 1.5 times, segment 2 pays 2.5 times and segment 3 pays 3 times. A reward of 5
    /// gives 7.5, which rounds up to 8, and 12.5, which rounds down to 12, since halves go to the
    /// even number. Segment 7 pays 1.5 times as well.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 15)]
    [InlineData(10, 3, 30)]
    [InlineData(5, 0, 8)]
    [InlineData(5, 2, 12)]
    [InlineData(10, 7, 15)]
    public void The_bonus_is_the_reward_times_the_segment_rounded_half_to_even(int reward, int segment, int bonus) =>
        Assert.Equal(bonus, SliderBonusCtrl.BonusReward(reward, segment));

    /// <summary>Wins the level before <paramref name="nextLevel"/> by showing the victory screen as the puzzle does.</summary>
    private static ScreenFixture WonBefore(int nextLevel)
    {
        // The level is set to the one that follows the win, and showing the victory does not raise
        // it: after WonBefore(7) the next play screen reads LEVEL 7.
        var game = new ScreenFixture(data => data.user.level = nextLevel);
        game.Press("ButtonPlay");
        game.State.LevelFlow.ShowVictory();
        game.Host.Advance(0.2f);
        return game;
    }

    [Fact]
    public void The_victory_covers_the_board_throws_confetti_counts_the_coins_in_and_enlarges_the_needles_segment()
    {
        using var game = WonBefore(7);
        var victory = ScreenVictory.Instance!;
        var amount = ScreenFixture.Find(victory, "Amount").GetComponent<Unbolt.Platform.Text>()!;
        // WonBefore has advanced just 0.2 seconds, so the count has not left zero yet.
        Assert.Equal("+0", amount.text);
        // The topmost hit at a point over the board must be the backdrop, which keeps taps from
        // reaching the puzzle.
        Assert.Equal("Backdrop", Unbolt.Platform.EventSystem.current.RaycastTopmost(new System.Numerics.Vector2(540f, 1500f))?.name);
        // One of the three effects having live particles is enough.
        Assert.Contains(new[] { "ConfettiLeft", "ConfettiRight", "ConfettiShower" },
            name => ScreenFixture.Find(victory, name).GetComponent<Unbolt.Platform.ConfettiEffect>()!.particleCount > 0);

        game.Host.Advance(ScreenVictory.CountInSeconds + 0.6f);
        Assert.Equal("+" + victory.Reward, amount.text);
        var needle = ScreenFixture.Find(victory, "SliderBonus").GetComponent<BonusNeedle>()!;
        Assert.True(game.Host.RunUntil(() => needle.Segment == 2, 3f));
        // The segment grows over time, so its scale is read a moment after the needle has entered
        // it.
        game.Host.Advance(0.31f);
        var enlarged = ScreenFixture.Find(victory, "Segment2").localScale.X;
        Assert.True(enlarged > 1.25f, $"the needle's segment is at scale {enlarged}");
    }

    [Fact]
    public void From_level_four_the_bonus_gauge_runs_and_its_ad_claim_replaces_the_plain_reward()
    {
        using var game = WonBefore(7);
        game.Host.Advance(1.2f);
        var victory = ScreenVictory.Instance!;
        Assert.True(victory.BonusShown);
        var needle = ScreenFixture.Find(victory, "SliderBonus").GetComponent<BonusNeedle>()!;
        // Waiting for segment 3 fixes the multiplier at 3, which makes the payout below
        // predictable.
        Assert.True(game.Host.RunUntil(() => needle.Segment == 3, 3f));
        var before = game.Data.user.money;
        game.Press("ButtonRewardBonus");
        // The needle stands still while the video is up, so the segment the player stopped on
        // cannot change.
        Assert.False(needle.enabled);
        game.Press(ScreenFixture.FindIn(Unbolt.Services.Ads.House.HouseAdCard.current!, "Skip"));
        Assert.True(needle.enabled, "a skipped video leaves the gauge running");
        Assert.Equal(before, game.Data.user.money);
        // Lets the needle move on before segment 3 is waited for again.
        game.Host.Advance(0.3f);
        Assert.True(game.Host.RunUntil(() => needle.Segment == 3, 3f));
        game.Press("ButtonRewardBonus");
        Assert.False(needle.enabled);
        Assert.Equal(SliderBonusCtrl.BonusReward(victory.Reward, 3), victory.RewardBonus);
        game.WatchAd();
        victory.ButtonClaimReward();
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));
        // The reward of 10 times 3 is paid in place of the plain 10. Paying both would give 40.
        Assert.Equal(before + 30, game.Data.user.money);
        Assert.Equal("LEVEL 7", PlayScreen.Instance!.LevelText);
    }

    [Fact]
    public void Up_to_level_three_the_victory_has_no_bonus_and_shows_the_way_to_the_next_mechanic()
    {
        using var game = WonBefore(4);
        var victory = ScreenVictory.Instance!;
        Assert.False(victory.BonusShown);
        Assert.True(victory.FeatureShown);
        Assert.Equal(new System.Numerics.Vector2(1, 8), victory.LevelUnlockMechanic);
        // The way runs from level 1 to level 8, the X and Y of LevelUnlockMechanic. Level 3 has
        // just been won, so progress is (3 - 1) / (8 - 1) = 2/7, while the text counts plain
        // levels as 3/8.
        Assert.Equal(2f / 7f, victory.FeatureProgress, 3);
        Assert.Equal("3/8", ScreenFixture.Find(victory, "ProgressText").GetComponent<Unbolt.Platform.Text>()!.text);
    }

    [Fact]
    public void Winning_a_mechanics_unlock_level_announces_it_once_a_moment_later()
    {
        // The player goes on to level 9, so level 8 was won, the level that unlocks the flower
        // bolt.
        using var game = WonBefore(9);
        Assert.Null(PopupUnlockMechanic.Instance);
        Assert.True(game.Host.RunUntil(() => PopupUnlockMechanic.Instance != null, 2f));
        Assert.Equal(TypeMechanic.BoltFlower, PopupUnlockMechanic.Instance!.Mechanic);
        Assert.True(game.Data.user.unlockMechanic[TypeMechanic.BoltFlower]);
        game.Press("ButtonContinue");
        // Shows the victory a second time for the same level. The mark in unlockMechanic must now
        // hold the announcement back, even after 2 seconds.
        ScreenVictory.Instance!.Close();
        game.State.LevelFlow.ShowVictory();
        game.Host.Advance(2f);
        Assert.Null(PopupUnlockMechanic.Instance);
    }

    [Fact]
    public void Leaving_the_victory_screen_early_cancels_the_announcement()
    {
        using var game = WonBefore(9);
        // Removes any mark the first victory may have left, so a missing popup can be put down to
        // the early close and not to an earlier unlock.
        game.Data.user.unlockMechanic.Clear();
        ScreenVictory.Instance!.Close();
        game.State.LevelFlow.ShowVictory();
        game.Host.Advance(0.5f);
        ScreenVictory.Instance!.Close();
        // Runs past the time the announcement needs in the test above, so one still pending would
        // show up here.
        game.Host.Advance(2f);
        Assert.Null(PopupUnlockMechanic.Instance);
    }

    [Fact]
    public void A_booster_tutorial_shows_once_at_its_level_and_the_hard_level_notice_both_at_level_five_one_time()
    {
        using var game = new ScreenFixture(data => data.user.level = 4);
        game.Press("ButtonPlay");
        Assert.IsType<PopupTutorialBooster>(game.TopPopup);
        Assert.True(game.Data.user.tutorialBoosterExtraHole);
        game.Press("ButtonClaim");
        // Replaying level 4 must not bring the tutorial back, since tutorialBoosterExtraHole is
        // already set.
        game.Press("ButtonReplay");
        game.Press("ButtonRestart");
        Assert.Null(game.TopPopup);
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 3f));
        Assert.False(PlayScreen.Instance!.HardShown);

        game.Data.user.level = 5;
        // The level was changed by hand in the data, so a new game is set up before the play
        // screen is shown again.
        game.State.InitNewGame();
        PlayScreen.Show();
        Assert.True(PlayScreen.Instance!.HardShown);
        Assert.IsType<PopupNotifLevel>(game.TopPopup);
        // Nothing is pressed here: the notice has to close by itself.
        game.Host.Advance(3.2f);
        Assert.Null(game.TopPopup);
    }

    /// <summary>
    /// Levels 6 and 24 are multiples of six and ask; 7 is not. A player who has already rated is
    /// not asked, even on level 6.
    /// </summary>
    [Theory]
    [InlineData(6, false, true)]
    [InlineData(24, false, true)]
    [InlineData(6, true, false)]
    [InlineData(7, false, false)]
    public void The_rate_request_opens_on_every_sixth_level_until_rated(int level, bool rated, bool asked)
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = level;
            data.user.rated = rated;
            // Marks the hammer tutorial as seen, so that it cannot take the place of the rate
            // request as top popup.
            data.user.tutorialBoosterHammer = true;
        });
        game.Press("ButtonPlay");
        Assert.Equal(asked, game.TopPopup is PopupRate);
        if (!asked) return;
        // A bad rating counts as an answer too: it sets rated and so stops later requests.
        game.Press("ButtonBad");
        Assert.Equal(PopupRate.ThankYou, ((PopupNotification)game.TopPopup!).message);
        Assert.True(game.Data.user.rated);
    }

    [Fact]
    public void The_first_level_shows_its_tip_and_later_ones_do_not()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        Assert.True(PlayScreen.Instance!.TutorialShown);
        Assert.False(PlayScreen.Instance.MechanicShown);
        // Showing the play screen again is enough for it to follow the changed level; no new game
        // is set up.
        game.Data.user.level = 8;
        PlayScreen.Show();
        Assert.False(PlayScreen.Instance!.TutorialShown);
        Assert.True(PlayScreen.Instance.MechanicShown);
    }

    [Fact]
    public void The_ad_countdown_runs_its_action_once_after_delay_plus_one_seconds_and_a_new_one_replaces_it()
    {
        using var game = new ScreenFixture();
        var first = 0;
        var second = 0;
        Unbolt.Services.Ads.AdManager.Instance!.prompts.ShowInterAdsNotif(() => first++, 1);
        Assert.IsType<PopupInterAdsNotif>(game.TopPopup);
        // With a delay of 1 an action is due after 2 seconds. The first would run at 2.0 but is
        // replaced at 1.5, which moves the due time to 3.5. At 3.4 neither has run, at 3.6 the
        // second has, and 3 more seconds bring no further call.
        game.Host.Advance(1.5f);
        PopupInterAdsNotif.Show(() => second++, 1);
        game.Host.Advance(1.9f);
        Assert.Equal((0, 0), (first, second));
        game.Host.Advance(0.2f);
        Assert.Equal((0, 1), (first, second));
        Assert.Null(PopupInterAdsNotif.Instance);
        game.Host.Advance(3f);
        Assert.Equal((0, 1), (first, second));
    }
}
