using System.Globalization;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Notifications;

/// <summary>
/// The game's local notifications: registers its channel once the player has been asked, and
/// schedules and cancels notifications by type, keeping each type's id in the saved settings. Where
/// the device has no notification service it says so once and stores nothing, so no reminder is
/// ever counted as scheduled when it is not.
/// </summary>
public sealed class PushNotificationManager : KvSingleton<PushNotificationManager>, IPushNotificationService
{
    public const string NotificationChannel = "GameNotification";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    public static readonly NotificationChannelSettings Channel = new(NotificationChannel, "Channel", "Generic notifications")
    {
        importance = NotificationImportance.High,
        showBadge = true,
        enableLights = true,
        enableVibration = true,
        canBypassDnd = false,
        vibrationPattern = null,
        lockScreenVisibility = NotificationVisibility.Public,
    };

    private bool _unavailableSaid;

    /// <summary>The device's notifications; the engine's when not set.</summary>
    public INotificationCenter? center;

    private INotificationCenter Center => center ?? Engine.Current.Notifications;

    private GameData.SettingData Setting => Gm.data.setting;

    public void StartRequest()
    {
        Setting.requestedPn = true;
        Database.SaveData();
        RequestAuthorization();
    }

    /// <summary>A desktop asks no permission for notifications, so the request goes straight on to the channel.</summary>
    public void RequestAuthorization() => RequestNotificationChannelForAndroid();

    public void RequestNotificationChannelForAndroid()
    {
        if (!Center.RegisterChannel(Channel)) SayUnavailable();
        Setting.enablePn = true;
        Database.SaveData();
        Gm.SetupRemindOfflinePushNotification();
    }

    public void ScheduleNotification(PushNotificationType type, string title, string content, int timer, int interval) =>
        ScheduleNotification(type, title, content, Clock.Now.AddSeconds(timer), interval);

    public void ScheduleNotification(PushNotificationType type, string title, string content, DateTime triggerTime, int interval)
    {
        if (!Setting.enablePn) return;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "PSN >Set Notification: {0} - At {1}", content, triggerTime));
        var fireAfter = triggerTime - Clock.Now;
        var notification = new LocalNotification(NotificationChannel, title, content, fireAfter > TimeSpan.Zero ? fireAfter : TimeSpan.Zero)
        {
            smallIcon = SmallIcon,
            largeIcon = LargeIcon,
            bigText = true,
            repeatEvery = interval > 0 ? TimeSpan.FromSeconds(interval) : TimeSpan.Zero,
        };
        if (Center.Schedule(notification) is not { } id)
        {
            SayUnavailable();
            return;
        }
        Setting.androidPnIndexes[type.ToString()] = id;
        Database.SaveData();
    }

    public void CancelNotification(PushNotificationType type)
    {
        if (!Setting.androidPnIndexes.Remove(type.ToString(), out var id)) return;
        Center.Cancel(id);
    }

    private void SayUnavailable()
    {
        if (_unavailableSaid) return;
        _unavailableSaid = true;
        Debug.Log("PSN >No notification service on this desktop; notifications are not scheduled.");
    }
}
