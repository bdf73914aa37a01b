using System.Collections;
using System.Globalization;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads;

namespace Unbolt.Services.Remote;

/// <summary>
/// Reads the few values the app owner tunes from the server once a run: whether ads show at all,
/// the pacing of interstitials and the limits of the ad-revenue reporter. Until the fetched values
/// are applied, and whenever a fetch fails, the built-in values stay. Each step runs on the main
/// thread once the asynchronous call before it has ended.
/// </summary>
public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public const string KeyMaxDaySendRevenue = "config_max_day_send_revenue";
    public const string KeyMinValueRevenue = "min_value_revenue";
    public const string KeyAdsEnabled = "AdsEnabled";
    public const string KeyInterInterval = "ads_inter_interval";
    public const string KeyIntervalOffset = "ads_interval_offset";

    public bool isReady;
    public bool shouldShowAds = true;
    public int configMaxDaySendRevenue = 1;
    public float minValueRevenue = 0.1f;

    private RemoteConfigClient? _client;

    /// <summary>The client of this run; made on first use from the settings' address and the network check.</summary>
    public RemoteConfigClient Client
    {
        get => _client ??= new RemoteConfigClient(ServerAddress(), () => GameManager.NetworkAvailable, () => Clock.Now);
        set => _client = value;
    }

    protected override void OnDestroy() => _client?.Dispose();

    /// <summary>Registers the local defaults, then fetches.</summary>
    public void StartAsync()
    {
        Client.SetDefaults(Defaults());
        FetchDataAsync(Task.CompletedTask);
    }

    /// <summary>Always asks the server (no cache); activation follows when the fetch has ended.</summary>
    public Task FetchDataAsync(Task previous)
    {
        var fetch = Client.FetchAsync(TimeSpan.Zero);
        Then(fetch, _ => ActivateDataAsync());
        return fetch;
    }

    /// <summary>A fetch that did not succeed applies nothing and says why; a good one is activated.</summary>
    public void ActivateDataAsync()
    {
        if (Client.LastFetchStatus != RemoteFetchStatus.Success)
        {
            LogFetchStatus();
            return;
        }
        Then(Client.ActivateAsync(), FetchComplete);
    }

    public void FetchComplete(Task activation)
    {
        if (activation.IsCanceled) Debug.Log("Fetch canceled.");
        else if (activation.IsFaulted) Debug.Log("Fetch encountered an error.");
        else
        {
            Debug.Log("Fetch completed successfully!");
            if (!ApplyValues()) return;
            isReady = true;
        }
        LogFetchStatus();
    }

    /// <summary>The built-in values, under the keys the server may override, for the client's defaults.</summary>
    private IEnumerable<KeyValuePair<string, RemoteValue>> Defaults() =>
    [
        new(KeyMinValueRevenue, RemoteValue.From(minValueRevenue)),
        new(KeyMaxDaySendRevenue, RemoteValue.From(configMaxDaySendRevenue)),
        new(KeyAdsEnabled, RemoteValue.From(shouldShowAds)),
        new("GDPR", RemoteValue.From(true)),
        new("AppOpenAds", RemoteValue.From(true)),
        new("AppResumeAds", RemoteValue.From(true)),
        new("WaterfallTierCount", RemoteValue.From(3)),
        new("TestFillAOA", RemoteValue.From(false)),
        new("TryGetAOATime", RemoteValue.From(-1)),
    ];

    /// <summary>
    /// Applies the keys in order. The two interstitial keys have no default: the first of them that is
    /// missing or not a whole number stops the applying there, keeping what came before, and says so.
    /// </summary>
    private bool ApplyValues()
    {
        if (Client.GetValue(KeyMaxDaySendRevenue) is { } days && days.TryGetLong(out var dayCount))
            configMaxDaySendRevenue = (int)Math.Clamp(dayCount, int.MinValue, int.MaxValue);
        if (Client.GetValue(KeyMinValueRevenue) is { } revenue && revenue.TryGetDouble(out var minimum)) minValueRevenue = (float)minimum;
        if (Client.GetValue(KeyAdsEnabled) is { } ads && ads.TryGetBool(out var enabled)) shouldShowAds = enabled;
        if (!TryInteger(KeyInterInterval, out var interval)) return false;
        AdManager.Instance!.InterAdsInterval = interval;
        if (!TryInteger(KeyIntervalOffset, out var offset)) return false;
        AdManager.Instance!.SetInterIntervalOffset(offset);
        return true;
    }

    private bool TryInteger(string key, out int value)
    {
        value = 0;
        var text = Client.GetValue(key)?.text;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
            "Remote value \"{0}\" is {1}; it and the keys after it were not applied.", key, text is null ? "missing" : $"\"{text}\", not a whole number"));
        return false;
    }

    private void LogFetchStatus()
    {
        switch (Client.LastFetchStatus, Client.LastFetchFailure)
        {
            case (RemoteFetchStatus.Pending, _):
                Debug.Log("Latest Fetch call still pending.");
                break;
            case (RemoteFetchStatus.Failure, RemoteFetchFailure.Throttled):
                Debug.Log("Fetch throttled until " + Client.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case (RemoteFetchStatus.Failure, _):
                Debug.Log("Fetch failed for unknown reason");
                Debug.Log("Remote values: " + Client.LastProblem + "; the built-in values stay.");
                break;
            default:
                Then(Client.ActivateAsync(), _ => Debug.Log(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", Client.LastFetchTime)));
                break;
        }
    }

    private void Then<T>(T task, Action<T> next) where T : Task => StartCoroutine(WhenDone(task, next));

    private static IEnumerator WhenDone<T>(T task, Action<T> next) where T : Task
    {
        if (!task.IsCompleted) yield return new WaitUntil(() => task.IsCompleted);
        next(task);
    }

    private static Uri? ServerAddress()
    {
        var text = ConfigManager.Instance!.gameSetting.remoteConfigUrl;
        var address = WebAddress.Web(text);
        if (address is null && !string.IsNullOrEmpty(text))
            Debug.LogWarning($"Remote values: the server address \"{text}\" is not an http or https address; none is asked.");
        return address;
    }
}
