using System.Globalization;
using Tmds.DBus.Protocol;

namespace Unbolt.Desktop;

/// <summary>
/// Transient timers of the session's systemd user manager, so a notification arrives at its time
/// even after the game has quit. The timer's service runs busctl to call the notification service;
/// its command is a list of arguments handed over the bus as they are, never a shell line, with
/// environment expansion switched off, so no text in it can become a command.
/// </summary>
public sealed class SystemdTimers(DBusConnection connection, string busctlPath)
{
    public const string Service = "org.freedesktop.systemd1";
    public const string ObjectPath = "/org/freedesktop/systemd1";
    public const string Manager = "org.freedesktop.systemd1.Manager";
    public const string NoSuchUnit = "org.freedesktop.systemd1.NoSuchUnit";

    private static readonly string[] s_noEnvExpand = ["no-env-expand"];

    public static string TimerName(int id) => string.Format(CultureInfo.InvariantCulture, "unbolt-notification-{0}.timer", id);

    public static string ServiceName(int id) => string.Format(CultureInfo.InvariantCulture, "unbolt-notification-{0}.service", id);

    /// <summary>The wall-clock moment as systemd's calendar reads it, in UTC to the second.</summary>
    public static string CalendarTime(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);

    /// <summary>The timer's command: busctl calling the notification service with the texts as separate arguments.</summary>
    public static IReadOnlyList<string> NotifyCommand(string icon, string summary, string body, NotificationLook look) =>
    [
        "busctl", "--user", "call", "--",
        NotificationsBus.Service, NotificationsBus.ObjectPath, NotificationsBus.Service, "Notify", "susssasa{sv}i",
        NotificationsBus.AppName, "0", icon, summary, body,
        "0",
        "2", "urgency", "y", look.urgency.ToString(CultureInfo.InvariantCulture),
        look.sound ? "sound-name" : "suppress-sound", look.sound ? "s" : "b", look.sound ? NotificationLook.SoundName : "true",
        "-1",
    ];

    /// <summary>Starts the timer of <paramref name="id"/>: first at <paramref name="fireAt"/>, then every <paramref name="repeat"/> when above zero.</summary>
    public Task Start(int id, DateTimeOffset fireAt, TimeSpan repeat, string description, IReadOnlyList<string> command) =>
        connection.CallMethodAsync(StartMessage(id, fireAt, repeat, description, command));

    private MessageBuffer StartMessage(int id, DateTimeOffset fireAt, TimeSpan repeat, string description, IReadOnlyList<string> command)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            WriteStart(ref writer, id, fireAt, repeat, description, command);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private void WriteStart(ref MessageWriter writer, int id, DateTimeOffset fireAt, TimeSpan repeat, string description, IReadOnlyList<string> command)
    {
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Manager, member: "StartTransientUnit", signature: "ssa(sv)a(sa(sv))");
        writer.WriteString(TimerName(id));
        writer.WriteString("fail");
        var timer = writer.WriteArrayStart(DBusType.Struct);
        StringProperty(ref writer, "Description", description);
        CalendarProperty(ref writer, CalendarTime(fireAt));
        if (repeat > TimeSpan.Zero) RepeatProperty(ref writer, Microseconds(repeat));
        writer.WriteStructureStart();
        writer.WriteString("AccuracyUSec");
        writer.WriteVariantUInt64(Microseconds(TimeSpan.FromSeconds(1)));
        writer.WriteStructureStart();
        writer.WriteString("RemainAfterElapse");
        writer.WriteVariantBool(false);
        writer.WriteArrayEnd(timer);
        var aux = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(ServiceName(id));
        var service = writer.WriteArrayStart(DBusType.Struct);
        StringProperty(ref writer, "Description", description);
        StringProperty(ref writer, "CollectMode", "inactive-or-failed");
        ExecStart(ref writer, command);
        writer.WriteArrayEnd(service);
        writer.WriteArrayEnd(aux);
    }

    /// <summary>Stops the timer of <paramref name="id"/>; one that has already gone is no error.</summary>
    public async Task Stop(int id)
    {
        try
        {
            await connection.CallMethodAsync(StopMessage(id)).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == NoSuchUnit)
        {
        }
    }

    private MessageBuffer StopMessage(int id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Manager, member: "StopUnit", signature: "ss");
        writer.WriteString(TimerName(id));
        writer.WriteString("replace");
        return writer.CreateMessage();
    }

    private static ulong Microseconds(TimeSpan span) => (ulong)Math.Max(0, span.Ticks / TimeSpan.TicksPerMicrosecond);

    private static void StringProperty(ref MessageWriter writer, string name, string value)
    {
        writer.WriteStructureStart();
        writer.WriteString(name);
        writer.WriteVariantString(value);
    }

    /// <summary>TimersCalendar: fire once at the calendar moment.</summary>
    private static void CalendarProperty(ref MessageWriter writer, string moment)
    {
        writer.WriteStructureStart();
        writer.WriteString("TimersCalendar");
        writer.WriteSignature("a(ss)");
        var pairs = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString("OnCalendar");
        writer.WriteString(moment);
        writer.WriteArrayEnd(pairs);
    }

    /// <summary>TimersMonotonic: fire again this many microseconds after each run.</summary>
    private static void RepeatProperty(ref MessageWriter writer, ulong microseconds)
    {
        writer.WriteStructureStart();
        writer.WriteString("TimersMonotonic");
        writer.WriteSignature("a(st)");
        var pairs = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString("OnUnitActiveUSec");
        writer.WriteUInt64(microseconds);
        writer.WriteArrayEnd(pairs);
    }

    /// <summary>ExecStartEx: the program, its arguments, and the flag that keeps $ in them as it is.</summary>
    private void ExecStart(ref MessageWriter writer, IReadOnlyList<string> command)
    {
        writer.WriteStructureStart();
        writer.WriteString("ExecStartEx");
        writer.WriteSignature("a(sasas)");
        var commands = writer.WriteArrayStart(DBusType.Struct);
        writer.WriteStructureStart();
        writer.WriteString(busctlPath);
        writer.WriteArray(command.ToArray());
        writer.WriteArray(s_noEnvExpand);
        writer.WriteArrayEnd(commands);
    }
}
