/*
 * Plays one level through a loss, a rewarded revive and a win, then reads from AdManager which
 * placement each ad was requested under. The rewarded ad has to be watched to get back into the
 * level before it can be won.
 */
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Screens;

/// <summary>The screens' ad requests reach the ad manager under the plain placement names, with nothing put in front.</summary>
public class AdPlacementNameTests
{
    [Fact]
    public void A_revive_video_and_the_next_level_interstitial_go_out_under_their_own_names()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = ScreenVictory.InterstitialFromLevel;
            data.user.tutorialBoosterExtraHole = true;
        });
        var ads = AdManager.Instance!;
        game.Press("ButtonPlay");
        game.State.GameOver();
        game.Press("ButtonReviveAds");
        Assert.Equal(HouseAdCardKind.Rewarded, HouseAdCard.current!.kind);
        Assert.Equal("Revive", ads.placementRewardCurrent);
        game.WatchAd();

        game.WinLevel();
        game.Host.Advance(1.5f);
        // Waits out whatever is left of the interval between interstitials, plus a second of
        // margin; Max keeps the wait from going negative when the interval has already passed.
        game.Host.Advance(Math.Max(0, ads.InterAdsInterval - ads.timeInGameInterAdsLast) + 1);
        game.Press("ButtonClaim");
        Assert.True(game.Host.RunUntil(() => HouseAdCard.current != null, 5f), "no interstitial came up");
        Assert.Equal("NextLevel", ads.placementInterCurrent);
    }
}
