using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Unbolt.Services.Remote;

/// <summary>
/// Talks to the remote-values server over HTTP: defaults registered locally, a fetch that asks the
/// server, and an activation that makes the fetched values the ones read. Nothing is kept between
/// runs; within a run the last answer's ETag makes the next fetch conditional, and a "not modified"
/// answer keeps the values fetched before. A server that answers 429 or 503 throttles the client
/// until its Retry-After has passed. The fetch runs off the main thread and only sets this client's
/// own fields; callers read them once the fetch task has ended.
/// </summary>
public sealed class RemoteConfigClient : IDisposable
{
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long a throttling answer without a Retry-After holds the client back.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private readonly Uri? _address;
    private readonly Func<bool> _networkAvailable;
    private readonly Func<DateTime> _now;
    private readonly HttpClient _http;
    private readonly Dictionary<string, RemoteValue> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValue> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValue> _active = new(StringComparer.Ordinal);
    private bool _fetchedIsNew;
    private string? _etag;

    /// <param name="address">The server; null behaves as no network.</param>
    public RemoteConfigClient(Uri? address, Func<bool> networkAvailable, Func<DateTime> now, HttpMessageHandler? handler = null)
    {
        _address = address;
        _networkAvailable = networkAvailable;
        _now = now;
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = FetchTimeout;
    }

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

    public RemoteFetchFailure LastFetchFailure { get; private set; }

    /// <summary>When the last successful fetch ended, on the game's clock; the minimum date before one.</summary>
    public DateTime LastFetchTime { get; private set; }

    /// <summary>Until when the server asked not to be asked again.</summary>
    public DateTime ThrottledEndTime { get; private set; }

    /// <summary>What went wrong with the last fetch, for the log; empty after a success.</summary>
    public string LastProblem { get; private set; } = "";

    public void SetDefaults(IEnumerable<KeyValuePair<string, RemoteValue>> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value;
    }

    /// <summary>The active value of <paramref name="key"/>, else its default, else null.</summary>
    public RemoteValue? GetValue(string key) =>
        _active.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value) ? value : null;

    /// <summary>Asks the server unless a successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = _now();
        if (LastFetchStatus == RemoteFetchStatus.Success && now - LastFetchTime < cacheExpiration) return;
        if (now < ThrottledEndTime)
        {
            Fail(RemoteFetchFailure.Throttled, "the server asked to wait");
            return;
        }
        if (_address is null || !_networkAvailable())
        {
            Fail(RemoteFetchFailure.Error, _address is null ? "no server address is set" : "no network");
            return;
        }
        try
        {
            using var response = await _http.SendAsync(Request(_address)).ConfigureAwait(false);
            await Read(response, now).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            Fail(RemoteFetchFailure.Error, "the request failed: " + e.Message);
        }
    }

    /// <summary>Makes the last fetched values the active ones; true when that changed anything.</summary>
    public Task<bool> ActivateAsync()
    {
        if (!_fetchedIsNew) return Task.FromResult(false);
        _active = _fetched;
        _fetchedIsNew = false;
        return Task.FromResult(true);
    }

    public void Dispose() => _http.Dispose();

    private HttpRequestMessage Request(Uri address)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        if (_etag is not null && EntityTagHeaderValue.TryParse(_etag, out var tag)) request.Headers.IfNoneMatch.Add(tag);
        return request;
    }

    private async Task Read(HttpResponseMessage response, DateTime now)
    {
        if (response.StatusCode is HttpStatusCode.TooManyRequests or HttpStatusCode.ServiceUnavailable)
        {
            ThrottledEndTime = now + RetryAfter(response);
            Fail(RemoteFetchFailure.Throttled, "the server throttled the fetch");
            return;
        }
        if (response.StatusCode == HttpStatusCode.NotModified && _etag is not null)
        {
            Succeed(now, _fetched, _etag);
            return;
        }
        if (response.StatusCode != HttpStatusCode.OK)
        {
            Fail(RemoteFetchFailure.Error, string.Format(CultureInfo.InvariantCulture, "the server answered {0} {1}", (int)response.StatusCode, response.ReasonPhrase));
            return;
        }
        var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        var values = RemoteValuesBody.Read(body, _defaults, out var problem);
        if (values is null) Fail(RemoteFetchFailure.Error, problem);
        else Succeed(now, values, response.Headers.ETag?.ToString());
    }

    private static TimeSpan RetryAfter(HttpResponseMessage response)
    {
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is { } delta) return delta;
        if (retry?.Date is { } date) return TimeSpan.FromTicks(Math.Max(0, (date - DateTimeOffset.UtcNow).Ticks));
        return DefaultThrottle;
    }

    private void Succeed(DateTime now, Dictionary<string, RemoteValue> values, string? etag)
    {
        _fetched = values;
        _fetchedIsNew = true;
        _etag = etag;
        LastFetchTime = now;
        LastFetchStatus = RemoteFetchStatus.Success;
        LastFetchFailure = RemoteFetchFailure.None;
        LastProblem = "";
    }

    private void Fail(RemoteFetchFailure failure, string problem)
    {
        LastFetchStatus = RemoteFetchStatus.Failure;
        LastFetchFailure = failure;
        LastProblem = problem;
    }
}
