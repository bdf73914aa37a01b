using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Services;

/// <summary>
/// A headless game with the start-up managers and the local ad network, configured in code.
/// Consent is already given unless asked otherwise, so the form does not stand in the way.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(HouseAdSettings? settings = null, bool consentGiven = true, bool showOpenAd = false, string? dataDirectory = null)
    {
        Game = new GameFixture(dataDirectory);
        if (consentGiven) PlayerPrefs.SetString(HouseConsent.ChoiceKey, HouseConsent.Granted);
        HouseAdNetwork.Instance!.Configure(settings ?? Settings());
        AppOpenAdManager.shouldShowOpenAds = showOpenAd;
    }

    public GameFixture Game { get; }
    public HeadlessHost Host => Game.Host;
    public AdManager Ads => AdManager.Instance!;
    public ToponADScontrolleer Topon => ToponADScontrolleer.Instance!;
    public HouseAdNetwork Network => HouseAdNetwork.Instance!;
    public int SceneLoads { get; private set; }

    /// <summary>Quick answers, short cards, everything filling unless a format is given a rate.</summary>
    public static HouseAdSettings Settings(double interstitial = 1, double rewarded = 1, double banner = 1, double appOpen = 1) => new()
    {
        loadDelay = 0.1f,
        interstitialSeconds = 3,
        rewardedSeconds = 5,
        appOpenSeconds = 2,
        fillRates = new()
        {
            [HouseAdNetwork.FormatInterstitial] = interstitial,
            [HouseAdNetwork.FormatRewarded] = rewarded,
            [HouseAdNetwork.FormatBanner] = banner,
            [HouseAdNetwork.FormatAppOpen] = appOpen,
        },
    };

    /// <summary>Runs the start-up of advertising and lets the first loads answer.</summary>
    public void Start(float settle = 1f)
    {
        AdsBootstrap.Start(() => SceneLoads++);
        Host.Advance(settle);
    }

    public int Logged(string fragment) => Host.Log.Count(fragment);

    /// <summary>The screen point of a spot given in reference pixels from the centre of the window.</summary>
    public static Vector2 Point(Vector2 fromCentre) => new(Screen.width / 2f + fromCentre.X, Screen.height / 2f + fromCentre.Y);

    public void Tap(Vector2 fromCentre) => Host.Tap(Point(fromCentre));

    public void Dispose() => Game.Dispose();
}
