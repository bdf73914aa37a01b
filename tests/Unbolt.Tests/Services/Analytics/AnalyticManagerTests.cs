/*
 * Tests the path from AnalyticManager calls to rows in the local event store. Started sets the
 * prefix and begins the services, AwaitAnswer waits until the store has opened or failed, and the
 * tests then send events, quit the engine and read the file. The order matters: ordinary events
 * sent before the answer are lost, while revenue is kept. The last tests check the text form of
 * parameter values, which must not depend on the player's culture.
 */
using System.Globalization;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services.Analytics;

namespace Unbolt.Tests.Services.Analytics;

public sealed class AnalyticManagerTests
{
    /// <summary>The services started as the game starts them, with <paramref name="prefix"/> as the per-app prefix; not yet answered.</summary>
    private static GameServices Started(string prefix)
    {
        // The prefix is set before Init so that what the services send on their own at the start,
        // such as the user properties, carries it as well.
        ConfigManager.Instance!.gameSetting.firebaseEventPrefix = prefix;
        var services = GameServices.Instance!;
        services.Init();
        return services;
    }

    private static void AwaitAnswer(HeadlessHost host, GameServices services)
    {
        // The store opens in the background, so this waits in real time, up to the shared limit.
        // The frame afterwards lets the game take up the answer; FirebaseInited is to be read only
        // after it.
        Assert.True(SpinWait.SpinUntil(() => services.Store!.opened, StoreRows.Wait), "the store never answered");
        host.Frames(1);
    }

    private static string StorePath(HeadlessHost host) => Path.Combine(host.DataDirectory, AnalyticsSchema.FileName);

    [Fact]
    public void Names_carry_the_prefix_and_calls_before_the_service_answers_are_dropped_for_good()
    {
        using var host = new HeadlessHost();
        host.Clock.Set(new DateTimeOffset(2026, 2, 10, 12, 0, 0, TimeSpan.Zero));
        var services = Started("abc");
        AnalyticManager.LogEvent(AnalyticEvent.firstOpen);
        AnalyticManager.LogEvent(AnalyticEvent.levelStart, AnalyticParam.level, "1");
        // No frame has run since Init, so the service cannot have answered and both events above
        // fall into the time before it.
        Assert.False(services.FirebaseInited);

        AwaitAnswer(host, services);
        Assert.True(services.FirebaseInited);
        AnalyticManager.LogEvent(AnalyticEvent.levelStart, AnalyticParam.level, "7");
        AnalyticManager.LogEvent(AnalyticEvent.helpUse, new AnalyticParameter(AnalyticParam.level, "7"), new AnalyticParameter(AnalyticParam.name, "BoosterHammer"));
        AnalyticManager.LogEvent(AnalyticEvent.noVideoInterstitial);
        host.Engine.RaiseQuit();

        Assert.Equal("abc_level_start", AnalyticManager.GetCorrectEventName(AnalyticEvent.levelStart));
        // The level_start for level 1 is missing although the service answered later: early events
        // are not queued. An event without parameters is stored as its name alone.
        Assert.Equal(["abc_level_start level=7", "abc_help_use level=7 name=BoosterHammer", "abc_monetize_novideo_inter"], StoreRows.Events(StorePath(host)));
        // 41 is the day of the year: 31 days of January plus the 10th of February, from the clock
        // set above.
        Assert.Equal(["abc_AppVersion|1.0", "abc_LastTimeLogin|41"], StoreRows.Query(StorePath(host), "SELECT name, value FROM user_properties ORDER BY name"));
        Assert.Equal(AdRevenueReporter.firebaseId, Assert.Single(StoreRows.Query(StorePath(host), "SELECT value FROM meta WHERE key = 'instance_id'")));
    }

    [Fact]
    public void An_empty_prefix_still_puts_the_separator_in_front()
    {
        using var host = new HeadlessHost();
        Started("");
        Assert.Equal("_level_start", AnalyticManager.GetCorrectEventName(AnalyticEvent.levelStart));
    }

    [Fact]
    public void Without_a_store_nothing_is_sent_the_error_is_logged_once_and_nothing_fails()
    {
        using var host = new HeadlessHost();
        // A folder in the place of the store file keeps the database from being opened.
        Directory.CreateDirectory(StorePath(host));
        var services = Started("abc");
        AwaitAnswer(host, services);
        // The opened flag turns true on failure too, so it means answered and not usable;
        // FirebaseInited tells the two apart. The extra frames would show an error that is logged
        // again on each frame.
        host.Frames(3);
        AnalyticManager.LogEvent(AnalyticEvent.levelStart, AnalyticParam.level, "3");
        AnalyticManager.SetFirebaseUserProperties(UserProperties.gameVersion, "1.0");
        host.Engine.RaiseQuit();

        Assert.False(services.FirebaseInited);
        Assert.Equal(1, host.Log.Count(GameServices.DependencyError));
    }

    [Fact]
    public void Revenue_goes_to_its_own_table_before_and_after_the_service_answers()
    {
        using var host = new HeadlessHost();
        var services = Started("abc");
        // Sent before the answer, where an ordinary event would be dropped; the row must still be
        // in the table.
        AnalyticManager.SendAOARevToAdjust(0.012);
        AwaitAnswer(host, services);
        AnalyticManager.SendIAPRevToAdjust(1.99, "EUR", "T-1");
        host.Engine.RaiseQuit();

        // The ad row ends in an empty transaction id and the purchase row has an empty network.
        // The ids keep the order of the calls, across the moment the service answers.
        Assert.Equal(["ad|admob_sdk|appopenads|0.012|USD|", "purchase|pqsrev||1.99|EUR|T-1"],
            StoreRows.Query(StorePath(host), "SELECT kind, source, network, amount, currency, transaction_id FROM revenue ORDER BY id"));
        Assert.Empty(StoreRows.Events(StorePath(host)));
    }

    /// <summary>
    /// Each row holds the text the code makes and the text expected. Numbers carry no group
    /// separators, and enum values go out under their member names, not as numbers.
    /// </summary>
    public static TheoryData<string, string> TextForms() => new()
    {
        { AnalyticText.Number(12), "12" },
        { AnalyticText.Number(1234567), "1234567" },
        { AnalyticText.Number(-3), "-3" },
        { AnalyticText.Number(0.1), "0.1" },
        { AnalyticText.Member(RewardType.BoosterHammer), "BoosterHammer" },
        { AnalyticText.Member(IapProductName.NoAds), "NoAds" },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void Parameter_values_are_plain_decimal_text_or_member_names(string sent, string expected) => Assert.Equal(expected, sent);

    [Fact]
    public void Numbers_ignore_a_player_culture_with_group_separators_and_decimal_commas()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would give 1.234.567 and 0,25. The old culture is put back in the
        // finally block, since later code on this thread would otherwise inherit it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1234567", AnalyticText.Number(1234567));
            Assert.Equal("0.25", AnalyticText.Number(0.25));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
