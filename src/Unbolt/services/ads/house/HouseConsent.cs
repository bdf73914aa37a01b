using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// The local consent service: the player is asked once, with a small form, whether the ads may be
/// personalised, and the answer is kept in the preference store so the form never comes back. Ads
/// are requested either way once the form is answered; a "no" makes them non-personalised.
/// </summary>
public sealed class HouseConsent
{
    public const string ChoiceKey = "HouseAdsConsent";
    public const string Granted = "granted";
    public const string Declined = "declined";

    private readonly HouseAdNetwork _network;
    private readonly List<Action<HouseAdError?>> _waiting = new();

    public HouseConsent(HouseAdNetwork network) => _network = network;

    public bool isFormRequired => !PlayerPrefs.HasKey(ChoiceKey);

    /// <summary>The form has been answered; what was answered only decides <see cref="personalized"/>.</summary>
    public bool canRequestAds => !isFormRequired;

    public bool personalized => PlayerPrefs.GetString(ChoiceKey) == Granted;

    /// <summary>Refreshes what the service knows; the answer is null or the error.</summary>
    public void RequestInfoUpdate(Action<HouseAdError?> onUpdated)
    {
        _network.Answer(() =>
        {
            var failed = _network.settings.consentUpdateFails;
            _network.Record(failed ? "consent update failed" : "consent updated");
            onUpdated(failed ? new HouseAdError("1", "consent information could not be updated") : null);
        });
    }

    /// <summary>Shows the form when no answer is stored; calls back once it is dismissed (at once when not needed).</summary>
    public void LoadAndShowConsentFormIfRequired(Action<HouseAdError?> onDismissed)
    {
        if (!isFormRequired)
        {
            onDismissed(null);
            return;
        }
        _waiting.Add(onDismissed);
        if (_waiting.Count == 1) HouseConsentForm.Open(Answered);
    }

    /// <summary>One form serves everyone who asked while it was up.</summary>
    private void Answered(bool personalize)
    {
        PlayerPrefs.SetString(ChoiceKey, personalize ? Granted : Declined);
        PlayerPrefs.Save();
        _network.Record($"consent {(personalize ? Granted : Declined)}: {_network.AdKind}");
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var onDismissed in waiting) onDismissed(null);
    }
}
