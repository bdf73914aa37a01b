using System.Globalization;
using Tmds.DBus.Protocol;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Local notifications on a Linux desktop: the freedesktop notification service on the session
/// bus shows them. Where the session has a systemd user manager, each one is a transient user timer,
/// so it arrives at its time whether the game still runs or not; elsewhere a timer in the game fires
/// it while the game runs, minimised or not. A session without the notification service schedules
/// nothing, and says so once. Bus calls made for the game wait a short while at most.
/// </summary>
public sealed class FreedesktopNotifications : INotificationCenter, IDisposable
{
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The longest wait a timer in the game can hold; later notifications fire then, when they are due anyway on a timer of the session.</summary>
    private static readonly TimeSpan s_longestWait = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly string? _address;
    private readonly Func<string?> _busctl;
    private readonly Lock _lock = new();
    private readonly Dictionary<string, NotificationChannelSettings> _channels = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Timer> _pending = new();
    private readonly Dictionary<int, uint> _shown = new();
    private readonly HashSet<int> _live = new();
    private DBusConnection? _connection;
    private NotificationsBus? _bus;
    private SystemdTimers? _systemd;
    private string[] _capabilities = [];
    private bool _probed;
    private readonly TimeSpan _callTimeout;

    /// <param name="address">The bus to use; the session's when null.</param>
    /// <param name="busctl">Where busctl is, for the session's timers; looked up on PATH when not given.</param>
    /// <param name="callTimeout">How long one bus call may take before the bus counts as gone; <see cref="CallTimeout"/> when not given.</param>
    public FreedesktopNotifications(string? address = null, Func<string?>? busctl = null, TimeSpan? callTimeout = null)
    {
        _address = address;
        _busctl = busctl ?? (() => ProgramOnPath("busctl"));
        _callTimeout = callTimeout ?? CallTimeout;
    }

    /// <summary>True once the session turned out to have a systemd user manager that takes the game's timers.</summary>
    public bool UsesSessionTimers => _systemd is not null;

    public bool RegisterChannel(NotificationChannelSettings channel)
    {
        if (!Probe()) return false;
        lock (_lock) _channels[channel.id] = channel;
        return true;
    }

    public int? Schedule(LocalNotification notification)
    {
        if (!Probe()) return null;
        var id = Random.Shared.Next(1, int.MaxValue);
        if (!StartSessionTimer(id, notification)) StartGameTimer(id, notification);
        return id;
    }

    public void Cancel(int id)
    {
        if (!Probe()) return;
        uint shown;
        lock (_lock)
        {
            _live.Remove(id);
            if (_pending.Remove(id, out var timer)) timer.Dispose();
            _shown.Remove(id, out shown);
        }
        if (shown != 0) Call(_bus!.CloseNotification(shown), "close notification " + shown.ToString(CultureInfo.InvariantCulture));
        if (_systemd is { } systemd) Call(systemd.Stop(id), "stop " + SystemdTimers.TimerName(id));
    }

    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var timer in _pending.Values) timer.Dispose();
            _pending.Clear();
        }
        _connection?.Dispose();
    }

    /// <summary>Connects once and looks for the notification service and the user manager.</summary>
    private bool Probe()
    {
        if (_probed) return _bus is not null;
        _probed = true;
        var address = _address ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            Debug.Log("notifications: no session bus; none are shown");
            return false;
        }
        try
        {
            Connect(address);
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Debug.Log($"notifications: the session bus cannot be reached ({e.Message}); none are shown");
            _bus = null;
            _systemd = null;
        }
        return _bus is not null;
    }

    private void Connect(string address)
    {
        _connection = new DBusConnection(address);
        Wait(_connection.ConnectAsync().AsTask());
        var bus = new NotificationsBus(_connection);
        if (!Wait(bus.HasService(NotificationsBus.Service)))
        {
            Debug.Log("notifications: the session has no notification service; none are shown");
            return;
        }
        _bus = bus;
        _capabilities = Wait(bus.GetCapabilities());
        if (Wait(bus.HasService(SystemdTimers.Service)) && _busctl() is { } busctl) _systemd = new SystemdTimers(_connection, busctl);
        Debug.Log(_systemd is null
            ? "notifications: shown by the session's notification service while the game runs"
            : "notifications: shown by the session's notification service, on timers of the systemd user manager");
    }

    private bool StartSessionTimer(int id, LocalNotification notification)
    {
        if (_systemd is not { } systemd) return false;
        var look = LookOf(notification);
        var command = SystemdTimers.NotifyCommand(notification.smallIcon, notification.title, look.Body(notification.text), look);
        var fireAt = DateTimeOffset.UtcNow + notification.fireAfter + TimeSpan.FromSeconds(1);
        return Call(systemd.Start(id, fireAt, notification.repeatEvery, NotificationsBus.AppName + ": " + notification.title, command),
            "start " + SystemdTimers.TimerName(id));
    }

    private void StartGameTimer(int id, LocalNotification notification)
    {
        var due = notification.fireAfter < s_longestWait ? notification.fireAfter : s_longestWait;
        var period = notification.repeatEvery > TimeSpan.Zero ? notification.repeatEvery : Timeout.InfiniteTimeSpan;
        lock (_lock)
        {
            _live.Add(id);
            _pending[id] = new Timer(_ => _ = Fire(id, notification), null, due, period);
        }
    }

    /// <summary>
    /// Shows a due notification, over the one of the same id still up; runs on a timer thread. One
    /// cancelled while the service was still answering is closed as soon as its id is known.
    /// </summary>
    private async Task Fire(int id, LocalNotification notification)
    {
        var look = LookOf(notification);
        uint replaces;
        lock (_lock)
        {
            if (!_live.Contains(id)) return;
            if (notification.repeatEvery <= TimeSpan.Zero && _pending.Remove(id, out var timer)) timer.Dispose();
            _shown.TryGetValue(id, out replaces);
        }
        try
        {
            var shown = await _bus!.Notify(replaces, notification.smallIcon, notification.title, look.Body(notification.text), look).ConfigureAwait(false);
            bool cancelled;
            lock (_lock)
            {
                cancelled = !_live.Contains(id);
                if (!cancelled) _shown[id] = shown;
            }
            if (cancelled) await _bus.CloseNotification(shown).ConfigureAwait(false);
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Debug.LogWarning($"notifications: the notification service refused a notification ({e.Message})");
        }
    }

    private NotificationLook LookOf(LocalNotification notification)
    {
        lock (_lock) return NotificationLook.For(_channels.GetValueOrDefault(notification.channelId), _capabilities);
    }

    /// <summary>Waits for a call made for the game; a refusal or no answer in time is logged and gives false.</summary>
    private bool Call(Task call, string what)
    {
        try
        {
            Wait(call);
            return true;
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            Debug.LogWarning($"notifications: could not {what} ({e.Message})");
            return false;
        }
    }

    private void Wait(Task task) => task.WaitAsync(_callTimeout).GetAwaiter().GetResult();

    private T Wait<T>(Task<T> task) => task.WaitAsync(_callTimeout).GetAwaiter().GetResult();

    private static bool IsBusFailure(Exception e) => e is DBusExceptionBase or TimeoutException or IOException or InvalidOperationException;

    private static string? ProgramOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
