/*
 * Runs the game's comeback reminder against a private session bus, where a listener records the
 * calls that FreedesktopNotifications makes. FirstStart builds a new player's game, which already
 * schedules one reminder; the tests then reschedule or cancel it and compare the recorded calls
 * with the id stored in the settings. Without busctl the running game sends the notification
 * itself; with it and a systemd user manager, a transient timer does. The last test needs no bus
 * and checks how a channel maps to urgency, sound and markup.
 */
using System.Globalization;
using Unbolt.Data;
using Unbolt.Desktop;
using Unbolt.Platform;
using Unbolt.Services.Notifications;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Desktop;

[Collection(Unbolt.Tests.Services.AnswerTimeCollection.Name)]
public sealed class DesktopNotificationTests
{
    /// <summary>A bus call's time limit here: the whole suite loads every core, so the game's two seconds are not a test of the bus.</summary>
    private static readonly TimeSpan LoadedMachine = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The reminder's key in androidPnIndexes, which maps it to the id of its pending notification.
    /// </summary>
    private const string Reminder = nameof(PushNotificationType.RemindComeback);

    [Fact]
    public async Task The_reminder_is_scheduled_fires_on_time_is_replaced_and_cancelled_on_the_session_bus()
    {
        // Using declarations are disposed in reverse order, so the game and the center shut down
        // while the bus and its listener still run.
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.Start(bus.Address);
        // With no busctl path, the center has to keep the time itself, as UsesSessionTimers
        // confirms below.
        using var center = new FreedesktopNotifications(bus.Address, busctl: () => null, callTimeout: LoadedMachine);
        using var game = FirstStart(center);
        var notifications = PushNotificationManager.Instance!;
        var setting = game.Data.setting;

        Assert.True(setting.requestedPn && setting.enablePn);
        var first = setting.androidPnIndexes[Reminder];
        Assert.False(center.UsesSessionTimers);
        Assert.Single(listener.Of("GetCapabilities"));

        // Drops the reminder from the first start, then sets one due in 200 ms so that the test
        // can see it fire.
        notifications.CancelNotification(PushNotificationType.RemindComeback);
        notifications.ScheduleNotification(PushNotificationType.RemindComeback, "Where are you?", "A <gift> & more", Clock.Now.AddMilliseconds(200), 0);
        var shown = Assert.Single(listener.WaitFor("Notify", 1));
        // The 0 means that no earlier notification is replaced, and -1 leaves the display time to
        // the service. The body arrives unescaped.
        Assert.Equal(["Unbolt", "0", "icon_0", "Where are you?", "A <gift> & more", "urgency=1", "sound-name=message-new-instant", "-1"], shown.arguments);
        Assert.NotEqual(first, setting.androidPnIndexes[Reminder]);

        // Setting up the reminder again must also close the one on screen, here the notification
        // with id 1.
        game.Gm.SetupRemindOfflinePushNotification();
        Assert.Equal(["1"], Assert.Single(listener.WaitFor("CloseNotification", 1)).arguments);
        var replaced = setting.androidPnIndexes[Reminder];

        notifications.ScheduleNotification(PushNotificationType.RemindComeback, "Soon", "gone before it shows", Clock.Now.AddMilliseconds(1500), 0);
        notifications.CancelNotification(PushNotificationType.RemindComeback);
        Assert.False(setting.androidPnIndexes.ContainsKey(Reminder));
        // Sleeps past the 1500 ms due time; a cancelled reminder that still fired would make a
        // second Notify call.
        Thread.Sleep(2000);
        Assert.Single(listener.Of("Notify"));
        Assert.NotEqual(first, replaced);
    }

    [Fact]
    public async Task With_a_systemd_user_manager_the_reminder_is_a_transient_timer_that_outlives_the_game()
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.Start(bus.Address, systemd: true);
        using var center = new FreedesktopNotifications(bus.Address, busctl: () => "/usr/bin/busctl", callTimeout: LoadedMachine);
        using var game = FirstStart(center);
        var first = game.Data.setting.androidPnIndexes[Reminder];

        Assert.True(center.UsesSessionTimers);
        var start = Assert.Single(listener.WaitFor("StartTransientUnit", 1)).arguments;
        // The unit name is derived from the stored id, which is how a later run of the game can
        // find the timer again.
        Assert.Equal([SystemdTimers.TimerName(first), "fail"], start.Take(2));
        var calendar = Assert.Single(start, a => a.StartsWith("TimersCalendar=[(OnCalendar,", StringComparison.Ordinal));
        // The prefix matched above is 28 characters long, and the last two are the closing ")]";
        // what remains is the UTC time.
        var due = DateTime.ParseExact(calendar[28..^2], "yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        // The range runs from 12 h 28 min to 12 h 30 min 10 s ahead.
        Assert.InRange(due - DateTime.UtcNow, TimeSpan.FromSeconds(44880), TimeSpan.FromSeconds(45010));
        Assert.Contains("RemainAfterElapse=false", start);
        Assert.Contains("unit " + SystemdTimers.ServiceName(first), start);
        var command = SystemdTimers.NotifyCommand("icon_0", GameManager.RemindComebackTitle, GameManager.RemindComebackText, new NotificationLook(1, true, false));
        Assert.Contains("ExecStartEx=" + string.Join("|", command), start);

        game.Gm.SetupRemindOfflinePushNotification();
        // Rescheduling stops the old timer by name and starts a second one under a new id, hence
        // index 1 below.
        Assert.Equal([SystemdTimers.TimerName(first), "replace"], Assert.Single(listener.WaitFor("StopUnit", 1)).arguments);
        var second = game.Data.setting.androidPnIndexes[Reminder];
        Assert.Equal(SystemdTimers.TimerName(second), listener.WaitFor("StartTransientUnit", 2)[1].arguments[0]);
        // The timer's service shows the reminder, so the game must not send it as well.
        Assert.Empty(listener.Of("Notify"));
    }

    /// <summary>
    /// True gives a running bus that nobody offers notifications on; false gives an address with no
    /// bus behind it. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Without_a_notification_service_nothing_is_stored_and_it_is_said_once(bool busRuns)
    {
        using var bus = new PrivateSessionBus();
        using var listener = await NotificationListener.Start(bus.Address, notifications: false);
        using var center = new FreedesktopNotifications(busRuns ? bus.Address : "unix:path=/nonexistent/unbolt-bus", busctl: () => null, callTimeout: LoadedMachine);
        using var game = FirstStart(center);
        game.Gm.SetupRemindOfflinePushNotification();

        Assert.True(game.Data.setting.enablePn);
        Assert.Empty(game.Data.setting.androidPnIndexes);
        // Two attempts were made, one at first start and one above, so the attempt is logged twice
        // but the missing service once.
        Assert.Equal(1, game.Host.Log.Count("PSN >No notification service"));
        Assert.Equal(2, game.Host.Log.Count("PSN >Set Notification: " + GameManager.RemindComebackText));
    }

    /// <summary>
    /// High importance alone gives urgency 1; bypassing do-not-disturb raises it to 2. Sound needs
    /// the service's "sound" capability and is left out for Low even where that is offered.
    /// </summary>
    [Theory]
    [InlineData(NotificationImportance.High, false, "body,sound", 1, true)]
    [InlineData(NotificationImportance.High, true, "body", 2, false)]
    [InlineData(NotificationImportance.Default, false, "body,sound", 1, true)]
    [InlineData(NotificationImportance.Low, false, "body,sound", 0, false)]
    public void A_channel_maps_to_the_urgency_and_sound_the_service_offers(NotificationImportance importance, bool bypassDnd, string capabilities, byte urgency, bool sound)
    {
        var channel = PushNotificationManager.Channel with { importance = importance, canBypassDnd = bypassDnd };
        var look = NotificationLook.For(channel, capabilities.Split(','));
        Assert.Equal((urgency, sound, false), (look.urgency, look.sound, look.markup));
        Assert.Equal("a <b> & c", look.Body("a <b> & c"));
        // Only a service that announces body-markup gets escaped text; elsewhere the entities
        // would show up literally.
        Assert.Equal("a &lt;b&gt; &amp; c", NotificationLook.For(channel, ["body", "body-markup"]).Body("a <b> & c"));
    }

    /// <summary>A new player's first start, with the game's notifications going out through <paramref name="center"/>.</summary>
    private static GameFixture FirstStart(INotificationCenter center)
    {
        // The manager must hold the given center before the startup scene is built, because the
        // first reminder is scheduled during that step.
        var game = new GameFixture(build: false);
        new GameObject(nameof(PushNotificationManager)).AddComponent<PushNotificationManager>().center = center;
        StartupScene.Build();
        return game;
    }
}
