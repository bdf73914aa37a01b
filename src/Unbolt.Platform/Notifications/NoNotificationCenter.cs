namespace Unbolt.Platform;

/// <summary>A device without local notifications: nothing registers and nothing is ever scheduled.</summary>
public sealed class NoNotificationCenter : INotificationCenter
{
    public bool RegisterChannel(NotificationChannelSettings channel) => false;

    public int? Schedule(LocalNotification notification) => null;

    public void Cancel(int id)
    {
    }
}
