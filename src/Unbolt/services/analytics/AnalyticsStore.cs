using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Unbolt.Services.Analytics;

/// <summary>
/// The event store as the game sees it: <see cref="Add"/> only puts a record in memory, and a
/// writer thread of the store's own opens the file and writes what has gathered in batches, one
/// transaction every <see cref="WriteInterval"/>, so a frame never waits on the disk. A store file
/// that is damaged or locked is set aside and a new one started; when even that fails the store
/// goes on accepting and drops what it cannot keep. <see cref="Close"/> writes everything accepted
/// before it returns. What the writer has to say waits in <see cref="TryTakeNotice"/> for the main
/// thread, which owns the log.
/// </summary>
public sealed class AnalyticsStore
{
    public static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(250);
    private const int InitialCapacity = 512;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _appVersion;
    private readonly ConcurrentQueue<string> _notices = new();
    private readonly Thread _writer;
    private List<AnalyticsEntry> _pending = new(InitialCapacity);
    private List<AnalyticsEntry> _writing = new(InitialCapacity);
    private AnalyticsDatabase? _database;
    private long _accepted;
    private long _written;
    private bool _closing;
    private bool _abandoned;
    private DateTime _closedAt;
    private DateTime _knownTime;
    private volatile bool _keeping;
    private volatile bool _opened;
    private volatile string _instanceId = "";

    /// <summary>A store for the file at <paramref name="path"/>; its first session starts at <paramref name="startedAt"/>.</summary>
    public AnalyticsStore(string path, string appVersion, DateTime startedAt)
    {
        _path = path;
        _appVersion = appVersion;
        _knownTime = startedAt;
        _writer = new Thread(Run) { Name = "analytics writer", IsBackground = true };
    }

    /// <summary>True once the writer has tried to open the file, whether or not it could.</summary>
    public bool opened => _opened;

    /// <summary>True while records reach a file; false before it opens and once nothing can be kept.</summary>
    public bool keeping => _keeping;

    /// <summary>True while the writer thread runs: from <see cref="Start"/> until the store is closed or abandoned.</summary>
    public bool writing => _writer.IsAlive;

    /// <summary>The store's own id, "" until it has opened.</summary>
    public string instanceId => _instanceId;

    public TimeSpan sessionTimeout { get; set; } = TimeSpan.FromMinutes(30);

    /// <summary>Starts the writer, which opens the file on its own thread.</summary>
    public void Start() => _writer.Start();

    /// <summary>Takes a record for writing; never touches the disk.</summary>
    public void Add(in AnalyticsEntry entry)
    {
        lock (_gate)
        {
            if (_closing) return;
            _pending.Add(entry);
            _accepted++;
        }
    }

    /// <summary>Waits until the store has opened and everything accepted so far is written; false when the time ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            var target = _accepted;
            Monitor.PulseAll(_gate);
            while (_written < target || !_opened)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_writer.IsAlive) return _written >= target && _opened;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Writes everything accepted, ends the session and lets go of the file; nothing is taken after it.</summary>
    public void Close(DateTime at, TimeSpan timeout)
    {
        lock (_gate)
        {
            if (_closing) return;
            _closing = true;
            _closedAt = at;
            Monitor.PulseAll(_gate);
        }
        if (_writer.IsAlive) _writer.Join(timeout);
    }

    /// <summary>
    /// Stops the writer as a killed process would: what is not written yet is lost, and the session
    /// is left open. Returns once the writer has let go of the file (or the time ran out), so the
    /// folder can be copied or removed.
    /// </summary>
    public void Abandon(TimeSpan timeout)
    {
        lock (_gate)
        {
            _abandoned = true;
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        if (_writer.IsAlive) _writer.Join(timeout);
    }

    public bool TryTakeNotice(out string notice) => _notices.TryDequeue(out notice!);

    private void Run()
    {
        _database = Guarded(() => TryOpen() ?? Open());
        if (_database is not null) _instanceId = _database.instanceId;
        _keeping = _database is not null;
        lock (_gate)
        {
            _opened = true;
            Monitor.PulseAll(_gate);
        }
        while (NextBatch(out var closing))
        {
            WriteBatch();
            if (closing) break;
        }
        if (_abandoned) _database?.Dispose();
        else EndSession();
    }

    /// <summary>Waits for records (or the close) and swaps them out; false when closing with nothing left.</summary>
    private bool NextBatch(out bool closing)
    {
        lock (_gate)
        {
            while (_pending.Count == 0 && !_closing) Monitor.Wait(_gate, WriteInterval);
            closing = _closing;
            if (_pending.Count == 0 || _abandoned) return false;
            (_pending, _writing) = (_writing, _pending);
            _knownTime = _writing[0].at;
            return true;
        }
    }

    private void WriteBatch()
    {
        if (_database is not null && TryWrite(_database) is { } failure)
        {
            _database.Dispose();
            _database = DamagedOrLocked(failure) ? Guarded(() => SetAsideAndOpen(failure)) : null;
            if (_database is null || TryWrite(_database) is not null) GiveUp(failure);
        }
        lock (_gate)
        {
            _written += _writing.Count;
            _writing.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Writes the swapped-out batch; the failure, or none when it is written.</summary>
    private SqliteException? TryWrite(AnalyticsDatabase database)
    {
        try
        {
            database.Write(_writing);
            return null;
        }
        catch (SqliteException e)
        {
            return e;
        }
    }

    private void GiveUp(SqliteException failure)
    {
        _database?.Dispose();
        _database = null;
        _keeping = false;
        _notices.Enqueue("analytics: the event store cannot be written (" + failure.Message + "); nothing more is kept in this run");
    }

    private void EndSession()
    {
        if (_database is null) return;
        try
        {
            _database.EndSession(_closedAt);
        }
        catch (SqliteException e)
        {
            _notices.Enqueue("analytics: the session end could not be written: " + e.Message);
        }
        _database.Dispose();
        _database = null;
    }

    /// <summary>Runs an open; when not even a fresh file can be made, says so once and gives none.</summary>
    private AnalyticsDatabase? Guarded(Func<AnalyticsDatabase> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            _notices.Enqueue("analytics: no event store can be kept in this run: " + e.Message);
            return null;
        }
    }

    /// <summary>The store file as it is; none when it is damaged or locked, which is then set aside.</summary>
    private AnalyticsDatabase? TryOpen()
    {
        try
        {
            return Open();
        }
        catch (SqliteException e) when (DamagedOrLocked(e))
        {
            SetAside(e);
            return null;
        }
    }

    /// <summary>Busy, locked, damaged or not a store at all: the file cannot serve, a fresh one can.</summary>
    private static bool DamagedOrLocked(SqliteException e) => e.SqliteErrorCode is 5 or 6 or 11 or 26;

    private AnalyticsDatabase SetAsideAndOpen(SqliteException reason)
    {
        SetAside(reason);
        return Open();
    }

    private void SetAside(SqliteException reason)
    {
        var aside = Path.GetFileName(AnalyticsDatabase.SetAside(_path, _knownTime));
        _notices.Enqueue("analytics: the event store is damaged or locked (" + reason.Message + "); set aside as " + aside + ", a new one started");
    }

    private AnalyticsDatabase Open()
    {
        var database = AnalyticsDatabase.Open(_path, _appVersion, _knownTime);
        database.sessionTimeout = sessionTimeout;
        return database;
    }
}
