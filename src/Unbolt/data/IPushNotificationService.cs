namespace Unbolt.Data;

/// <summary>The device's local notifications as the game manager schedules the come-back reminder through them.</summary>
public interface IPushNotificationService
{
    /// <summary>Asks once for permission; when granted it registers the channel and schedules the reminder.</summary>
    void StartRequest();

    void CancelNotification(PushNotificationType type);

    /// <summary>Schedules <paramref name="type"/> <paramref name="timer"/> seconds from now, repeating every <paramref name="interval"/> seconds when above 0.</summary>
    void ScheduleNotification(PushNotificationType type, string title, string content, int timer, int interval);
}
