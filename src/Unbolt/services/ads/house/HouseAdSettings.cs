using System.Globalization;
using System.Text.Json;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// How the local ad network behaves, read from house-ads.json in the data folder so a tester or a
/// player can walk the failure paths: how often a request fills, how long a load takes, whether the
/// network refuses to start or an ad refuses to show. Without the file every request fills quickly.
/// </summary>
public sealed class HouseAdSettings
{
    public const string FileName = "house-ads.json";

    /// <summary>Shortest answer delay: a quicker one lets a failing load retry so fast that the log spins.</summary>
    public const float MinLoadDelay = 0.05f;
    public const float MaxLoadDelay = 30f;

    /// <summary>Longest a card may hold the screen before it can be closed.</summary>
    public const float MaxCardSeconds = 60f;

    /// <summary>Chance, 0 to 1, that a load request fills; per format below when given there.</summary>
    public double fillRate = 1;

    /// <summary>Per-format chance keyed "interstitial", "rewarded", "banner", "appOpen"; overrides <see cref="fillRate"/>.</summary>
    public Dictionary<string, double> fillRates = new();

    /// <summary>Seconds between a request (load, start, consent) and its answer.</summary>
    public float loadDelay = 0.3f;

    public bool initFails;
    public bool showFails;
    public bool consentUpdateFails;

    /// <summary>Whether the network places the player inside the EU, where its own consent dialog applies.</summary>
    public bool euTraffic;
    public string failCode = "3";
    public string failMessage = "No fill";

    /// <summary>Seconds each card stays up before it can be closed (rewarded: before it pays).</summary>
    public float interstitialSeconds = 5;
    public float rewardedSeconds = 10;
    public float appOpenSeconds = 3;

    /// <summary>What one app-open impression reports as paid, in millionths of a unit.</summary>
    public long appOpenPaidMicros = 12000;

    /// <summary>What one impression of the other formats reports as paid, in millionths of a unit.</summary>
    public long interstitialPaidMicros = 8000;
    public long rewardedPaidMicros = 15000;
    public long bannerPaidMicros = 400;

    /// <summary>Seeds the fill draws so a partial fill rate repeats from run to run; 0 draws a fresh seed.</summary>
    public int seed;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };

    public double FillRateOf(string format) => fillRates.TryGetValue(format, out var rate) ? rate : fillRate;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The file in <paramref name="folder"/>, or the defaults when it is missing or cannot be read.</summary>
    public static HouseAdSettings Load(string folder)
    {
        var path = PathIn(folder);
        if (!File.Exists(path)) return new HouseAdSettings();
        try
        {
            return (JsonSerializer.Deserialize<HouseAdSettings>(File.ReadAllText(path), Options) ?? new HouseAdSettings()).WithSaneTimings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"House ads: {FileName} could not be read ({e.Message}); using the defaults");
            return new HouseAdSettings();
        }
    }

    /// <summary>Every timing outside its sane range is refused with a warning and the default used instead.</summary>
    private HouseAdSettings WithSaneTimings()
    {
        var defaults = new HouseAdSettings();
        loadDelay = Sane(nameof(loadDelay), loadDelay, MinLoadDelay, MaxLoadDelay, defaults.loadDelay);
        interstitialSeconds = Sane(nameof(interstitialSeconds), interstitialSeconds, 0f, MaxCardSeconds, defaults.interstitialSeconds);
        rewardedSeconds = Sane(nameof(rewardedSeconds), rewardedSeconds, 0f, MaxCardSeconds, defaults.rewardedSeconds);
        appOpenSeconds = Sane(nameof(appOpenSeconds), appOpenSeconds, 0f, MaxCardSeconds, defaults.appOpenSeconds);
        return this;
    }

    private static float Sane(string name, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max) return value;
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"House ads: {FileName} {name} {value} is outside {min} to {max} seconds; using the default {fallback}"));
        return fallback;
    }
}
