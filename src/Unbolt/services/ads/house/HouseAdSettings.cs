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
            return JsonSerializer.Deserialize<HouseAdSettings>(File.ReadAllText(path), Options) ?? new HouseAdSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"House ads: {FileName} could not be read ({e.Message}); using the defaults");
            return new HouseAdSettings();
        }
    }
}
