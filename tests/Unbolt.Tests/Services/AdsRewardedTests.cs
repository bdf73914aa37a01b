/*
 * Follows a rewarded video from the request to its callbacks: reward, start and finish. The reward
 * comes when the countdown ends, the finish when the card goes away, and a skip or a failed show
 * gives the finish without the reward. The tests count callbacks and tap fixed positions on the
 * card, moving the clock between taps. Cases without a video are covered too: none loaded, which
 * shows a notice, and the no-ads purchase, which pays at once.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

public class AdsRewardedTests
{
    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_finishes_once()
    {
        using var ads = new AdsFixture();
        ads.Start();
        int rewards = 0, starts = 0, finishes = 0;

        Assert.True(ads.Ads.ShowRewardedAds(AdPlacement.revive, () => rewards++, () => starts++, () => finishes++));
        var card = HouseAdCard.current!;
        Assert.Equal(HouseAdCardKind.Rewarded, card.kind);
        Assert.True(ads.Ads.IsWatchingFullscreenAds);
        Assert.Equal(1, ads.Game.Data.tracking.totalRewardedAds);
        ads.Tap(HouseAdCard.ArtPosition);
        Assert.Equal(1, ads.Logged("Rewarded ad clicked"));
        // Just before the end of the countdown: only the start callback has run, and the tap on
        // the art above counted as a click without closing the card or paying.
        ads.Host.Advance(4.5f);
        Assert.Equal((0, 1, 0), (rewards, starts, finishes));
        Assert.False(card.closeVisible);

        // 5.5 seconds in all. The reward is paid as the countdown ends, with the card still open,
        // and the placement is cleared at that point and not on closing.
        ads.Host.Advance(1f);
        Assert.Equal(1, rewards);
        Assert.True(card.closeVisible);
        Assert.Equal("", ads.Ads.placementRewardCurrent);
        ads.Tap(HouseAdCard.ClosePosition);

        Assert.Null(HouseAdCard.current);
        Assert.Equal((1, 1, 1), (rewards, starts, finishes));
        Assert.Equal(1, ads.Logged("MAX > FINISH WATCHING ADS"));
        // One close writes this line twice, yet the finish callback must still run only once.
        Assert.Equal(2, ads.Logged("Rewarded ad dismissed"));
        Assert.False(ads.Ads.IsWatchingFullscreenAds);
    }

    [Fact]
    public void Skipping_before_the_end_grants_nothing_and_keeps_the_placement()
    {
        using var ads = new AdsFixture();
        ads.Start();
        int rewards = 0, finishes = 0;
        ads.Ads.ShowRewardedAds(AdPlacement.buyBooster, () => rewards++, null, () => finishes++);
        ads.Host.Advance(2f);

        ads.Tap(HouseAdCard.SkipPosition);
        // Ten seconds are about twice the countdown, so a reward still running after the skip
        // would show up here. They also give the next video time to load.
        ads.Host.Advance(10f);

        Assert.Null(HouseAdCard.current);
        Assert.Equal((0, 1), (rewards, finishes));
        // The placement is emptied by the reward, not by the close, so after a skip it keeps its
        // value.
        Assert.Equal(AdPlacement.buyBooster, ads.Ads.placementRewardCurrent);
        Assert.Equal(0, ads.Logged("Rewarded ad received reward"));
        Assert.True(ads.Ads.IsRewardAdReady(), "a fresh video is loaded after the skipped one");
    }

    [Fact]
    public void The_next_request_replaces_the_reward_of_the_one_before()
    {
        using var ads = new AdsFixture();
        ads.Start();
        var paid = new List<string>();
        ads.Ads.ShowRewardedAds(AdPlacement.revive, () => paid.Add("first"));
        ads.Tap(HouseAdCard.SkipPosition);
        // Gives the next video time to load after the skip, so that the second request has one to
        // show.
        ads.Host.Advance(0.5f);

        ads.Ads.ShowRewardedAds(AdPlacement.refillHeart, () => paid.Add("second"));
        ads.Host.Advance(6f);

        // The skipped request's callback must be replaced, not added to: the second video pays
        // "second" alone.
        Assert.Equal(["second"], paid);
    }

    [Theory]
    [InlineData(true, AdManager.NoRewardVideoMessage)]
    [InlineData(false, AdsNotice.NoInternetMessage)]
    public void With_no_video_loaded_the_player_is_told_why_and_nothing_is_granted(bool online, string message)
    {
        using var ads = new AdsFixture(AdsFixture.Settings(rewarded: 0));
        ads.Start();
        var rewards = 0;
        // Reachability is static and shared with other tests, so the finally block sets it back
        // even if the assert throws. It changes after Start, with a rewarded fill rate of 0 in
        // both cases, so it decides only which message the player sees.
        Application.internetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        try
        {
            Assert.False(ads.Ads.ShowRewardedAds(AdPlacement.claimCoinFree, () => rewards++));
        }
        finally
        {
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        Assert.Equal(0, rewards);
        Assert.Equal(message, AdsNotice.current!.message);
        Assert.Null(HouseAdCard.current);
        // The notice goes away by itself; after 3.1 seconds it must be gone without a tap.
        ads.Host.Advance(3.1f);
        Assert.Null(AdsNotice.current);
    }

    [Fact]
    public void After_the_no_ads_purchase_a_reward_is_granted_at_once_without_a_video()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Game.Data.user.purchasedNoAds = true;
        var rewards = 0;

        // False means that no video was shown, not that no reward was given: here the reward has
        // already run when the call returns. Callers must not treat false as a refusal.
        Assert.False(ads.Ads.ShowRewardedAds(AdPlacement.spinLuckyWheelAds, () => rewards++));

        Assert.Equal(1, rewards);
        Assert.Null(HouseAdCard.current);
        // The total counts videos shown, so a reward granted without one leaves it at 0.
        Assert.Equal(0, ads.Game.Data.tracking.totalRewardedAds);
    }

    [Fact]
    public void A_video_that_fails_to_play_pays_nothing_but_still_finishes()
    {
        var settings = AdsFixture.Settings();
        settings.showFails = true;
        using var ads = new AdsFixture(settings);
        ads.Start();
        int rewards = 0, finishes = 0;

        // The call returns true because a show was begun; the failure comes later and runs the
        // finish callback alone, so the caller can go on.
        Assert.True(ads.Ads.ShowRewardedAds(AdPlacement.revive, () => rewards++, null, () => finishes++));
        ads.Host.Advance(1f);

        Assert.Equal((0, 1), (rewards, finishes));
        Assert.False(ads.Ads.IsWatchingFullscreenAds);
        Assert.Equal(1, ads.Logged("Developer onAdVideoClosedEvent------->"));
    }
}
