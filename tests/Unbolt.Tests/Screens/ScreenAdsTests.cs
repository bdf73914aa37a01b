/*
 * Drives revives, level changes and the banner through the running game, with the short ad cards
 * ScreenFixture sets up. The revive tests compare the number of open holes and the popup on top
 * before and after a card. The banner tests buy ads off in the middle of a game and check that the
 * controls and the board move to match. The last test steers the ad manager's own timer to place a
 * level change on either side of the pacing limit.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.Platform;
using Unbolt.Tests.Gameplay;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Screens;

/// <summary>The screens' ad buttons and level changes through the real ad manager and the local network.</summary>
public class ScreenAdsTests
{
    [Fact]
    public void A_revive_for_an_ad_comes_only_after_the_whole_card_and_a_skipped_card_gives_nothing()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        var holes = game.State.SlotAreaCtrl.ListHoleActived.Count;
        game.State.GameOver();
        Assert.IsType<PopupRevive>(game.TopPopup);

        game.Press("ButtonReviveAds");
        var skipped = HouseAdCard.current!;
        Assert.Equal(HouseAdCardKind.Rewarded, skipped.kind);
        // The card is pressed directly through FindIn, because Press by name searches the game's
        // top panel.
        game.Press(ScreenFixture.FindIn(skipped, "Skip"));
        Assert.Null(HouseAdCard.current);
        Assert.False(skipped.watchedToEnd);
        Assert.IsType<PopupRevive>(game.TopPopup);
        Assert.Equal(holes, game.State.SlotAreaCtrl.ListHoleActived.Count);

        game.Host.Advance(0.5f);
        game.Press("ButtonReviveAds");
        // Halfway through the card, 1 second of 2, nothing may be granted yet; the popup and the
        // holes stay as they were until WatchAd closes the finished card.
        game.Host.Advance(ScreenFixture.RewardedSeconds / 2);
        Assert.IsType<PopupRevive>(game.TopPopup);
        Assert.Equal(holes, game.State.SlotAreaCtrl.ListHoleActived.Count);
        Assert.True(game.WatchAd().watchedToEnd);
        Assert.Null(game.TopPopup);
        // A granted revive opens two more holes.
        Assert.Equal(holes + 2, game.State.SlotAreaCtrl.ListHoleActived.Count);
    }

    [Fact]
    public void A_rewarded_button_pays_at_once_without_a_card_once_ads_are_bought_off()
    {
        using var game = new ScreenFixture(data => data.user.purchasedNoAds = true);
        game.Press("ButtonPlay");
        game.State.GameOver();
        game.Press("ButtonReviveAds");
        Assert.Null(HouseAdCard.current);
        Assert.Null(game.TopPopup);
    }

    [Fact]
    public void The_home_bar_and_booster_row_sit_on_the_banner_while_it_shows_and_drop_back_when_ads_are_bought_off()
    {
        using var game = new ScreenFixture();
        Assert.True(HouseBannerStrip.isShowing);
        var bar = (RectTransform)MainScreen.Instance!.Navbar.transform;
        var barOnBanner = bar.anchoredPosition.Y;
        game.Press("ButtonPlay");
        var booster = (RectTransform)PlayScreen.Instance!.Boosters[0].transform;
        Assert.Equal(PlayScreen.BoosterRowY + HouseBannerStrip.Height, booster.anchoredPosition.Y, 3);

        game.Data.user.purchasedNoAds = true;
        // Setting the field does not announce the purchase; the dispatch does, and the two frames
        // give the layout time to follow before it is measured.
        Unbolt.Data.EventGlobalManager.Instance!.OnPurchaseNoAds.Dispatch();
        game.Host.Frames(2);
        Assert.False(HouseBannerStrip.isShowing);
        Assert.Equal(PlayScreen.BoosterRowY, booster.anchoredPosition.Y, 3);
        MainScreen.Show();
        game.Host.Frames(2);
        // The bar's height was noted while the banner showed, so without it the bar must sit lower
        // by exactly the banner's height.
        Assert.Equal(barOnBanner - HouseBannerStrip.Height, bar.anchoredPosition.Y, 3);
    }

    [Fact]
    public void No_bolt_of_a_shipped_level_lies_under_the_play_screen_whether_or_not_the_banner_raises_the_booster_row()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        var levels = LevelListConfig.LoadFromAssets(LevelFixtures.AssetsRoot).ListLevel;
        var sizeOnBanner = Camera.main!.orthographicSize;

        // Evaluated now, while the banner is up, because the helper reads the live camera and
        // controls; the purchase below changes both.
        var underOnBanner = BoltsUnderControls(levels);
        game.Data.user.purchasedNoAds = true;
        Unbolt.Data.EventGlobalManager.Instance!.OnPurchaseNoAds.Dispatch();
        game.Host.Frames(2);

        // A larger orthographic size shows more of the world and so draws the board smaller, which
        // is how room is made above the raised row.
        Assert.True(sizeOnBanner > Camera.main!.orthographicSize, "the board did not make room for the raised booster row");
        Assert.Empty(underOnBanner);
        Assert.Empty(BoltsUnderControls(levels));
    }

    /// <summary>
    /// Projects each bolt's world position through the main camera and asks the event system what
    /// lies topmost at that screen point. A hit means a control covers the bolt, and the text names
    /// level, bolt and control. ToList runs the query at once, so the result belongs to the layout
    /// of that moment.
    /// </summary>
    private static List<string> BoltsUnderControls(IEnumerable<LevelFile> levels) =>
        levels.SelectMany(level => new LevelGeometry(level).Bolts.Select(bolt => (level, bolt)))
            .Select(x => (x.level, x.bolt, screen: Camera.main!.WorldToScreenPoint(new Vector3(x.bolt.World, 0f))))
            .Select(x => (x.level, x.bolt, hit: EventSystem.current.RaycastTopmost(new Vector2(x.screen.X, x.screen.Y))))
            .Where(x => x.hit is not null)
            .Select(x => $"{x.level.name} bolt at {x.bolt.World} under {x.hit!.name}").ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_level_from_level_four_is_announced_and_shown_an_interstitial_only_once_the_pacing_allows(bool due)
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = ScreenVictory.InterstitialFromLevel;
            data.user.tutorialBoosterExtraHole = true;
        });
        var ads = AdManager.Instance!;
        game.Press("ButtonPlay");
        game.WinLevel();
        game.Host.Advance(1.5f);
        // When due, play time runs to one second past the interval; Max keeps the wait from going
        // negative if the interval has already passed. Otherwise the timer is set to zero, as if
        // an interstitial had just been shown.
        if (due) game.Host.Advance(Math.Max(0, ads.InterAdsInterval - ads.timeInGameInterAdsLast) + 1);
        else ads.timeInGameInterAdsLast = 0;

        game.Press("ButtonClaim");
        // Waits for whichever comes first, the announcement or the next level, so the line below
        // can tell which path was taken.
        Assert.True(game.Host.RunUntil(() => PopupInterAdsNotif.Instance != null || PlayScreen.Instance != null, 5f));
        Assert.Equal(due, PopupInterAdsNotif.Instance != null);
        if (due)
        {
            // The announcement comes before the card, so no card may be up yet; WatchAd then waits
            // for it and closes it.
            Assert.Null(HouseAdCard.current);
            Assert.Equal(HouseAdCardKind.Interstitial, game.WatchAd().kind);
            // The card must have restarted the timer, with a few seconds allowed for watching and
            // closing it.
            Assert.InRange(ads.timeInGameInterAdsLast, 0, 3);
        }
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));
        Assert.Null(HouseAdCard.current);
        Assert.Equal("LEVEL " + (ScreenVictory.InterstitialFromLevel + 1), PlayScreen.Instance!.LevelText);
    }
}
