namespace Unbolt.Data;

public sealed partial class GameManager
{
    public const string RemindComebackTitle = "Where are you?";
    public const string RemindComebackText = "You have received a surprise gift. Claim it now!";

    public int secondToRemindComeback => _secondToRemindComeback;

    /// <summary>Prepares the come-back reminder; the first start asks for permission, which schedules it when granted.</summary>
    public void SetupPushNotification()
    {
        _secondToRemindComeback = Config.maxOfflineRemindMinute * 60 + 1800;
        if (data.setting.requestedPn) SetupRemindOfflinePushNotification();
        else pushNotifications?.StartRequest();
    }

    /// <summary>Replaces the pending reminder with one due <see cref="secondToRemindComeback"/> seconds from now.</summary>
    public void SetupRemindOfflinePushNotification()
    {
        if (pushNotifications is null) return;
        pushNotifications.CancelNotification(PushNotificationType.RemindComeback);
        pushNotifications.ScheduleNotification(PushNotificationType.RemindComeback, RemindComebackTitle, RemindComebackText, _secondToRemindComeback, 0);
        Database.SaveData();
    }
}
