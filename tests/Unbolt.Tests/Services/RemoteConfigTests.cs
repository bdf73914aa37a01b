/*
 * Checks how RemoteConfigManager fetches values over HTTP and applies them to itself and to the
 * AdManager. Most tests queue answers on a LoopbackValuesServer, open a GameFixture and call Run,
 * which starts the manager and ticks the engine until an expected log line appears; then they
 * compare the applied values. A body refused during the fetch must change nothing, while a bad
 * interstitial value is found during applying and leaves the earlier values in place. One test
 * drives RemoteConfigClient directly to follow the headers and the throttling from fetch to fetch.
 */
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services.Ads;
using Unbolt.Services.Remote;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Services;

[Collection(AnswerTimeCollection.Name)]
public sealed class RemoteConfigTests
{
    /// <summary>
    /// The known keys here are valid and differ from the built-in values, so applying any of them
    /// would show. The array under owner_key makes the whole body unreadable; the test that needs a
    /// good body cuts that key out.
    /// </summary>
    private const string Full =
        """{"config_max_day_send_revenue": 3, "min_value_revenue": "0.25", "AdsEnabled": false, "ads_inter_interval": "60", "ads_interval_offset": "15", "owner_key": [1]}""";

    /// <summary>
    /// The start of the log line written once all values are applied; the time that follows varies,
    /// so tests match on this prefix.
    /// </summary>
    private const string Loaded = "Remote data loaded and ready (last fetch time ";

    [Fact]
    public void Served_values_apply_in_order_the_offset_moves_the_interstitial_counter_and_ads_turn_off()
    {
        using var server = new LoopbackValuesServer().Answer(200, Full.Replace(", \"owner_key\": [1]", ""));
        using var game = new GameFixture();
        var ads = Settled(game);
        ads.timeInGameInterAdsLast = 20;
        var remote = Run(game, server.Url, () => game.Host.Log.Count(Loaded) > 0);

        Assert.True(remote.isReady);
        Assert.Equal((3, 0.25f, false), (remote.configMaxDaySendRevenue, remote.minValueRevenue, remote.shouldShowAds));
        // The whole new offset is added to the running counter, not its difference from the old
        // one: 20 + 15 = 35.
        Assert.Equal((60, 15, 35), (ads.InterAdsInterval, ads.InterAdsOffset, ads.timeInGameInterAdsLast));
        var lines = game.Host.Log.Lines.Select(l => l.message).ToList();
        Assert.True(lines.IndexOf("Fetch completed successfully!") < lines.FindIndex(l => l.StartsWith(Loaded, StringComparison.Ordinal)));

        Assert.False(GameManager.EnableAds);
        // With ads turned off no ad is shown and the call returns false, yet the reward callback
        // must still run, so the player does not lose the reward.
        var paid = false;
        Assert.False(ads.ShowRewardedAds("Reward_Test", () => paid = true));
        Assert.True(paid);
        // Far above the interval of 60, so the interstitial is held back because ads are off and
        // not because it is too early. The game must still be told to go on, exactly once.
        ads.timeInGameInterAdsLast = 1000;
        var continued = 0;
        Assert.False(ads.ShowInterstitialAd("Inter_Test", false, onFinish: () => continued++));
        Assert.Equal(1, continued);
    }

    /// <summary>
    /// The values are applied in the order AdsEnabled, interval, offset, and applying ends at the
    /// first bad interstitial key. In the first two rows the interval keeps its built-in 30; in the
    /// last, 60 has already been applied when the offset "1.5" is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"AdsEnabled": false}""", "\"ads_inter_interval\" is missing", 30)]
    [InlineData("""{"AdsEnabled": false, "ads_inter_interval": "sixty", "ads_interval_offset": "15"}""", "\"ads_inter_interval\" is \"sixty\"", 30)]
    [InlineData("""{"AdsEnabled": false, "ads_inter_interval": 60, "ads_interval_offset": "1.5"}""", "\"ads_interval_offset\" is \"1.5\"", 60)]
    public void Applying_stops_at_the_first_interstitial_key_that_is_not_a_whole_number_and_says_so(string body, string warning, int interval)
    {
        using var server = new LoopbackValuesServer().Answer(200, body);
        using var game = new GameFixture();
        var ads = Settled(game);
        ads.timeInGameInterAdsLast = 20;
        var remote = Run(game, server.Url, () => game.Host.Log.Count(warning) > 0);

        Assert.False(remote.shouldShowAds);
        // Applying ended early, so the manager must not report itself ready, although AdsEnabled
        // has already taken effect.
        Assert.False(remote.isReady);
        Assert.Equal((interval, 10, 20), (ads.InterAdsInterval, ads.InterAdsOffset, ads.timeInGameInterAdsLast));
        Assert.Equal(LogLevel.Warning, game.Host.Log.Lines.Single(l => l.message.Contains(warning, StringComparison.Ordinal)).level);
        Assert.Equal(0, game.Host.Log.Count(Loaded));
    }

    /// <summary>
    /// These bodies fail as a whole before any value is applied. In the fourth row the interval of
    /// "60" is good, but "maybe" for AdsEnabled refuses the body, so the interval stays at 30.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData(Full, "\"owner_key\" holds a JSON Array")]
    [InlineData("""{"ads_inter_interval": "60", "AdsEnabled": "maybe"}""", "\"AdsEnabled\" = \"maybe\"")]
    [InlineData("""{"config_max_day_send_revenue": 1.5}""", "\"config_max_day_send_revenue\" = \"1.5\"")]
    [InlineData("""{"min_value_revenue": null}""", "\"min_value_revenue\" holds a JSON Null")]
    public void A_body_that_cannot_be_read_applies_nothing_and_is_logged(string body, string problem)
    {
        using var server = new LoopbackValuesServer().Answer(200, body);
        using var game = new GameFixture();
        var remote = Run(game, server.Url, () => game.Host.Log.Count(problem) > 0);

        AssertNothingApplied(remote);
        Assert.Equal(1, game.Host.Log.Count("Fetch failed for unknown reason"));
        Assert.Equal(0, game.Host.Log.Count("Fetch completed successfully!"));
    }

    /// <summary>
    /// Retry-After is sent with each status, but just 429 and 503 are expected to turn it into a
    /// throttle: 120 seconds that end at 10:32:00. The 500 and 404 rows must be logged as plain
    /// failures.
    /// </summary>
    [Theory]
    [InlineData(429, "Fetch throttled until 03/14/2026 10:32:00")]
    [InlineData(503, "Fetch throttled until 03/14/2026 10:32:00")]
    [InlineData(500, "Fetch failed for unknown reason")]
    [InlineData(404, "the server answered 404")]
    public void A_throttled_or_failed_fetch_logs_why_and_changes_nothing(int status, string line)
    {
        using var server = new LoopbackValuesServer().Answer(status, Full, ("Retry-After", "120"));
        using var game = new GameFixture();
        var remote = Run(game, server.Url, () => game.Host.Log.Count(line) > 0);

        AssertNothingApplied(remote);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// A null address stands for the test server's own URL. The offline row uses it so that a
    /// request, if one were made, would reach the server and be recorded.
    /// </summary>
    [Theory]
    [InlineData(true, null, "no network")]
    [InlineData(false, "", "no server address is set")]
    [InlineData(false, "ftp://127.0.0.1/values", "not an http or https address")]
    [InlineData(false, "file:///etc/passwd", "not an http or https address")]
    public void Offline_or_without_a_usable_address_no_server_is_asked(bool offline, string? address, string line)
    {
        using var server = new LoopbackValuesServer().Answer(200, Full);
        using var game = new GameFixture();
        if (offline) Application.internetReachability = NetworkReachability.NotReachable;
        var remote = Run(game, address ?? server.Url, () => game.Host.Log.Count("the built-in values stay") > 0);

        AssertNothingApplied(remote);
        Assert.Equal(1, game.Host.Log.Count(line));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task Each_fetch_asks_the_server_conditionally_and_not_modified_keeps_the_values()
    {
        using var server = new LoopbackValuesServer()
            .Answer(200, """{"AdsEnabled": false}""", ("ETag", "\"v1\""))
            .Answer(304)
            .Answer(429, "", ("Retry-After", "60"));
        // The clock stands still for the whole test, so the throttle can be compared to the second
        // and has not run out when the last fetch comes.
        var now = new DateTime(2026, 3, 14, 10, 30, 0);
        using var client = new RemoteConfigClient(new Uri(server.Url), () => true, () => now);
        // The default is true, so a later "false" must have come from the server.
        client.SetDefaults([new(RemoteConfigManager.KeyAdsEnabled, RemoteValue.From(true))]);

        await client.FetchAsync(TimeSpan.Zero);
        Assert.True(await client.ActivateAsync());
        await client.FetchAsync(TimeSpan.Zero);
        // A 304 counts as a successful fetch, and the value activated before it stays.
        Assert.Equal(RemoteFetchStatus.Success, client.LastFetchStatus);
        Assert.Equal("false", client.GetValue(RemoteConfigManager.KeyAdsEnabled)?.text);

        await client.FetchAsync(TimeSpan.Zero);
        // The fetch before this one got the 429, so this one falls inside the 60 seconds and must
        // fail without asking the server. That is why four fetches leave three requests in the
        // list below.
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailure.Throttled), (client.LastFetchStatus, client.LastFetchFailure));
        Assert.Equal(now.AddSeconds(60), client.ThrottledEndTime);
        Assert.Equal("false", client.GetValue(RemoteConfigManager.KeyAdsEnabled)?.text);
        // The first request has no tag to send. The later ones send "v1", also after the 304,
        // which came without an ETag of its own.
        Assert.Equal([(null, "no-cache"), ("\"v1\"", "no-cache"), ("\"v1\"", "no-cache")], server.Requests.ToArray());
    }

    /// <summary>Starts the manager against <paramref name="address"/> and runs frames, without moving game time, until <paramref name="done"/>.</summary>
    private static RemoteConfigManager Run(GameFixture game, string address, Func<bool> done)
    {
        // The address has to be in the settings before StartAsync, which starts the fetch.
        game.Gm.gameSetting.remoteConfigUrl = address;
        var remote = RemoteConfigManager.Instance!;
        remote.StartAsync();
        // Measured on the real clock, since the ticks pass 0 and game time does not move. The
        // short sleeps leave the HTTP exchange time to finish between frames.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < deadline)
        {
            game.Host.Engine.Tick(0f);
            Thread.Sleep(2);
        }
        // One more frame, so that work following the awaited log line can finish before the caller
        // checks the values.
        game.Host.Engine.Tick(0f);
        // After a timeout the whole log becomes the failure message, which shows how far the fetch
        // got.
        Assert.True(done(), string.Join("\n", game.Host.Log.Lines.Select(l => l.message)));
        return remote;
    }

    /// <summary>The ad manager once the first frame's one-second tick has gone by, so the counter holds what a test sets.</summary>
    private static AdManager Settled(GameFixture game)
    {
        var ads = AdManager.Instance!;
        game.Host.Engine.Tick(0f);
        return ads;
    }

    /// <summary>
    /// Compares with the built-in values. The interstitial counter is expected to be 0, so a test
    /// that uses this must not set it beforehand.
    /// </summary>
    private static void AssertNothingApplied(RemoteConfigManager remote)
    {
        var ads = AdManager.Instance!;
        Assert.False(remote.isReady);
        Assert.Equal((1, 0.1f, true), (remote.configMaxDaySendRevenue, remote.minValueRevenue, remote.shouldShowAds));
        Assert.Equal((30, 10, 0), (ads.InterAdsInterval, ads.InterAdsOffset, ads.timeInGameInterAdsLast));
        Assert.True(GameManager.EnableAds);
    }
}
