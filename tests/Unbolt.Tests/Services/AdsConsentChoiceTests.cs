/*
 * Answers the consent form both ways and follows the answer to each place it must reach: the saved
 * preference, the network's consent state, the log, the journal file and the ad cards. Ads must
 * come in either case; the answer changes their kind.
 */
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;

namespace Unbolt.Tests.Services;

/// <summary>The consent form decides whether the ads are personalised, never whether there are ads.</summary>
public class AdsConsentChoiceTests
{
    /// <summary>
    /// Null when the card has no text of that name, so expecting null below means that the note
    /// must be absent.
    /// </summary>
    private static string? CardLine(HouseAdCard card, string name) =>
        card.GetComponentsInChildren<Text>().FirstOrDefault(t => t.name == name)?.text;

    /// <summary>
    /// Read from the host's data folder at each call, so it holds the entries written so far.
    /// </summary>
    private static string Journal(AdsFixture ads) => File.ReadAllText(Path.Combine(ads.Host.DataDirectory, HouseAdNetwork.JournalName));

    [Theory]
    [InlineData(true, HouseConsent.Granted, HouseAdNetwork.ConsentPersonalized, "personalised ads")]
    [InlineData(false, HouseConsent.Declined, HouseAdNetwork.ConsentNonPersonalized, "non-personalised ads")]
    public void Either_answer_brings_ads_and_the_answer_is_kept_told_to_the_network_and_shown_on_the_cards(
        bool personalize, string stored, string level, string kind)
    {
        // Without stored consent the start-up stops at the form, and the app-open card can come up
        // once it is answered.
        using var ads = new AdsFixture(consentGiven: false, showOpenAd: true);
        ads.Start();
        Assert.Equal("Personalised ads?", HouseConsentForm.current!.GetComponentsInChildren<Text>().First(t => t.name == "Title").text);
        ads.Tap(personalize ? HouseConsentForm.AllowPosition : HouseConsentForm.DeclinePosition);
        ads.Host.Advance(2f);

        Assert.Equal(stored, PlayerPrefs.GetString(HouseConsent.ChoiceKey));
        Assert.Equal(personalize, ads.Network.consent.personalized);
        Assert.Equal(level, ads.Network.dataConsentLevel);
        Assert.Equal(1, ads.Logged("Developer DataConsent: " + level));
        Assert.Contains($"consent {stored}: {kind}", Journal(ads));
        Assert.Contains($"rewarded load {ads.Topon.RewardedAdUnitId} extras=2 ({kind})", Journal(ads));

        var card = HouseAdCard.current!;
        Assert.Equal(HouseAdCardKind.AppOpen, card.kind);
        Assert.Equal(personalize ? null : HouseAdNetwork.NotPersonalizedNote, CardLine(card, "NotPersonalized"));
        // The fixture sets app-open cards to 2 seconds, so after 3 the card can be closed to make
        // room for the rewarded one.
        ads.Host.Advance(3f);
        ads.Tap(HouseAdCard.ClosePosition);
        Assert.True(ads.Ads.ShowRewardedAds(AdPlacement.revive, () => { }));
        Assert.Equal(personalize ? null : HouseAdNetwork.NotPersonalizedNote, CardLine(HouseAdCard.current!, "NotPersonalized"));
    }
}
