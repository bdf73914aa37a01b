namespace Unbolt.Platform;

/// <summary>The device's local notifications: channels, notifications scheduled by id, and cancelling by id.</summary>
public interface INotificationCenter
{
    /// <summary>Registers the channel; false when the device has no notification service to register it with.</summary>
    bool RegisterChannel(NotificationChannelSettings channel);

    /// <summary>Schedules the notification and returns its id, or null when nothing can deliver it.</summary>
    int? Schedule(LocalNotification notification);

    /// <summary>Takes back a scheduled notification, or one already on screen; an unknown id does nothing.</summary>
    void Cancel(int id);
}
