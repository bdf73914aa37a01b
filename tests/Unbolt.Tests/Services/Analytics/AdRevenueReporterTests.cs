/*
 * Checks how ad revenue is reported: each impression is sent as its own event, and small amounts
 * are also summed per ad format in PlayerPrefs until a threshold event carries the total away. Run
 * drives this with a fixed clock, a chosen last report time and a row of revenues, then quits the
 * engine and reads the events back from the store file. The tests differ in what triggers the
 * threshold event: the total reached, a remote minimum, or the age of the last report.
 */
using Unbolt.Platform;
using Unbolt.Services.Analytics;

namespace Unbolt.Tests.Services.Analytics;

public sealed class AdRevenueReporterTests
{
    /// <summary>
    /// The date cases below are measured against this moment, so changing it changes which of them
    /// are more than a day old.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 4, 8, 12, 0, 0, TimeSpan.Zero);

    private static AdImpression Impression(double revenue) => new("banner", "unit-b", "DE", "house", "Banner", revenue);

    /// <summary>
    /// Reports <paramref name="revenues"/> one after another (each a step of <paramref name="hoursApart"/>),
    /// from a stored last report time; the values sent as thresholds and the total left over.
    /// </summary>
    private static (List<string> thresholds, float left) Run(string? lastReport, int hoursApart, params double[] revenues) =>
        Run(null, lastReport, hoursApart, revenues);

    /// <summary>As above, with <paramref name="remoteMinimum"/>, when given, as the threshold the remote values set.</summary>
    private static (List<string> thresholds, float left) Run(float? remoteMinimum, string? lastReport, int hoursApart, params double[] revenues)
    {
        using var host = new HeadlessHost();
        host.Clock.Set(Noon);
        if (remoteMinimum is { } minimum) Unbolt.Services.Remote.RemoteConfigManager.Instance!.minValueRevenue = minimum;
        var services = GameServices.Instance!;
        services.Init();
        var key = AdRevenueReporter.TimeKeyPrefix + AdFormat.banner;
        // With null the key stays unset, which stands for a player who has never had a report.
        if (lastReport is not null) PlayerPrefs.SetString(key, lastReport);
        foreach (var revenue in revenues)
        {
            services.adRevenue.Report(Impression(revenue), AdFormat.banner);
            host.Clock.Set(host.Clock.Now.AddHours(hoursApart));
        }
        // What is left over is read from PlayerPrefs while the game still runs; the store file is
        // read only after the quit.
        var left = PlayerPrefs.GetFloat(AdRevenueReporter.RevenueKeyPrefix + AdFormat.banner);
        host.Engine.RaiseQuit();
        var path = Path.Combine(host.DataDirectory, AnalyticsSchema.FileName);
        // Each impression must be stored, whether or not a threshold was reached, although nothing
        // here waits for the store to open. The added space keeps ad_impression_threshold events
        // out of the count.
        Assert.Equal(revenues.Length, StoreRows.Events(path).Count(e => e.StartsWith(AdRevenueReporter.ImpressionEvent + " ", StringComparison.Ordinal)));
        var thresholds = StoreRows.Query(path, """
            SELECT p.value FROM events e JOIN event_params p ON p.event_id = e.id
            WHERE e.name = 'ad_impression_threshold' AND p.name = 'value' ORDER BY e.id
            """);
        return (thresholds, left);
    }

    [Fact]
    public void Small_impressions_add_up_until_the_total_reaches_the_threshold_then_it_starts_again()
    {
        // 0.04 + 0.04 = 0.08 is not yet enough; the third brings 0.12, which is sent whole and
        // sets the sum back to zero, so the last 0.01 is left. The missing report time does not by
        // itself cause a send, or the first 0.04 would have gone out alone.
        var (thresholds, left) = Run(null, 0, 0.04, 0.04, 0.04, 0.01);
        Assert.Equal(0.12, double.Parse(Assert.Single(thresholds), System.Globalization.CultureInfo.InvariantCulture), 5);
        Assert.Equal(0.01f, left, 4);
    }

    [Fact]
    public void The_threshold_is_the_one_the_remote_values_set()
    {
        // With 0.05 as the minimum, the second impression brings 0.08. The whole sum is sent, not
        // just the minimum, and the third 0.04 starts the next sum.
        var (thresholds, left) = Run(0.05f, null, 0, 0.04, 0.04, 0.04);
        Assert.Equal(0.08, double.Parse(Assert.Single(thresholds), System.Globalization.CultureInfo.InvariantCulture), 5);
        Assert.Equal(0.04f, left, 4);
    }

    [Theory]
    [InlineData("not a date", 1)]
    [InlineData("04/06/2026 23:00:00", 1)]
    [InlineData("04/08/2026 01:00:00", 0)]
    public void A_day_past_the_last_report_or_an_unreadable_date_sends_what_there_is(string lastReport, int sent)
    {
        // 0.02 is far below the threshold, so only the date can cause a send. 23:00 on April 6 is
        // 37 hours before the clock's noon and sends; 01:00 on the same day is 11 hours before and
        // does not; text that is no date counts as overdue.
        var (thresholds, _) = Run(lastReport, 0, 0.02);
        Assert.Equal(sent, thresholds.Count);
    }

    [Fact]
    public void The_impression_goes_out_under_its_bare_name_with_every_field()
    {
        using var host = new HeadlessHost();
        var services = GameServices.Instance!;
        services.Init();
        services.adRevenue.Report(new AdImpression("interstitial", "unit-i", "FR", "house", "NextLevel", 0.008), AdFormat.interstitial);
        host.Engine.RaiseQuit();

        // Assert.Single also proves that 0.008 alone causes no threshold event. The name carries
        // no app prefix, unlike those sent through AnalyticManager.
        Assert.Equal(
            "ad_impression ad_platform=applovin ad_source=house ad_unit_name=unit-i currency=USD value=0.008 placement=NextLevel country_code=FR ad_format=interstitial",
            Assert.Single(StoreRows.Events(Path.Combine(host.DataDirectory, AnalyticsSchema.FileName))));
    }
}
