using System.Globalization;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// The local ad network the controllers talk to on the desktop. It answers like a remote one:
/// after a delay, on the main thread, filling or failing as house-ads.json says, and it presents
/// its own ads (cards for the game's features) in the window. Every answer is noted in
/// house-ads-log.txt in the data folder.
/// </summary>
public sealed class HouseAdNetwork : Singleton<HouseAdNetwork>
{
    public const string JournalName = "house-ads-log.txt";

    public const string FormatInterstitial = "interstitial";
    public const string FormatRewarded = "rewarded";
    public const string FormatBanner = "banner";
    public const string FormatAppOpen = "appOpen";

    public const string LocationInEu = "in_eu";
    public const string LocationOutsideEu = "outside_eu";
    public const string ConsentUnknown = "UNKNOWN";
    public const string ConsentPersonalized = "PERSONALIZED";
    public const string ConsentNonPersonalized = "NONPERSONALIZED";
    public const string NetworkErrorCode = "2";
    public const string NotPersonalizedNote = "Not personalised: chosen without your data";

    private Random _random = new();

    public HouseAdSettings settings { get; private set; } = new();

    public bool initialized { get; private set; }

    public HouseFullscreenAds interstitial { get; private set; } = null!;

    public HouseFullscreenAds rewarded { get; private set; } = null!;

    public HouseBannerAds banner { get; private set; } = null!;

    public HouseConsent consent { get; private set; } = null!;

    /// <summary>What the player answered on the consent form, in the network's own terms.</summary>
    public string dataConsentLevel => consent.isFormRequired ? ConsentUnknown : consent.personalized ? ConsentPersonalized : ConsentNonPersonalized;

    /// <summary>What kind of ads the player's answer asks for, as the journal notes it.</summary>
    public string AdKind => consent.personalized ? "personalised ads" : "non-personalised ads";

    public bool isEUTraffic => settings.euTraffic;

    protected override void Awake()
    {
        base.Awake();
        interstitial = new HouseFullscreenAds(this, FormatInterstitial);
        rewarded = new HouseFullscreenAds(this, FormatRewarded);
        banner = new HouseBannerAds(this);
        consent = new HouseConsent(this);
        Configure(HouseAdSettings.Load(Application.persistentDataPath));
    }

    /// <summary>Replaces the behaviour settings, as if the file had said so.</summary>
    public void Configure(HouseAdSettings value)
    {
        settings = value;
        _random = value.seed == 0 ? new Random() : new Random(value.seed);
    }

    /// <summary>Starts the network; one of the two answers follows after the load delay.</summary>
    public void Initialize(string appId, string appKey, Action onSuccess, Action<string> onFail)
    {
        Record($"init app={appId} key={(appKey.Length == 0 ? "none" : "set")}");
        Answer(() =>
        {
            if (settings.initFails)
            {
                Record("init failed");
                onFail("house network refused to start");
                return;
            }
            initialized = true;
            Record("init ok");
            onSuccess();
        });
    }

    /// <summary>Answers where the player is, as the settings file says.</summary>
    public void GetUserLocation(Action<string> onLocation) => Answer(() => onLocation(isEUTraffic ? LocationInEu : LocationOutsideEu));

    /// <summary>The network's own consent dialog: the same form, answered once.</summary>
    public void ShowGdprAuthDialog() => consent.LoadAndShowConsentFormIfRequired(_ => { });

    /// <summary>Starts the app-open side; it always completes.</summary>
    public void InitializeAppOpen(Action onComplete)
    {
        Record("app-open init");
        Answer(onComplete);
    }

    /// <summary>Draws whether a request for <paramref name="format"/> fills; nothing fills while the device is offline.</summary>
    public bool Fills(string format)
    {
        if (!GameManager.NetworkAvailable) return false;
        var rate = settings.FillRateOf(format);
        return rate >= 1 || (rate > 0 && _random.NextDouble() < rate);
    }

    public HouseAdError NoFill() =>
        GameManager.NetworkAvailable ? new(settings.failCode, settings.failMessage) : new(NetworkErrorCode, "Network error: the device is offline");

    /// <summary>Runs <paramref name="answer"/> on the main thread after the configured delay.</summary>
    public void Answer(Action answer) => DOVirtual.DelayedCall(settings.loadDelay, answer);

    public void Record(string line)
    {
        try
        {
            File.AppendAllText(Path.Combine(Application.persistentDataPath, JournalName), string.Create(CultureInfo.InvariantCulture, $"{Clock.Now:yyyy-MM-dd HH:mm:ss} {line}\n"));
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
