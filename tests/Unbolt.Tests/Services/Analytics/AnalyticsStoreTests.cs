/*
 * Drives the analytics store from outside and then reads its SQLite file back through StoreRows,
 * so most assertions are about rows on disk. The usual path is Started, a few Add calls, then
 * Close or Flush, and only then a query, because a separate writer thread does the writing. Times
 * are handed in as offsets from Start, so sessions and timeouts are tested without waiting. xUnit
 * makes a new instance for each test, which gives each one its own temporary folder that Dispose
 * deletes.
 */
using Microsoft.Data.Sqlite;
using Unbolt.Platform;
using Unbolt.Services.Analytics;

namespace Unbolt.Tests.Services.Analytics;

public sealed class AnalyticsStoreTests : IDisposable
{
    /// <summary>
    /// Fixed, so that the session times can be compared as literal text after they come back from
    /// the database.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    private readonly string _folder = Directory.CreateTempSubdirectory("unbolt-analytics-").FullName;

    private string DbPath => Path.Combine(_folder, AnalyticsSchema.FileName);

    private AnalyticsStore Started()
    {
        var store = new AnalyticsStore(DbPath, "1.0", Start);
        store.Start();
        return store;
    }

    /// <summary>
    /// Drains the notices until none is left, so a second call on the same store returns just those
    /// raised in between.
    /// </summary>
    private static List<string> Notices(AnalyticsStore store)
    {
        var notices = new List<string>();
        while (store.TryTakeNotice(out var notice)) notices.Add(notice);
        return notices;
    }

    [Fact]
    public void Events_properties_and_revenue_land_in_their_own_tables_under_their_stored_names()
    {
        var store = Started();
        // These three adds cover the prefix rule: "abc" is joined to the name with an underscore,
        // an empty prefix still leaves the underscore ("_first_open"), and null with a plain
        // string name stores it bare.
        store.Add(AnalyticsEntry.Event(Start, "abc", AnalyticEvent.levelStart, AnalyticParam.level, "3"));
        store.Add(AnalyticsEntry.Event(Start, "", AnalyticEvent.firstOpen));
        store.Add(AnalyticsEntry.Event(Start, null, "ad_impression", [new("value", "0.008"), new("ad_format", "banner")]));
        store.Add(AnalyticsEntry.UserProperty(Start, "abc", UserProperties.gameVersion, "1.0"));
        // Same property, one second later: the newer value replaces the older, so the query below
        // finds a single row holding 1.1.
        store.Add(AnalyticsEntry.UserProperty(Start.AddSeconds(1), "abc", UserProperties.gameVersion, "1.1"));
        store.Add(AnalyticsEntry.RevenueReport(Start, new RevenueRecord("ad", "admob_sdk", "appopenads", 0.012, "USD", "")));
        store.Close(Start.AddMinutes(1), StoreRows.Wait);

        Assert.Equal(["abc_level_start level=3", "_first_open", "ad_impression value=0.008 ad_format=banner"], StoreRows.Events(DbPath));
        Assert.Equal(["abc_AppVersion|1.1"], StoreRows.Query(DbPath, "SELECT name, value FROM user_properties"));
        Assert.Equal(["ad|admob_sdk|appopenads|0.012|USD"], StoreRows.Query(DbPath, "SELECT kind, source, network, amount, currency FROM revenue"));
        Assert.Equal(["2026-03-02T09:00:00.000|2026-03-02T09:01:00.000"], StoreRows.Query(DbPath, "SELECT started, ended FROM sessions"));
    }

    [Fact]
    public void A_close_right_after_a_burst_keeps_every_accepted_event_and_nothing_is_taken_after_it()
    {
        var store = Started();
        // Nothing waits for the writer during the burst, so Close itself has to see the backlog
        // written before it returns.
        for (var i = 0; i < 20_000; i++) store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.helpClick));
        store.Close(Start, StoreRows.Wait);
        store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.helpUse));

        // A comparison in SQLite yields 1 or 0, so the SUM counts rows with the late event's name:
        // "20000|0" means the whole burst arrived and the add after Close did not.
        Assert.Equal(["20000|0"], StoreRows.Query(DbPath, "SELECT COUNT(*), SUM(name = 'u_help_use') FROM events"));
    }

    [Fact]
    public void An_abandoned_store_stops_its_writer_like_a_killed_process_keeping_what_was_written_and_leaving_the_session_open()
    {
        var store = Started();
        store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.levelStart));
        // Flushed first so the event is certainly on disk before the writer is stopped; otherwise
        // the expected row would depend on thread timing.
        Assert.True(store.Flush(StoreRows.Wait));
        store.Abandon(StoreRows.Wait);
        store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.levelFailed));

        Assert.False(store.writing, "the writer thread went on");
        Assert.Equal(["u_level_start"], StoreRows.Events(DbPath));
        // The session row exists but its end was not written. MAX over NULL is NULL, which
        // StoreRows turns into empty text, hence nothing after the bar.
        Assert.Equal(["1|"], StoreRows.Query(DbPath, "SELECT COUNT(*), MAX(ended) FROM sessions"));
    }

    [Fact]
    public void A_disposed_headless_game_lets_its_writer_thread_go()
    {
        // Declared outside the using block so the writer can still be inspected once the host that
        // owns the game is disposed.
        AnalyticsStore store;
        using (new HeadlessHost(_folder))
        {
            var services = GameServices.Instance!;
            services.Init();
            store = services.Store!;
            Assert.True(store.Flush(StoreRows.Wait));
        }

        Assert.False(store.writing, "the writer thread outlived its game");
        // SQLite names its side files after the database plus a dash (-wal, -shm, -journal); with
        // none left, the connection was closed as well as the thread ended.
        Assert.Empty(Directory.GetFiles(_folder, AnalyticsSchema.FileName + "-*"));
    }

    [Fact]
    public void Flush_returns_once_what_was_accepted_is_on_disk_and_the_store_answers_with_its_instance_id()
    {
        var store = Started();
        store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.levelStart));
        Assert.True(store.Flush(StoreRows.Wait));
        Assert.Single(StoreRows.Events(DbPath));
        Assert.True(store.opened && store.keeping);
        Assert.Matches("^[0-9a-f]{32}$", store.instanceId);
        var id = store.instanceId;
        store.Close(Start, StoreRows.Wait);

        var again = Started();
        Assert.True(again.Flush(StoreRows.Wait));
        // A second store on the same path reports the same id, so the id lives in the file and is
        // not made anew at each start.
        Assert.Equal(id, again.instanceId);
        again.Close(Start, StoreRows.Wait);
    }

    [Fact]
    public void Quiet_time_beyond_the_timeout_starts_a_new_session()
    {
        var store = new AnalyticsStore(DbPath, "1.0", Start) { sessionTimeout = TimeSpan.FromMinutes(30) };
        store.Start();
        store.Add(AnalyticsEntry.Event(Start.AddMinutes(10), "u", AnalyticEvent.levelStart));
        // 31 minutes after the previous event, one more than the timeout, so this opens session 2.
        // The next event follows after 9 minutes and stays in it.
        store.Add(AnalyticsEntry.Event(Start.AddMinutes(41), "u", AnalyticEvent.levelStart));
        store.Add(AnalyticsEntry.Event(Start.AddMinutes(50), "u", AnalyticEvent.levelStart));
        store.Close(Start.AddMinutes(51), StoreRows.Wait);

        Assert.Equal(["1|1", "2|2"], StoreRows.Query(DbPath, "SELECT session_id, COUNT(*) FROM events GROUP BY session_id"));
        // Characters 12 to 16 of the stored time are hours and minutes. Session 1 ends at its last
        // event, 09:10, not when the timeout ran out at 09:40; session 2 ends at the Close, 09:51.
        Assert.Equal(["09:00|09:10", "09:41|09:51"], StoreRows.Query(DbPath, "SELECT substr(started, 12, 5), substr(ended, 12, 5) FROM sessions"));
    }

    [Fact]
    public void A_damaged_store_is_set_aside_once_and_a_new_one_takes_the_events()
    {
        // The file must have content that is not a SQLite header: SQLite would accept an empty
        // file as a new database.
        File.WriteAllText(DbPath, "this is not an event store, only some text that a crash left behind" + new string('x', 5000));
        var store = Started();
        store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.levelStart));
        store.Close(Start, StoreRows.Wait);

        var notice = Assert.Single(Notices(store));
        Assert.Contains("damaged or locked", notice, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_folder, AnalyticsSchema.FileName + ".damaged-*"));
        Assert.StartsWith("this is not an event store", File.ReadAllText(aside), StringComparison.Ordinal);
        Assert.Equal(["u_level_start"], StoreRows.Events(DbPath));
    }

    [Fact]
    public void A_store_locked_by_another_program_is_set_aside_and_play_goes_on()
    {
        // A first store is opened and closed so that the meta table exists for the insert below
        // and no other connection holds the file.
        var first = Started();
        first.Close(Start, StoreRows.Wait);
        using (var holder = new SqliteConnection(AnalyticsSchema.ConnectionString(DbPath)))
        {
            holder.Open();
            using var command = holder.CreateCommand();
            // In write-ahead mode readers get past an exclusive transaction; with a rollback
            // journal they are shut out too. The transaction is left uncommitted, so the lock
            // lasts until the holder is disposed.
            command.CommandText = "PRAGMA journal_mode = DELETE; BEGIN EXCLUSIVE; INSERT INTO meta VALUES ('held', 'yes');";
            command.ExecuteNonQuery();

            var store = Started();
            store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.levelStart));
            store.Close(Start, StoreRows.Wait);
            Assert.Contains("damaged or locked", Assert.Single(Notices(store)), StringComparison.Ordinal);
        }
        Assert.Single(Directory.GetFiles(_folder, AnalyticsSchema.FileName + ".damaged-*"));
        Assert.Equal(["u_level_start"], StoreRows.Events(DbPath));
    }

    [Fact]
    public void With_no_folder_to_write_in_the_store_keeps_nothing_says_so_once_and_never_throws()
    {
        // SQLite creates a missing file but not missing folders, so opening fails here.
        var store = new AnalyticsStore(Path.Combine(_folder, "missing", "deeper", AnalyticsSchema.FileName), "1.0", Start);
        store.Start();
        store.Add(AnalyticsEntry.Event(Start, "u", AnalyticEvent.levelStart));
        // Flush still answers true with nowhere to write, so a caller waiting on it is not held up
        // until the limit.
        Assert.True(store.Flush(StoreRows.Wait));
        store.Close(Start, StoreRows.Wait);

        Assert.True(store.opened);
        // The two flags differ here: opened says the attempt to open is over, keeping says whether
        // entries are being stored.
        Assert.False(store.keeping);
        Assert.Single(Notices(store));
    }

    /// <summary>
    /// Windows refuses to delete a file that is open, so a test has to close or abandon its stores
    /// before it returns.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
