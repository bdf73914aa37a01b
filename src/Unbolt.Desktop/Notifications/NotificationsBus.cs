/*
 * Builds D-Bus method calls by hand and sends them over a connection that the caller supplies and
 * has to connect first. Each message is written as a header followed by its arguments, whose order
 * and types must match the signature in that header; replies come back as tasks.
 */
using Tmds.DBus.Protocol;

namespace Unbolt.Desktop;

/// <summary>The calls the game makes on the session bus: the notification service's, and the bus's own name look-ups.</summary>
public sealed class NotificationsBus(DBusConnection connection)
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Unbolt";

    public async Task<bool> HasService(string name)
    {
        var running = await connection.ListServicesAsync().ConfigureAwait(false);
        if (running.Contains(name)) return true;
        // A service that is not running still counts when the bus can start it on demand.
        var activatable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
        return activatable.Contains(name);
    }

    public Task<string[]> GetCapabilities()
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "GetCapabilities");
        return connection.CallMethodAsync(writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadArrayOfString());
    }

    /// <summary>Shows a notification, in place of <paramref name="replacesId"/> when that one is still up; the service's id of it.</summary>
    public Task<uint> Notify(uint replacesId, string icon, string summary, string body, NotificationLook look)
    {
        using var writer = connection.GetMessageWriter();
        // The signature reads: name, replaced id, icon, summary, body, array of actions,
        // dictionary of hints, timeout. The writes below must keep this order.
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(replacesId);
        writer.WriteString(icon);
        writer.WriteString(summary);
        writer.WriteString(body);
        // No actions, but the empty array must still be written to fill its place in the
        // signature.
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(look.urgency);
        writer.WriteDictionaryEntryStart();
        // The two hints differ in type: the sound name is a string and suppress-sound a boolean,
        // so the same condition picks the value below.
        writer.WriteString(look.sound ? "sound-name" : "suppress-sound");
        if (look.sound) writer.WriteVariantString(NotificationLook.SoundName);
        else writer.WriteVariantBool(true);
        writer.WriteDictionaryEnd(hints);
        // A timeout of -1 leaves it to the service how long the notification stays up.
        writer.WriteInt32(-1);
        return connection.CallMethodAsync(writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadUInt32());
    }

    public Task CloseNotification(uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(id);
        return connection.CallMethodAsync(writer.CreateMessage());
    }
}
