/*
 * Checks the banner strip on AdsFixture's local ad network: it appears unasked after start-up,
 * goes away with the no-ads purchase, and gives way to a notice when it cannot load offline.
 * Visibility is read from HouseBannerStrip, and network events from the log.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

public class AdsBannerTests
{
    [Fact]
    public void The_banner_shows_itself_along_the_bottom_edge_once_it_loads()
    {
        using var ads = new AdsFixture();
        ads.Start();
        // One more frame is run so that the draw list holds the strip.
        ads.Host.Step();

        Assert.True(ads.Ads.IsBannerAdReady());
        Assert.True(HouseBannerStrip.isShowing);
        Assert.Equal(1, ads.Logged("Banner ad loaded"));
        var strip = ads.Host.Engine.DrawList.commands.Where(c => c.source is Image { name: "Strip" }).ToList();
        var command = Assert.Single(strip);
        Assert.Equal(Screen.width, command.size.X, 1);
        Assert.Equal(HouseBannerStrip.Height, command.size.Y, 1);
        // The draw list measures y downwards, so the bottom edge lies at the screen height. The
        // tap below measures upwards, so half the strip's height hits its middle.
        Assert.Equal(Screen.height, command.matrix.Translation.Y, 1);
        ads.Host.Tap(new System.Numerics.Vector2(Screen.width / 2f, HouseBannerStrip.Height / 2));
        Assert.Equal(1, ads.Logged("Banner ad clicked"));
    }

    [Fact]
    public void The_no_ads_purchase_hides_the_banner_for_good()
    {
        using var ads = new AdsFixture();
        ads.Start();
        ads.Game.Data.user.purchasedNoAds = true;
        // Setting the flag alone tells nobody; the event is what takes down the banner already
        // showing.
        ads.Game.Evm.OnPurchaseNoAds.Dispatch();

        Assert.False(HouseBannerStrip.isShowing);
        Assert.False(ads.Ads.ShowBanner());
        // The end of a fullscreen ad and 3 more seconds must not bring the banner back.
        ads.Topon.OnFinishWatchFullscreenAds();
        ads.Host.Advance(3f);
        Assert.False(HouseBannerStrip.isShowing);
        ads.Ads.timeInGameInterAdsLast = 100;
        Assert.False(ads.Ads.ShowInterstitialAd(AdPlacement.nextLevel, true));
        Assert.Null(InterAdsNotice.current);
    }

    [Fact]
    public void An_unloaded_banner_asked_for_while_offline_brings_the_no_internet_notice()
    {
        // A fill rate of 0 keeps the banner from loading while still online, so the later call
        // finds none ready.
        using var ads = new AdsFixture(AdsFixture.Settings(banner: 0));
        ads.Start();
        Application.internetReachability = NetworkReachability.NotReachable;
        try
        {
            Assert.False(ads.Ads.ShowBanner());
        }
        finally
        {
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        Assert.Equal(AdsNotice.NoInternetMessage, AdsNotice.current!.message);
        Assert.False(HouseBannerStrip.isShowing);
    }
}
