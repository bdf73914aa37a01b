/*
 * Covers the app-open ad at start-up from two sides. The offline test uses AdsFixture to run the
 * advertising start-up alone, with the network switched off and later on again. The greeting test
 * boots the whole app twice through OpeningCard, on one shared data folder, so the second run
 * finds what the first one saved.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Services;

/// <summary>When the start-up app-open ad may come, and what it says on a first and a later launch.</summary>
public class AdsAppOpenLaunchTests
{
    private static string TagOf(HouseAdCard card) => card.GetComponentsInChildren<Text>().First(t => t.name == "Tag").text;

    [Fact]
    public void An_offline_start_requests_no_app_open_ad_and_does_not_hold_the_game_for_one()
    {
        // App-open ads are switched on here, so the missing request is due to the network and not
        // to the setting.
        using var ads = new AdsFixture(showOpenAd: true);
        // Reachability is a static value that outlives this test, so the finally block has to put
        // it back even when an assert fails.
        Application.internetReachability = NetworkReachability.NotReachable;
        try
        {
            ads.Start(3f);
            // The game scene has been asked for once, although no ad was loaded or shown.
            Assert.Equal(1, ads.SceneLoads);
            Assert.True(AppOpenAdManager.showedFirstOpenAd, "the start-up ad is given up at once");
            Assert.Equal(0, ads.Logged("Request AOA - Id: "));
            Assert.Equal(1, ads.Logged("Failed to load Aoa. (reason: offline)"));
            Assert.Null(HouseAdCard.current);
            Assert.False(ads.Ads.IsRewardAdReady(), "nothing fills without a network");
            Assert.False(ads.Ads.ShowRewardedAds(AdPlacement.revive, () => { }));
            Assert.Equal(AdsNotice.NoInternetMessage, AdsNotice.current!.message);
        }
        finally
        {
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        // Gives loading time to recover by itself; the test asks for no load.
        ads.Host.Advance(3f);
        Assert.True(ads.Ads.IsRewardAdReady(), "videos load again once the network is back");
        Assert.Null(HouseAdCard.current);
    }

    [Fact]
    public void The_first_launch_greets_a_new_player_and_later_launches_welcome_the_player_back()
    {
        // A fresh name per run guarantees that the first launch finds no saved data.
        var folder = Path.Combine(Path.GetTempPath(), "unbolt-aoa-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(("Welcome", "Your first puzzle is getting ready"), OpeningCard(folder));
            Assert.Equal(("Welcome back", "Your puzzle is getting ready"), OpeningCard(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the whole game on the folder and reads the app-open card that comes up.</summary>
    private static (string tag, string status) OpeningCard(string folder)
    {
        // Disposed when the method returns, so the second launch can open the same folder.
        using var host = new HeadlessHost(folder);
        ScreenFixture.AnswerConsentAndShortenAds(host);
        UnboltApp.Start(host.Engine);
        Assert.True(host.RunUntil(() => HouseAdCard.current != null, 20f), "no app-open card");
        var card = HouseAdCard.current!;
        Assert.Equal(HouseAdCardKind.AppOpen, card.kind);
        var status = card.GetComponentsInChildren<Text>().First(t => t.name == "Status").text;
        // Both texts are read before WatchAd sees the card through, as it may be gone afterwards.
        var tag = TagOf(card);
        ScreenFixture.WatchAd(host);
        return (tag, status);
    }
}
