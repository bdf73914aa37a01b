/*
 * Stands in for the platform's notification service by counting requests and cancellations and
 * keeping the title and delay of each scheduled notice. It is a Behaviour so that a test can
 * attach it to a GameObject before start-up.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

/// <summary>A notification service that records what it was asked to do.</summary>
public sealed class RecordingNotifications : Behaviour, IPushNotificationService
{
    public int requests { get; set; }
    public int cancelled { get; set; }
    public List<(string title, int timer)> scheduled { get; } = new();

    public void StartRequest() => requests++;

    /// <summary>
    /// Leaves the scheduled list alone, so a replaced notice stays visible to the test.
    /// </summary>
    public void CancelNotification(PushNotificationType type) => cancelled++;

    public void ScheduleNotification(PushNotificationType type, string title, string content, int timer, int interval) =>
        scheduled.Add((title, timer));
}
