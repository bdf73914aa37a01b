/*
 * Plays the game forward by a number of seconds and compares the static gift rules with what the
 * popup and the home button show. Claiming goes through the popup, and the test then calls
 * OnlineGiftCtrl.Claim directly to show that the restarted wait refuses a second payment.
 */
using Unbolt.Features.Daily;
using Unbolt.Tests.Screens;
using static Unbolt.Tests.Features.GiftTestSteps;

namespace Unbolt.Tests.Features;

/// <summary>The online gift: due only once the rounded wait is past zero, paid plain or tripled, and its wait shared with the puzzle gift.</summary>
public sealed class OnlineGiftTests
{
    private const int Coins = 30;

    [Fact]
    public void The_gift_is_due_only_once_more_than_its_interval_and_a_half_second_have_passed()
    {
        using var game = new ScreenFixture();
        // Stops 0.4 seconds past the interval, counted from the last claim. The -0.4 left rounds
        // to 0, which is not yet below zero, so the timer reads 00:00 and the gift cannot be
        // taken. The 1.2 seconds added later bring it to -1.6, and it is due.
        PlayFor(game, OnlineInterval - (float)Unbolt.Platform.Time.time + game.Gm.lastClaimOnlineGiftTime + 0.4f);
        Assert.Equal(0, PopupOnlineReward.GetRemainTime());
        Assert.False(OnlineGiftCtrl.IsClaimable());
        game.Press("OnlineRewardButton");
        var popup = Assert.IsType<PopupOnlineReward>(game.TopPopup);
        Assert.False(popup.ClaimableShown);
        Assert.Equal("00:00", popup.TimerText);

        game.Host.Advance(1.2f);

        Assert.True(popup.ClaimableShown);
        Assert.Equal((OnlineRewardButton.ClaimText, true), (OnlineButton.TimerText, OnlineButton.NotifShown));
    }

    [Theory]
    [InlineData(false, Coins)]
    [InlineData(true, 3 * Coins)]
    public void A_claim_pays_once_restarts_both_waits_and_the_video_triples_it(bool video, int paid)
    {
        using var game = new ScreenFixture();
        // Long enough for both gifts to be due, so the claim can be seen to restart the puzzle
        // gift's wait as well.
        PlayFor(game, 5000);
        Assert.True(PuzzleGiftCtrl.IsClaimable());
        game.Press("OnlineRewardButton");
        game.Host.Advance(0.5f);
        var money = game.Data.user.money;

        game.Press(video ? "ButtonClaimAds" : "ButtonClaim");
        if (video) game.WatchAd();
        game.Host.Advance(1f);

        Assert.Equal(money + paid, game.Data.user.money);
        Assert.Null(PopupOnlineReward.Instance);
        Assert.False(OnlineGiftCtrl.Claim(game.Gm, 1));
        Assert.Equal(money + paid, game.Data.user.money);
        Assert.False(PuzzleGiftCtrl.IsClaimable());
        // The three-second margin allows for the time played since the claim.
        Assert.InRange(OnlineGiftCtrl.GetRemainTime(), OnlineInterval - 3, OnlineInterval);
        Assert.False(OnlineButton.NotifShown);
    }
}
