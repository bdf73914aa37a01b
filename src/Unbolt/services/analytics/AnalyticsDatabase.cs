/*
 * Turns batches of analytics entries into SQLite rows grouped by session. Open checks the file,
 * creates the schema, reads or makes the instance id and starts a session; after that come any
 * number of Write calls, then EndSession and Dispose. The current session id, the last time seen
 * and the open transaction are fields that the private helpers read, so calls must not overlap.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Unbolt.Services.Analytics;

/// <summary>
/// The open event store file, used by the writer thread alone: it starts a session when opened,
/// writes each batch in one transaction, starts a new session after the configured quiet time, and
/// closes the session when the game quits. A file that is not a sound store throws
/// <see cref="SqliteException"/> from <see cref="Open"/>.
/// </summary>
public sealed class AnalyticsDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly string _appVersion;
    private SqliteCommand? _insertEvent;
    private SqliteCommand? _insertParameter;
    /// <summary>
    /// Set only while a batch is being written; Command and Run attach it, because the SQLite
    /// provider refuses a command that does not carry the connection's pending transaction.
    /// </summary>
    private SqliteTransaction? _transaction;
    private long _sessionId;
    /// <summary>
    /// The latest entry time in the session; it moves back for no entry, and the quiet time is
    /// measured from it.
    /// </summary>
    private DateTime _lastSeen;

    private AnalyticsDatabase(SqliteConnection connection, string appVersion)
    {
        _connection = connection;
        _appVersion = appVersion;
    }

    /// <summary>The store's own id, made once when the file is new; the analytics instance id.</summary>
    public string instanceId { get; private set; } = "";

    /// <summary>After this long without a record, the next one starts a new session.</summary>
    public TimeSpan sessionTimeout { get; set; } = TimeSpan.FromMinutes(30);

    public static AnalyticsDatabase Open(string path, string appVersion, DateTime now)
    {
        var connection = new SqliteConnection(AnalyticsSchema.ConnectionString(path));
        try
        {
            connection.Open();
            var database = new AnalyticsDatabase(connection, appVersion);
            database.Prepare(now);
            return database;
        }
        catch
        {
            // The caller gets no database object to dispose when preparation fails, so the
            // connection is released here.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves a damaged or locked store (and its journal files) aside; the name it now has.</summary>
    public static string SetAside(string path, DateTime now)
    {
        // The stamp is exact to the second; a second call within the same second overwrites the
        // first set.
        var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.damaged-{now:yyyyMMdd-HHmmss}");
        // The journals move with their suffix still last, so they match the renamed store, and a
        // new store at the old path does not meet journals that belong to another file.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        }
        if (File.Exists(path)) File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>
    /// All or nothing: if an entry throws, the transaction is disposed uncommitted and rolls back.
    /// </summary>
    public void Write(IReadOnlyList<AnalyticsEntry> batch)
    {
        using var transaction = _connection.BeginTransaction();
        _transaction = transaction;
        try
        {
            foreach (var entry in batch) Write(entry);
            // Done once per batch, after the loop, so it uses the session that is current after
            // any change of session.
            Execute("UPDATE sessions SET last_seen = $at WHERE id = $id", ("$at", Text(_lastSeen)), ("$id", _sessionId));
            transaction.Commit();
        }
        finally
        {
            // Later commands outside a batch, such as EndSession at quit, must not carry a
            // finished transaction.
            _transaction = null;
        }
    }

    public void EndSession(DateTime at) =>
        Execute("UPDATE sessions SET ended = $at, last_seen = $at WHERE id = $id", ("$at", Text(at)), ("$id", _sessionId));

    /// <summary>
    /// Does not mark the session as ended; call EndSession first.
    /// </summary>
    public void Dispose()
    {
        _insertEvent?.Dispose();
        _insertParameter?.Dispose();
        _connection.Dispose();
    }

    private void Prepare(DateTime now)
    {
        // Checked before anything is written; a sound file gives the single row "ok".
        var check = Scalar("PRAGMA quick_check") as string;
        // Error code 11 is SQLite's own for a corrupt database, so callers catch one exception
        // type for each kind of bad file.
        if (check != "ok") throw new SqliteException("the store failed its check: " + check, 11);
        // Creates the "-wal" and "-shm" files that SetAside looks for. With NORMAL, a power cut
        // can lose the latest commits but leaves the store consistent.
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        // Runs at every open, so the script has to tolerate tables that already exist.
        Execute(AnalyticsSchema.Create);
        instanceId = Scalar("SELECT value FROM meta WHERE key = $key", ("$key", AnalyticsSchema.InstanceIdKey)) as string ?? NewInstanceId();
        StartSession(now);
    }

    private string NewInstanceId()
    {
        var id = Guid.NewGuid().ToString("N");
        Execute("INSERT INTO meta (key, value) VALUES ($key, $value)", ("$key", AnalyticsSchema.InstanceIdKey), ("$value", id));
        return id;
    }

    private void StartSession(DateTime at)
    {
        _lastSeen = at;
        // SQLite integers arrive as boxed long, so the cast must be to long.
        _sessionId = (long)Scalar("INSERT INTO sessions (started, last_seen, app_version) VALUES ($at, $at, $version) RETURNING id",
            ("$at", Text(at)), ("$version", _appVersion))!;
    }

    private void Write(in AnalyticsEntry entry)
    {
        // With 30 minutes and a last record at 10:00, an entry at 10:30 stays in the session; one
        // at 10:31 ends it as of 10:00 and starts another at 10:31. Both steps belong to the
        // batch's transaction.
        if (entry.at - _lastSeen > sessionTimeout)
        {
            EndSession(_lastSeen);
            StartSession(entry.at);
        }
        // An entry stamped earlier than the last one is still written, but leaves the mark where
        // it is.
        if (entry.at > _lastSeen) _lastSeen = entry.at;
        switch (entry.kind)
        {
            case AnalyticsEntryKind.Event:
                WriteEvent(entry);
                break;
            case AnalyticsEntryKind.UserProperty:
                // Keeps one row per property name; the value written last replaces the earlier
                // one, and null is stored as "".
                Execute("INSERT INTO user_properties (name, value, set_at) VALUES ($name, $value, $at) ON CONFLICT(name) DO UPDATE SET value = $value, set_at = $at",
                    ("$name", entry.StoredName), ("$value", entry.paramValue ?? ""), ("$at", Text(entry.at)));
                break;
            case AnalyticsEntryKind.Revenue:
                WriteRevenue(entry.at, entry.revenue!);
                break;
        }
    }

    /// <summary>Events are most of what is written, so their two statements are prepared once and reused.</summary>
    private void WriteEvent(in AnalyticsEntry entry)
    {
        _insertEvent ??= Prepared("INSERT INTO events (session_id, at, name) VALUES ($session, $at, $name) RETURNING id", "$session", "$at", "$name");
        _insertParameter ??= Prepared("INSERT INTO event_params (event_id, name, value) VALUES ($event, $name, $value)", "$event", "$name", "$value");
        // The new event's id links its parameter rows to it, so the event goes in first.
        var id = (long)Run(_insertEvent, _sessionId, Text(entry.at), entry.StoredName)!;
        foreach (var parameter in entry.AllParameters()) Run(_insertParameter, id, parameter.name, parameter.value);
    }

    /// <summary>
    /// Parameters are added without values; the order of names here is the order in which Run
    /// expects its values.
    /// </summary>
    private SqliteCommand Prepared(string sql, params string[] names)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    /// <summary>Runs a prepared statement with these values (in the order of its parameters) in the open transaction.</summary>
    private object? Run(SqliteCommand command, params object[] values)
    {
        command.Transaction = _transaction;
        // Values are matched by position. Pass one for each parameter, since one left out would
        // keep its value from the previous run.
        for (var i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i];
        return command.ExecuteScalar();
    }

    private void WriteRevenue(DateTime at, RevenueRecord revenue) =>
        Execute("INSERT INTO revenue (session_id, at, kind, source, network, amount, currency, transaction_id) VALUES ($session, $at, $kind, $source, $network, $amount, $currency, $transaction)",
            ("$session", _sessionId), ("$at", Text(at)), ("$kind", revenue.kind), ("$source", revenue.source), ("$network", revenue.network),
            ("$amount", revenue.amount), ("$currency", revenue.currency), ("$transaction", revenue.transactionId));

    /// <summary>
    /// Every stored time goes through this one culture-independent format, so the columns stay
    /// comparable.
    /// </summary>
    private static string Text(DateTime at) => at.ToString(AnalyticsSchema.TimeFormat, CultureInfo.InvariantCulture);

    private void Execute(string sql, params (string name, object value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql, params (string name, object value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteScalar();
    }

    private SqliteCommand Command(string sql, (string name, object value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = _transaction;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
