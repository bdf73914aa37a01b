using System.Globalization;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Analytics;

/// <summary>
/// The one way the game reports what players do: events with text parameters and user
/// properties, each under the per-app prefix, and revenue reports. Nothing is reported before
/// the analytics service is ready (<see cref="GameServices.FirebaseInited"/>): earlier calls are
/// dropped, not queued. Logging only hands a record to the store; the disk is the writer's.
/// </summary>
public sealed class AnalyticManager : Singleton<AnalyticManager>
{
    public const string AppOpenRevenueSource = "admob_sdk";
    public const string AppOpenRevenueNetwork = "appopenads";
    public const string RevenueCurrency = "USD";

    /// <summary>The revenue event of the app's attribution set-up that purchases are reported under.</summary>
    public const string PurchaseRevenueEvent = "pqsrev";

    public static string GetCorrectEventName(string name) => GetCorrectEventName(GameServices.Running?.eventPrefix ?? "", name);

    public static string GetCorrectEventName(string prefix, string name) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", prefix, name);

    public static void LogEvent(string eventName)
    {
        if (Ready() is { } services) services.firebaseApp!.Add(AnalyticsEntry.Event(Clock.Now, services.eventPrefix, eventName));
    }

    public static void LogEvent(string eventName, string paramName, string paramValue)
    {
        if (Ready() is { } services) services.firebaseApp!.Add(AnalyticsEntry.Event(Clock.Now, services.eventPrefix, eventName, paramName, paramValue));
    }

    public static void LogEvent(string eventName, params AnalyticParameter[] parameters)
    {
        if (Ready() is { } services) services.firebaseApp!.Add(AnalyticsEntry.Event(Clock.Now, services.eventPrefix, eventName, parameters));
    }

    public static void SetFirebaseUserProperties(string eventName, string property)
    {
        if (Ready() is { } services) services.firebaseApp!.Add(AnalyticsEntry.UserProperty(Clock.Now, services.eventPrefix, eventName, property));
    }

    /// <summary>An event under its bare name, sent whether or not the service is ready yet (the store keeps it until it opens).</summary>
    public static void LogEventUnprefixed(string eventName, params AnalyticParameter[] parameters) =>
        GameServices.Running?.Store?.Add(AnalyticsEntry.Event(Clock.Now, null, eventName, parameters));

    /// <summary>An app-open ad's paid value in currency units; always reported as US dollars.</summary>
    public static void SendAOARevToAdjust(double rev) =>
        SendRevenue(new RevenueRecord("ad", AppOpenRevenueSource, AppOpenRevenueNetwork, rev, RevenueCurrency, ""));

    public static void SendIAPRevToAdjust(double rev, string currency, string transactionId) =>
        SendRevenue(new RevenueRecord("purchase", PurchaseRevenueEvent, "", rev, currency, transactionId));

    private static void SendRevenue(RevenueRecord revenue)
    {
        if (GameServices.Running is { AdjustInited: true, Store: { } store }) store.Add(AnalyticsEntry.RevenueReport(Clock.Now, revenue));
    }

    private static GameServices? Ready() => GameServices.Running is { FirebaseInited: true } services ? services : null;
}
