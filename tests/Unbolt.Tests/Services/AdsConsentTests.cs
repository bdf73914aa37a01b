/*
 * Checks what start-up does with consent: asked once and remembered, declined, left to the
 * network, or failing to update. SceneLoads counts how often AdsBootstrap calls back to let the
 * game go on, so 0 means start-up is still held and 1 that it went through once. Settings that
 * change the network's behaviour are passed to the fixture before Start runs.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

public class AdsConsentTests
{
    [Fact]
    public void The_form_is_asked_once_and_the_answer_is_kept_for_the_next_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "unbolt-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second opens the same folder.
            using (var first = new AdsFixture(consentGiven: false, dataDirectory: folder))
            {
                first.Start();
                Assert.NotNull(HouseConsentForm.current);
                // The game is held back for as long as the form is open.
                Assert.Equal(0, first.SceneLoads);

                first.Tap(HouseConsentForm.AllowPosition);
                first.Host.Advance(1f);

                Assert.Null(HouseConsentForm.current);
                Assert.Equal(1, first.SceneLoads);
                Assert.True(first.Ads.IsRewardAdReady());
                Assert.Equal(1, first.Logged("Request AOA - Id: "));
            }
            // The fixture is told not to store consent itself, so the answer found on the next
            // line can only come from the first run.
            using var second = new AdsFixture(consentGiven: false, dataDirectory: folder);
            Assert.Equal(HouseConsent.Granted, PlayerPrefs.GetString(HouseConsent.ChoiceKey));
            second.Start();
            Assert.Null(HouseConsentForm.current);
            Assert.Equal(1, second.SceneLoads);
        }
        finally
        {
            // The second fixture belongs to the try block and is disposed at its end, before its
            // folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Declining_starts_the_game_with_non_personalised_ads_of_every_kind()
    {
        using var ads = new AdsFixture(consentGiven: false, showOpenAd: true);
        ads.Start();
        ads.Tap(HouseConsentForm.DeclinePosition);
        ads.Host.Advance(2f);

        Assert.Equal(1, ads.SceneLoads);
        Assert.Equal(HouseConsent.Declined, PlayerPrefs.GetString(HouseConsent.ChoiceKey));
        // Declining must not stop the app-open request; the card checked below is its result.
        Assert.Equal(1, ads.Logged("Request AOA - Id: "));
        Assert.True(ads.Ads.IsRewardAdReady());
        Assert.Equal(HouseAdCardKind.AppOpen, HouseAdCard.current!.kind);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Without_the_start_up_form_the_network_asks_players_inside_the_eu_itself(bool inEu, bool asked)
    {
        var settings = AdsFixture.Settings();
        settings.euTraffic = inEu;
        using var ads = new AdsFixture(settings, consentGiven: false);
        // Switches off the form at start-up, after the fixture is built and before Start reads the
        // flag. The network then has to find out by itself where the player is.
        AdmobManager.enableGdpr = false;
        ads.Start();

        // The scene is loaded even while the network's own form is open, unlike with the start-up
        // form, which holds the game.
        Assert.Equal(1, ads.SceneLoads);
        // Nobody has answered yet, so the network is told that the consent level is unknown.
        Assert.Equal(1, ads.Logged("Developer DataConsent: UNKNOWN"));
        Assert.Equal(1, ads.Logged("Developer callback didGetUserLocation(): " + (inEu ? "in_eu" : "outside_eu")));
        Assert.Equal(asked, HouseConsentForm.current != null);
    }

    [Fact]
    public void A_failed_consent_update_is_logged_and_start_up_goes_on()
    {
        var settings = AdsFixture.Settings();
        settings.consentUpdateFails = true;
        using var ads = new AdsFixture(settings, consentGiven: false);
        ads.Start();

        Assert.Contains(ads.Host.Log.Lines, l => l.level == LogLevel.Error && l.message == "consent information could not be updated");
        // With the update failed no form can be offered, and start-up goes on to the app-open
        // request without an answer.
        Assert.Null(HouseConsentForm.current);
        Assert.Equal(1, ads.SceneLoads);
        Assert.Equal(1, ads.Logged("Request AOA - Id: "));
    }

    [Fact]
    public void When_the_network_refuses_to_start_every_rewarded_request_takes_the_no_video_path()
    {
        var settings = AdsFixture.Settings();
        settings.initFails = true;
        using var ads = new AdsFixture(settings);
        // Gives the network 3 seconds, so the failed start has been reported before an ad is asked
        // for.
        ads.Start(3f);

        Assert.Equal(1, ads.SceneLoads);
        Assert.Equal(1, ads.Logged("Developer callback SDK initFail:house network refused to start"));
        Assert.False(ads.Ads.ShowRewardedAds(AdPlacement.revive, () => { }));
        // The player is told that there is no video, and the request returns false, so the caller
        // knows that none was shown.
        Assert.Equal(AdManager.NoRewardVideoMessage, AdsNotice.current!.message);
    }
}
