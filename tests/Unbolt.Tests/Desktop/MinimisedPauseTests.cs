/*
 * Takes a pause follower through minimise and restore on a hand-set clock, and checks the music,
 * the pause message components hear and the frame time the pacer reports afterwards.
 */
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

/// <summary>A minimised window holds the music, tells the game it is paused, and hides the time it spent minimised.</summary>
public sealed class MinimisedPauseTests
{
    private sealed class StillClock : IWaitClock
    {
        public double Now { get; set; } = 10;

        /// <summary>
        /// Jumps straight to the asked time, so a wait takes no real time.
        /// </summary>
        public void WaitUntil(double time) => Now = time;
    }

    private sealed class PauseLog : Behaviour
    {
        public List<bool> Heard { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Minimising_pauses_once_and_restoring_resumes_without_the_minimised_time()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("pause log").AddComponent<PauseLog>();
        var clock = new StillClock();
        var pacer = new FramePacer(clock);
        var pause = new MinimisedPause(host.Audio, pacer);
        // Gives the pacer a frame at time 10 to measure from, so the 600 minimised seconds would
        // show in a later frame if they were counted.
        pacer.NextFrame(0);

        pause.Follow(true, host.Engine);
        // Repeating the same state must not send the message again: one true is heard.
        pause.Follow(true, host.Engine);
        Assert.True(pause.Paused);
        Assert.True(host.Audio.MusicPaused);
        Assert.Equal([true], log.Heard);

        clock.Now += 600;
        pause.Follow(false, host.Engine);
        Assert.False(pause.Paused);
        Assert.False(host.Audio.MusicPaused);
        Assert.Equal([true, false], log.Heard);
        // The first frame after the restore, at time 610, measures 0; the next measures only the
        // 0.02 seconds since.
        Assert.Equal(0, pacer.NextFrame(0));
        clock.Now += 0.02;
        Assert.Equal(0.02, pacer.NextFrame(0), 6);
    }
}
