using Microsoft.Data.Sqlite;

namespace Unbolt.Services.Analytics;

/// <summary>
/// The tables of the event store, shared by the game that writes them and the tools that read them:
/// sessions, events with their text parameters, user properties, revenue reports and a little
/// about the store itself (the instance id).
/// </summary>
public static class AnalyticsSchema
{
    public const string FileName = "analytics.db";

    public const string Create = """
        CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS sessions (
            id INTEGER PRIMARY KEY, started TEXT NOT NULL, last_seen TEXT NOT NULL, ended TEXT, app_version TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS events (
            id INTEGER PRIMARY KEY, session_id INTEGER NOT NULL REFERENCES sessions(id), at TEXT NOT NULL, name TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS events_by_name ON events(name);
        CREATE TABLE IF NOT EXISTS event_params (
            event_id INTEGER NOT NULL REFERENCES events(id), name TEXT NOT NULL, value TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS event_params_by_event ON event_params(event_id);
        CREATE TABLE IF NOT EXISTS user_properties (name TEXT PRIMARY KEY, value TEXT NOT NULL, set_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS revenue (
            id INTEGER PRIMARY KEY, session_id INTEGER NOT NULL REFERENCES sessions(id), at TEXT NOT NULL, kind TEXT NOT NULL,
            source TEXT NOT NULL, network TEXT NOT NULL, amount REAL NOT NULL, currency TEXT NOT NULL, transaction_id TEXT NOT NULL);
        """;

    public const string InstanceIdKey = "instance_id";

    /// <summary>Times are stored as local date-time text that sorts in order.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    /// <summary>Seconds a statement waits for a store another program holds before it gives up.</summary>
    public const int BusySeconds = 2;

    /// <summary>
    /// The connection text for the store at <paramref name="path"/>: no pooling, so a closed store
    /// lets go of its file, and a short wait on a store that another program holds.
    /// </summary>
    public static string ConnectionString(string path, bool readOnly = false) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = BusySeconds,
    }.ToString();
}
