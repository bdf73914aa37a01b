/*
 * Writes a stored game with a chosen log-out time, then starts the whole game on that folder and
 * looks at what opens by itself. The claim test goes on to kill the process and start again on the
 * same folder, so both the coins and the fact that the gift was taken must already be on disk.
 */
using Unbolt.Features.Daily;
using Unbolt.Tests.Screens;
using static Unbolt.Tests.Features.GiftTestSteps;

namespace Unbolt.Tests.Features;

/// <summary>The welcome-back gift: offered at start-up after a long enough absence, paid once, never for the same absence again.</summary>
public sealed class OfflineGiftTests
{
    private const int Coins = 1000;

    /// <summary>A stored game whose player left <paramref name="minutesAgo"/> minutes before the next start (negative: a clock set back since).</summary>
    private static string AwayFor(int minutesAgo)
    {
        var folder = NewFolder();
        // The absence is measured back from the time a new ManualClock starts at. A value of -600
        // puts the log-out ten hours ahead of the start, which must not count as an absence.
        Store(folder, data => data.user.lastTimeLogOut = new Unbolt.Platform.ManualClock().Now.DateTime.AddMinutes(-minutesAgo));
        return folder;
    }

    [Theory]
    [InlineData(70, true)]
    [InlineData(50, false)]
    [InlineData(-600, false)]
    public void The_gift_opens_by_itself_at_start_up_only_after_the_configured_absence(int minutesAgo, bool offered)
    {
        using var game = new ScreenFixture(dataDirectory: AwayFor(minutesAgo));

        Assert.Equal(offered, game.TopPopup is PopupOfflineReward);
        if (!offered) return;
        Assert.Equal("1,000", PopupOfflineReward.Instance!.RewardText);
        Assert.StartsWith(PopupOfflineReward.AwayFor + "1H", PopupOfflineReward.Instance.AwayText);
        // Coming back to the home screen is tried both before and after closing, so that neither
        // return stacks a second gift or brings back a declined one.
        ShowHomeAgain(game);
        game.Press("ButtonClose");
        ShowHomeAgain(game);
        Assert.Null(game.TopPopup);
    }

    [Theory]
    [InlineData(false, Coins)]
    [InlineData(true, 2 * Coins)]
    public void A_claim_pays_once_and_a_killed_process_right_after_it_does_not_offer_it_again(bool video, int paid)
    {
        var folder = AwayFor(180);
        var game = new ScreenFixture(dataDirectory: folder);
        var money = game.Data.user.money;
        // The button is kept from before the claim, because the popup is gone afterwards. Pressing
        // it later stands for a late tap, which must not pay again.
        var claimAds = ScreenFixture.Find(game.TopPopup!, "ButtonClaimAds");
        game.Press(video ? "ButtonClaimAds" : "ButtonClaim");
        if (video) game.WatchAd();
        game.Host.Advance(0.5f);
        Assert.Equal(money + paid, game.Data.user.money);
        Assert.Null(PopupOfflineReward.Instance);
        claimAds.GetComponent<Unbolt.UI.KvButton>()!.onClick.Invoke();
        game.Host.Advance(0.5f);
        Kill(game);

        using var again = new ScreenFixture(dataDirectory: folder);

        Assert.Equal(money + paid, again.Data.user.money);
        Assert.False(again.TopPopup is PopupOfflineReward);
    }
}
