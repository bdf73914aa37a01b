/*
 * Plays the game through its own buttons and screens and compares the stored events, in order,
 * with what the play should leave. StartedGame waits for the event store first, since events sent
 * before it answers are dropped. Each test then drives one area (levels, boosters, ads, purchases
 * and rating), raises quit and reads the file through StoreRows. The lists are filtered by words
 * in the event name or parameters, so a new event with such a word would appear in them and needs
 * a place in the expected order.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;
using Unbolt.Services.Analytics;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Services.Analytics;

/// <summary>Levels played through the real game headless, with what they leave in the event store.</summary>
public sealed class AnalyticsPlayTests
{
    /// <summary>
    /// Gives the player 1000 coins for the coin revive and the booster purchase, and returns only
    /// when the service accepts events. The caller owns the fixture and must dispose it.
    /// </summary>
    private static ScreenFixture StartedGame()
    {
        var game = new ScreenFixture(data => data.user.money = 1000);
        Assert.True(SpinWait.SpinUntil(() => GameServices.Running!.Store!.opened, StoreRows.Wait), "the store never answered");
        game.Host.Frames(1);
        Assert.True(GameServices.Running!.FirebaseInited);
        return game;
    }

    private static string StorePath(ScreenFixture game) => Path.Combine(game.Host.DataDirectory, AnalyticsSchema.FileName);

    /// <summary>The level events in order, without the once-a-start ones that may fall before the store answered.</summary>
    private static List<string> LevelEvents(ScreenFixture game) =>
        StoreRows.Events(StorePath(game)).Where(e => e.Contains("level", StringComparison.Ordinal) && !e.StartsWith("Unbolt_first_play_level level=1", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_won_and_a_lost_level_write_their_events_and_the_first_play_and_first_fail_come_once()
    {
        using var game = StartedGame();
        game.Press("ButtonPlay");
        game.WinLevel();
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        // The claim leads on to the next level, which takes some time; the play screen must be
        // there before the level can be lost.
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));

        game.State.GameOver();
        // The second call comes while the level is already lost and must add nothing: the list
        // below has one level_failed before the revive.
        game.State.GameOver();
        game.Press("ButtonReviveCoin");
        // After the revive the level can be lost again. This writes another level_failed but no
        // first_fail_level, which comes once for each level.
        game.State.GameOver();
        game.Host.Frames(2);
        game.Press("ButtonClose");
        // Starting the level over writes level_start again, without a second first_play_level.
        game.State.ResetLevel();
        var tracking = game.Data.tracking;
        game.Host.Engine.RaiseQuit();

        Assert.Equal(
        [
            "Unbolt_level_start level=1",
            "Unbolt_level_complete level=1",
            "Unbolt_level_start level=2",
            "Unbolt_first_play_level level=2",
            "Unbolt_first_fail_level level=2",
            "Unbolt_level_failed level=2",
            "Unbolt_level_revive_by_coin level=2",
            "Unbolt_level_failed level=2",
            "Unbolt_level_start level=2",
        ], LevelEvents(game));
        // The flags are kept by level number; those for level 2 are what hold back the repeated
        // first events above.
        Assert.True(tracking.firstPlayLevel[2] && tracking.firstFailLevel[2]);
        Assert.True(tracking.firstOpen && tracking.firstLoadingComplete);
    }

    [Fact]
    public void Boosters_tapped_used_and_bought_report_the_level_and_the_booster_by_name()
    {
        using var game = StartedGame();
        game.Data.user.level = 11;
        // Just one is owned, so the first tap uses it up and the second finds none and opens the
        // purchase popup.
        game.Data.user.itemData[RewardType.BoosterExtraHole] = 1;
        game.Press("ButtonPlay");
        var button = ScreenFixture.Find(PlayScreen.Instance!, "BoosterBoosterExtraHole");
        game.Press(button);
        game.Host.Advance(3.5f);
        game.Press(button);
        Assert.IsType<PopupBuyBooster>(game.TopPopup);
        game.Press("ButtonBuyByCoin");
        game.Host.Engine.RaiseQuit();

        // Each tap reports help_click, whether or not a booster is left. Buying uses the booster
        // at once, so the last help_use follows the purchase with no click of its own.
        Assert.Equal(
        [
            "Unbolt_help_click level=11 name=BoosterExtraHole",
            "Unbolt_help_use level=11 name=BoosterExtraHole",
            "Unbolt_help_click level=11 name=BoosterExtraHole",
            "Unbolt_buy_booster_by_coin level=11 name=BoosterExtraHole",
            "Unbolt_help_use level=11 name=BoosterExtraHole",
        ], StoreRows.Events(StorePath(game)).Where(e => e.Contains("help_", StringComparison.Ordinal) || e.Contains("booster", StringComparison.Ordinal)));
    }

    [Fact]
    public void Ads_shown_and_rewarded_report_their_placement_and_running_totals_and_a_missing_video_is_reported()
    {
        using var game = StartedGame();
        game.Press("ButtonPlay");
        game.State.GameOver();
        game.Press("ButtonReviveAds");
        // Set while the rewarded video is already showing, so it stops later loads only. The
        // interstitial loaded earlier can still be shown below, and after that both formats have
        // nothing left.
        HouseAdNetwork.Instance!.Configure(new HouseAdSettings { fillRate = 0, loadDelay = 0.1f });
        game.WatchAd();
        var ads = AdManager.Instance!;
        // Sets the pacing counter to the full interval so that the interstitial is due without
        // playing that long.
        ads.timeInGameInterAdsLast = ads.InterAdsInterval;
        Assert.True(ads.ShowInterstitialAd(AdPlacement.nextLevel, notif: false));
        game.WatchAd();
        // Time for the new loads to be tried and fail, with a load delay of 0.1 seconds.
        game.Host.Advance(1f);
        Assert.False(ads.ShowRewardedAds(AdPlacement.buyBooster, () => { }));
        // The last interstitial restarted the counter. Filling it again makes the missing ad the
        // reason for the refusal, and not the pacing, which is what the novideo event needs.
        ads.timeInGameInterAdsLast = ads.InterAdsInterval;
        Assert.False(ads.ShowInterstitialAd(AdPlacement.nextLevel, notif: false));
        var totals = (game.Data.tracking.totalRewardedAds, game.Data.tracking.totalInterstitialAds);
        game.Host.Engine.RaiseQuit();

        Assert.Equal((1, 1), totals);
        // The revive is reported before rewarded_ads_success, so the reward callback runs before
        // the success event is sent. Requests that find no ad write only a novideo event and leave
        // the totals at 1.
        Assert.Equal(
        [
            "Unbolt_show_rewarded_ads name=Revive",
            "Unbolt_total_rewarded_ads value=1",
            "Unbolt_level_revive_by_ads level=1",
            "Unbolt_rewarded_ads_success name=Revive",
            "Unbolt_show_interstitial_ads name=NextLevel",
            "Unbolt_total_interstitial_ads value=1",
            "Unbolt_interstitial_ads_success name=NextLevel",
            "Unbolt_monetize_novideo_rewarded",
            "Unbolt_monetize_novideo_inter",
        ], StoreRows.Events(StorePath(game)).Where(e => e.Contains("_ads", StringComparison.Ordinal) || e.Contains("novideo", StringComparison.Ordinal)));
        // Grouping folds repeated impressions of one placement and format into a single row, so
        // the number of banners shown during play does not matter. The smallest event id of each
        // group keeps the order of first appearance.
        Assert.Equal(["Banner|banner", "Revive|video_rewarded", "NextLevel|interstitial"], StoreRows.Query(StorePath(game), """
            SELECT (SELECT value FROM event_params WHERE event_id = e.id AND name = 'placement'), (SELECT value FROM event_params WHERE event_id = e.id AND name = 'ad_format')
            FROM events e WHERE e.name = 'ad_impression' GROUP BY 1, 2 ORDER BY MIN(e.id)
            """));
    }

    [Fact]
    public void A_purchase_reports_the_press_by_product_name_and_the_success_by_store_id_and_the_rate_answers_are_reported()
    {
        using var game = StartedGame();
        game.Press(MainScreen.Instance!.Navbar.ShopTab);
        var pack = PopupShopGame.Instance!.Items.Single(i => i.Product!.id == IapProductName.StarterPack);
        // The press on the pack reports the click under the enum name. The purchase itself happens
        // only with the buy button of the sheet this opens, and that success is reported under the
        // store's product id.
        pack.ButtonBuy();
        game.Press(ScreenFixture.FindIn(EngineObject.FindObjectOfType<PurchaseSheet>()!, "ButtonBuy"));
        game.Press("ButtonClose");
        PopupRate.Show();
        game.Host.Frames(2);
        game.Press("ButtonGood");
        // One popup takes one answer, so it is shown again for the second; the frames let it be
        // built before its button is pressed.
        PopupRate.Show();
        game.Host.Frames(2);
        game.Press("ButtonBad");
        var productId = pack.Product!.GetProductId();
        game.Host.Engine.RaiseQuit();

        Assert.Equal(
        [
            "Unbolt_PurchaseClick name=StarterPack",
            "Unbolt_PurchaseSuccess name=" + productId,
            "Unbolt_RateAction value=Good",
            "Unbolt_RateAction value=Bad",
        ], StoreRows.Events(StorePath(game)).Where(e => e.Contains("Purchase", StringComparison.Ordinal) || e.Contains("Rate", StringComparison.Ordinal)));
    }
}
