/*
 * Covers when an interstitial may appear and what its caller gets back. A counter of seconds of
 * play, timeInGameInterAdsLast, has to reach 30 before ShowInterstitialAd shows anything; the
 * tests set it directly and then move the clock. With the notice flag on, a two-second notice
 * comes before the card, and with it off the card comes at once. Whether an ad is shown, refused
 * or fails, the finish callback must run exactly once, because the caller continues its own flow
 * from it.
 */
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

public class AdsInterstitialTests
{
    [Fact]
    public void An_interstitial_comes_only_after_thirty_seconds_of_play_and_after_a_two_second_notice()
    {
        using var ads = new AdsFixture();
        ads.Start();
        var finishes = 0;
        // One second short of the limit: the first call is refused, yet it runs the finish
        // callback at once so that the caller is not left waiting.
        ads.Ads.timeInGameInterAdsLast = 29;

        Assert.False(ads.Ads.ShowInterstitialAd(AdPlacement.nextLevel, true, null, () => finishes++));
        Assert.Equal(1, finishes);
        Assert.Null(InterAdsNotice.current);

        // Sending the tick by hand moves the counter from 29 to 30 without moving the clock, which
        // makes the same call due.
        ads.Game.Evm.OnEverySecondTick.Dispatch();
        Assert.True(ads.Ads.ShowInterstitialAd(AdPlacement.nextLevel, true, null, () => finishes++));
        Assert.Equal("Ad in 2 seconds", InterAdsNotice.current!.message);
        // Half a second of the notice is left here, and the text rounds it up to 1. The finish
        // count stays at 1 because the callback waits for the notice to end.
        ads.Host.Advance(1.5f);
        Assert.Equal("Ad in 1 second", InterAdsNotice.current!.message);
        Assert.Equal(1, finishes);
        Assert.Null(HouseAdCard.current);

        // 1.5 + 0.6 = 2.1 seconds, past the notice. The finish count reaches 2 while the card is
        // still open, so the callback does not wait for the player to close the ad.
        ads.Host.Advance(0.6f);
        Assert.Null(InterAdsNotice.current);
        Assert.Equal(2, finishes);
        Assert.Equal(HouseAdCardKind.Interstitial, HouseAdCard.current!.kind);
        Assert.Equal(AdPlacement.nextLevel, ads.Ads.placementInterCurrent);
        Assert.Equal(1, ads.Game.Data.tracking.totalInterstitialAds);
        Assert.True(ads.Ads.IsWatchingFullscreenAds);
    }

    [Fact]
    public void The_card_closes_only_after_its_countdown_and_the_next_one_waits_for_another_interval()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Ads.timeInGameInterAdsLast = 30;
        ads.Ads.ShowInterstitialAd(AdPlacement.restartLevel, false);
        var card = HouseAdCard.current!;
        Assert.False(card.closeVisible);
        // A tap where the close button will be does nothing during the countdown, so the same card
        // must still be there.
        ads.Tap(HouseAdCard.ClosePosition);
        Assert.Same(card, HouseAdCard.current);

        ads.Host.Advance(3.1f);
        ads.Tap(HouseAdCard.ClosePosition);

        Assert.Null(HouseAdCard.current);
        Assert.Equal("", ads.Ads.placementInterCurrent);
        Assert.False(ads.Ads.IsWatchingFullscreenAds);
        Assert.Equal(1, ads.Logged("MAX > FINISH WATCHING ADS"));
        // The counter stood at 30 before the show and now matches the 3.1 seconds since, so it
        // restarts when the ad is shown, not when it is closed, and goes on counting under the
        // card.
        Assert.InRange(ads.Ads.timeInGameInterAdsLast, 3, 4);
        var finishes = 0;
        Assert.False(ads.Ads.ShowInterstitialAd(AdPlacement.homeScreen, true, null, () => finishes++));
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void The_pacing_counter_follows_seconds_of_play_and_takes_the_remote_head_start()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Ads.timeInGameInterAdsLast = 0;
        ads.Host.Advance(10f);
        // The range leaves room for one more tick, since the ten seconds need not begin exactly on
        // a tick.
        Assert.InRange(ads.Ads.timeInGameInterAdsLast, 10, 11);

        ads.Ads.timeInGameInterAdsLast = 0;
        ads.Ads.SetInterIntervalOffset(10);
        // 10 from the offset plus 19.9 seconds of play gives 29 or 30 whole seconds. One more
        // second is then enough to make the ad due, 10 seconds sooner than without the offset.
        ads.Host.Advance(19.9f);
        Assert.InRange(ads.Ads.timeInGameInterAdsLast, 29, 30);
        ads.Host.Advance(1f);
        Assert.True(ads.Ads.ShowInterstitialAd(AdPlacement.nextLevel, false));
    }

    [Theory]
    [InlineData("no ads bought")]
    [InlineData("nothing loaded")]
    public void When_no_interstitial_can_be_shown_the_caller_goes_on_at_once(string why)
    {
        using var ads = new AdsFixture(AdsFixture.Settings(interstitial: why == "nothing loaded" ? 0 : 1));
        ads.Start();
        if (why == "no ads bought") ads.Game.Data.user.purchasedNoAds = true;
        ads.Ads.timeInGameInterAdsLast = 45;
        var finishes = 0;

        Assert.False(ads.Ads.ShowInterstitialAd(AdPlacement.homeScreen, true, null, () => finishes++));
        // Longer than the two-second notice, so a notice, card or second finish that came late
        // would be caught below.
        ads.Host.Advance(3f);

        Assert.Equal(1, finishes);
        Assert.Null(InterAdsNotice.current);
        Assert.Null(HouseAdCard.current);
        Assert.True(ads.Ads.timeInGameInterAdsLast >= 45, "the counter is not reset, so the next due call tries again");
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_still_finishes_once()
    {
        var settings = AdsFixture.Settings();
        settings.showFails = true;
        using var ads = new AdsFixture(settings);
        ads.Start();
        ads.Ads.timeInGameInterAdsLast = 30;
        var finishes = 0;

        // True tells only that a show was begun, not that an ad was seen. The failure arrives
        // afterwards and must lead to the same single finish as a normal close.
        Assert.True(ads.Ads.ShowInterstitialAd(AdPlacement.nextLevel, false, null, () => finishes++));
        ads.Host.Advance(1f);

        Assert.Equal(1, finishes);
        Assert.False(ads.Ads.IsWatchingFullscreenAds);
        Assert.Equal(1, ads.Logged("Interstitial failed to display with error code: -2"));
        Assert.Equal(1, ads.Logged("MAX > FINISH WATCHING ADS"));
    }
}
