/*
 * Plays the D-Bus services that a notification sender talks to, so tests can see what was sent
 * without a real desktop. Start connects to the bus, registers a handler for each service wanted
 * and claims its name. Each incoming call then goes through Handler to Notifications or Systemd,
 * which reads the arguments in wire order, queues them as text in Calls and sends a plausible
 * reply. Tests read the queue through WaitFor or Of while the connection may still be adding to
 * it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Tmds.DBus.Protocol;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// Stands on a private bus as the notification service and, when asked, as the systemd user
/// manager, and records every call it gets, with the arguments the tests look at.
/// </summary>
public sealed class NotificationListener : IDisposable
{
    private readonly DBusConnection _connection;
    /// <summary>
    /// The id given to the latest notification. It is raised before use, so the first Notify gets
    /// 1; the notification standard does not allow 0 as an id.
    /// </summary>
    private uint _lastId;

    private NotificationListener(DBusConnection connection) => _connection = connection;

    /// <summary>
    /// Calls in the order they were handled. The queue is concurrent because handlers add to it
    /// while a test thread polls it.
    /// </summary>
    public ConcurrentQueue<BusCall> Calls { get; } = new();

    public static async Task<NotificationListener> Start(string address, bool notifications = true, bool systemd = false)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var listener = new NotificationListener(connection);
        if (notifications)
        {
            // The handler goes in before the name is claimed, so a client that sees the name owned
            // finds its calls answered.
            connection.AddMethodHandler(new Handler("/org/freedesktop/Notifications", listener.Notifications));
            await connection.RequestNameAsync("org.freedesktop.Notifications");
        }
        if (systemd)
        {
            connection.AddMethodHandler(new Handler("/org/freedesktop/systemd1", listener.Systemd));
            await connection.RequestNameAsync("org.freedesktop.systemd1");
        }
        return listener;
    }

    /// <summary>Waits, a bounded while, until <paramref name="count"/> calls named <paramref name="member"/> have come.</summary>
    public IReadOnlyList<BusCall> WaitFor(string member, int count, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (Of(member).Count < count && DateTime.UtcNow < deadline) Thread.Sleep(10);
        // Running out of time does not throw: the result may hold fewer calls than asked for, or
        // more, so the caller has to check the count.
        return Of(member);
    }

    /// <summary>
    /// Copies the matches into a list, so calls that arrive later do not change a result already
    /// handed out.
    /// </summary>
    public IReadOnlyList<BusCall> Of(string member) => Calls.Where(c => c.member == member).ToList();

    public void Dispose() => _connection.Dispose();

    private void Notifications(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "GetCapabilities":
                // Each known call is queued before its reply is sent, so a client that has its
                // reply can count on the call being recorded.
                Calls.Enqueue(new BusCall("GetCapabilities", []));
                Reply(context, "as", (ref MessageWriter w) => w.WriteArray(new[] { "body", "sound" }));
                break;
            case "Notify":
                // The body is read strictly in the order of the Notify signature: application
                // name, replaced id, icon, summary, body, actions, hints, timeout. These first
                // five become arguments 0 to 4.
                var arguments = new List<string> { reader.ReadString(), reader.ReadUInt32().ToString(CultureInfo.InvariantCulture), reader.ReadString(), reader.ReadString(), reader.ReadString() };
                // The actions are not recorded, but they must be read to bring the reader to the
                // hints.
                reader.ReadArrayOfString();
                // Hints follow as key=value in the order sent, so their number shifts what comes
                // after; the timeout is the last argument, not one at a fixed index.
                foreach (var (key, value) in reader.ReadDictionaryOfStringToVariantValue()) arguments.Add(key + "=" + Text(value));
                arguments.Add(reader.ReadInt32().ToString(CultureInfo.InvariantCulture));
                Calls.Enqueue(new BusCall("Notify", arguments));
                var id = Interlocked.Increment(ref _lastId);
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(id));
                break;
            case "CloseNotification":
                Calls.Enqueue(new BusCall("CloseNotification", [reader.ReadUInt32().ToString(CultureInfo.InvariantCulture)]));
                // A null signature with a writer that does nothing makes an empty reply, which
                // still tells the caller that the call is done.
                Reply(context, null, (ref MessageWriter _) => { });
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>
    /// Answers as the systemd manager but starts and stops nothing: the job paths in the replies
    /// are fixed and stand for no real job.
    /// </summary>
    private void Systemd(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "StartTransientUnit":
                // The unit name and the mode come first, then the unit's own properties as
                // name=value.
                var arguments = new List<string> { reader.ReadString(), reader.ReadString() };
                var properties = reader.ReadArrayStart(DBusType.Struct);
                while (reader.HasNext(properties))
                {
                    // D-Bus starts each structure on an 8-byte boundary, so the padding has to be
                    // skipped before its first field is read.
                    reader.AlignStruct();
                    arguments.Add(reader.ReadString() + "=" + Text(reader.ReadVariantValue()));
                }
                var aux = reader.ReadArrayStart(DBusType.Struct);
                while (reader.HasNext(aux))
                {
                    reader.AlignStruct();
                    // Auxiliary units share the one flat list. The "unit " entry marks where each
                    // begins, and the properties after it, up to the next such entry, belong to
                    // it.
                    arguments.Add("unit " + reader.ReadString());
                    var serviceProperties = reader.ReadArrayStart(DBusType.Struct);
                    while (reader.HasNext(serviceProperties))
                    {
                        reader.AlignStruct();
                        var name = reader.ReadString();
                        var value = reader.ReadVariantValue();
                        // ExecStartEx holds a list of commands, each with a path, an argument list
                        // and flags. Only the first command's arguments are kept, joined by bars,
                        // so the arguments app, --id and 7 are recorded as ExecStartEx=app|--id|7.
                        arguments.Add(name == "ExecStartEx" ? name + "=" + string.Join("|", value.GetItem(0).GetItem(1).GetArray<string>()) : name + "=" + Text(value));
                    }
                }
                Calls.Enqueue(new BusCall("StartTransientUnit", arguments));
                Reply(context, "o", (ref MessageWriter w) => w.WriteObjectPath("/org/freedesktop/systemd1/job/1"));
                break;
            case "StopUnit":
                Calls.Enqueue(new BusCall("StopUnit", [reader.ReadString(), reader.ReadString()]));
                Reply(context, "o", (ref MessageWriter w) => w.WriteObjectPath("/org/freedesktop/systemd1/job/2"));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>A variant as plain text: scalars as they are, lists in brackets, structures in parentheses.</summary>
    private static string Text(VariantValue value) => value.Type switch
    {
        VariantValueType.Byte => value.GetByte().ToString(CultureInfo.InvariantCulture),
        VariantValueType.Bool => value.GetBool() ? "true" : "false",
        VariantValueType.UInt64 => value.GetUInt64().ToString(CultureInfo.InvariantCulture),
        VariantValueType.String => value.GetString(),
        VariantValueType.Array => "[" + string.Join(",", Enumerable.Range(0, value.Count).Select(i => Text(value.GetItem(i)))) + "]",
        VariantValueType.Struct => "(" + string.Join(",", Enumerable.Range(0, value.Count).Select(i => Text(value.GetItem(i)))) + ")",
        _ => value.ToString(),
    };

    /// <summary>
    /// The writer is passed by reference, which an Action cannot do, so the lambdas need a delegate
    /// type of their own.
    /// </summary>
    private delegate void BodyWriter(ref MessageWriter writer);

    /// <summary>
    /// The signature must match what the body writes, such as "u" for one WriteUInt32. The writer
    /// is disposed even when the body throws.
    /// </summary>
    private static void Reply(MethodContext context, string? signature, BodyWriter body)
    {
        var writer = context.CreateReplyWriter(signature);
        try
        {
            body(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }

    public sealed record BusCall(string member, IReadOnlyList<string> arguments);

    private sealed class Handler(string path, Action<MethodContext> handle) : IPathMethodHandler
    {
        public string Path => path;

        /// <summary>
        /// Only calls to the exact path come here, not those to paths below it.
        /// </summary>
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            // The call is read and answered before this returns, so there is nothing left to
            // await.
            handle(context);
            return ValueTask.CompletedTask;
        }
    }
}
