/*
 * Checks that application events raised on the engine reach active behaviours, that quitting
 * stores preferences, and that the game clock keeps local and UTC time in step. Listener writes
 * down each callback in order, so the first test can compare the whole sequence. The second moves
 * a ManualClock by hand and then lets the host drive it.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

public class ApplicationEventTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Events { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Events.Add($"pause:{paused}");
        protected internal override void OnApplicationFocus(bool focused) => Events.Add($"focus:{focused}");
        protected internal override void OnApplicationQuit() => Events.Add("quit");
    }

    [Fact]
    public void Pause_focus_and_quit_reach_running_behaviours_and_quit_saves_preferences()
    {
        using var host = new HeadlessHost();
        var listener = new GameObject("l").AddComponent<Listener>();
        var sleeping = new GameObject("s").AddComponent<Listener>();
        // An inactive object must hear nothing, which its empty event list shows below.
        sleeping.gameObject.SetActive(false);

        host.Engine.RaiseFocus(false);
        host.Engine.RaisePause(true);
        PlayerPrefs.SetString("k", "v");
        host.Engine.RaiseQuit();
        // Raised twice on purpose: listeners must hear of it once only.
        host.Engine.RaiseQuit();

        Assert.Equal(["focus:False", "pause:True", "quit"], listener.Events);
        Assert.Empty(sleeping.Events);
        Assert.False(Application.isFocused);
        Assert.True(Application.isQuitting);
        // A fresh store reads the file again, so this proves the value reached the disk without an
        // explicit save.
        Assert.Equal("v", new PreferenceStore(host.Engine.Prefs.FilePath).GetString("k"));
    }

    [Fact]
    public void Manual_clock_moves_across_days_and_time_zones()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 23, 30, 0, TimeSpan.FromHours(2)));
        using var host = new HeadlessHost(clock: clock);

        Assert.Equal(new DateTime(2026, 3, 1), Clock.Today);
        Assert.Equal(TimeSpan.FromHours(2), Clock.UtcOffset);
        // 23:30 plus 45 minutes is 00:15, so the local date moves on.
        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(new DateTime(2026, 3, 2), Clock.Today);
        clock.SetOffset(TimeSpan.FromHours(-5));
        // A new offset leaves the instant alone: 00:15 at +2 is 22:15 UTC, which reads as 17:15 at
        // -5.
        Assert.Equal(new DateTime(2026, 3, 1, 22, 15, 0, DateTimeKind.Utc), Clock.UtcNow);
        Assert.Equal(new DateTime(2026, 3, 1, 17, 15, 0), Clock.Now);
        host.Advance(1f);
        // Advancing the host moves the clock too. The tolerance leaves room for about one frame of
        // rounding.
        Assert.Equal(1.0, (Clock.Now - new DateTime(2026, 3, 1, 17, 15, 0)).TotalSeconds, 0.02);
    }
}
