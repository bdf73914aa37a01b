using System.Globalization;
using Unbolt.Platform;
using Unbolt.Services.Remote;

namespace Unbolt.Services.Analytics;

/// <summary>
/// Reports each ad impression's revenue: an "ad_impression" event at once, and the running total
/// per format (kept in the preference store) as "ad_impression_threshold" once it reaches
/// <see cref="minValueRevenue"/> or when <see cref="configMaxDaySendRevenue"/> days have passed
/// since the midnight of the last report. Both go out under their bare names, ready or not.
/// </summary>
public sealed class AdRevenueReporter
{
    public const string ImpressionEvent = "ad_impression";
    public const string ThresholdEvent = "ad_impression_threshold";
    public const string RevenueKeyPrefix = "revenueAd";
    public const string TimeKeyPrefix = "time_login_check_rev";
    public const string Platform = "applovin";

    private static readonly EngineLocal<string> s_firebaseId = new(static () => "");

    /// <summary>The analytics instance id, "" until the service has answered.</summary>
    public static string firebaseId
    {
        get => s_firebaseId.Value;
        set => s_firebaseId.Value = value;
    }

    /// <summary>The total that is reported: the remote value once it has come, the built-in one before.</summary>
    public static float minValueRevenue => RemoteConfigManager.Instance!.minValueRevenue;

    /// <summary>The days after which the total is reported whatever it is, from the remote values as above.</summary>
    public static int configMaxDaySendRevenue => RemoteConfigManager.Instance!.configMaxDaySendRevenue;

    public void Report(AdImpression impression, AdFormat format)
    {
        AnalyticManager.LogEventUnprefixed(ImpressionEvent, Parameters(impression, impression.Revenue));
        var revenueKey = RevenueKeyPrefix + format;
        var timeKey = TimeKeyPrefix + format;
        var total = PlayerPrefs.GetFloat(revenueKey) + (float)impression.Revenue;
        if (total >= minValueRevenue || DayWindowPassed(timeKey))
        {
            AnalyticManager.LogEventUnprefixed(ThresholdEvent, Parameters(impression, total));
            PlayerPrefs.SetFloat(revenueKey, 0f);
            PlayerPrefs.SetString(timeKey, Clock.Now.ToString(CultureInfo.InvariantCulture));
            return;
        }
        PlayerPrefs.SetFloat(revenueKey, total);
    }

    /// <summary>A missing date counts as now; a date that cannot be read counts as passed.</summary>
    private bool DayWindowPassed(string timeKey)
    {
        if (!PlayerPrefs.HasKey(timeKey)) return configMaxDaySendRevenue <= 0;
        if (!DateTime.TryParse(PlayerPrefs.GetString(timeKey), CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)) return true;
        return (Clock.Now - last.Date).TotalDays >= configMaxDaySendRevenue;
    }

    private static AnalyticParameter[] Parameters(AdImpression impression, double value) =>
    [
        new("ad_platform", Platform),
        new("ad_source", impression.NetworkName),
        new("ad_unit_name", impression.AdUnitIdentifier),
        new("currency", AnalyticManager.RevenueCurrency),
        new("value", AnalyticText.Number(value)),
        new("placement", impression.Placement),
        new("country_code", impression.CountryCode),
        new("ad_format", impression.AdFormat),
    ];
}
