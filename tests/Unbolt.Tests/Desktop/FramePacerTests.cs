/*
 * Drives FramePacer with a clock that moves only when told, so hours of timing rules can be
 * checked exactly and without sleeping. Run plays the game loop: it asks for the next frame, notes
 * the start and the returned delta, then advances the clock by the frame's work. The tests then
 * compare the gaps between starts with the target rate and the deltas with the clock. A pacer
 * keeps its cadence between calls, so some tests run it twice to see how it behaves after a
 * change.
 */
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

public sealed class FramePacerTests
{
    private const double Period60 = 1.0 / 60;

    /// <summary>A clock that only moves when told; waits land a little late, as real sleeps do.</summary>
    private sealed class FakeClock(double overshoot = 0.0002) : IWaitClock
    {
        public double Now { get; set; } = 100;
        public int Waits { get; private set; }

        public void WaitUntil(double time)
        {
            Waits++;
            // The pacer must skip the wait itself when a frame is already late; asking for a past
            // moment fails the test from inside the clock.
            Assert.True(time > Now, "asked to wait for a moment already past");
            Now = time + overshoot;
        }
    }

    /// <summary>Runs frames whose work takes the given seconds; returns each frame's start and delta.</summary>
    private static List<(double start, double delta)> Run(FramePacer pacer, FakeClock clock, int target, IEnumerable<double> work)
    {
        var frames = new List<(double, double)>();
        foreach (var seconds in work)
        {
            var delta = pacer.NextFrame(target);
            // The start is noted after NextFrame has waited and before the work is added, so the
            // gap between two starts holds one frame's work plus the next wait.
            frames.Add((clock.Now, delta));
            clock.Now += seconds;
        }
        return frames;
    }

    /// <summary>Work per frame from <c>work</c> to <c>work + jitter</c> seconds, and how far below 60 a second the run may fall.</summary>
    public static TheoryData<string, double, double, double> Loads => new()
    {
        { "a still screen", 0.001, 0, 1.01 },
        { "a busy screen", 0.012, 0.004, 1.01 },
        { "a fifth of the frames over budget", 0.004, 0.016, 1.10 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Frames_never_come_faster_than_the_target_and_game_time_adds_up_to_wall_time(string load, double work, double jitter, double slowest)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        // A fixed seed gives the same workload on every run on a given runtime. In the last load
        // work runs from 4 to 20 ms, and about (20 - 16.67) / 16, a fifth, exceeds the 16.67 ms
        // budget.
        var random = new Random(7);
        var frames = Run(pacer, clock, 60, Enumerable.Range(0, 1200).Select(_ => work + jitter * random.NextDouble()));

        var seconds = frames[^1].start - frames[0].start;
        // 1200 starts have 1199 gaps between them, so the run may not be shorter than 1199 / 60,
        // about 19.98 s.
        Assert.True(seconds >= 1199 * Period60 - 1e-9, $"{load}: 1200 frames took {seconds:0.000} s, faster than 60 a second");
        Assert.True(seconds < 1199 * Period60 * slowest, $"{load}: 1200 frames took {seconds:0.000} s, well below the target");
        // The first delta belongs to no gap between recorded starts, so it is left out of the sum.
        Assert.Equal(seconds, frames.Skip(1).Sum(f => f.delta), 9);
        // A frame may come early to make up for a late one, but no sooner than about 12.3 ms after
        // the last.
        Assert.All(frames.Skip(1), f => Assert.True(f.delta > Period60 * 0.74, $"{load}: a frame {f.delta * 1000:0.00} ms after the last"));
    }

    [Fact]
    public void A_long_frame_starts_a_new_cadence_instead_of_rushing_the_next_ones()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        var work = Enumerable.Repeat(0.002, 10).Append(0.100).Concat(Enumerable.Repeat(0.002, 10));
        // The 100 ms of work is at index 10, so it shows in the delta of frame 11. From frame 12
        // on each gap must be a full period again, with no short frames to catch up.
        var frames = Run(pacer, clock, 60, work);

        var afterLong = frames.Skip(12).Select(f => f.delta).ToList();
        Assert.All(afterLong, d => Assert.InRange(d, Period60 - 1e-9, Period60 + 0.001));
        Assert.InRange(frames[11].delta, 0.100 - 1e-9, 0.1025);
    }

    [Fact]
    public void A_display_that_paces_the_loop_is_left_to_do_it()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        // The work alone fills the period, as if the display held the loop back. The first
        // JudgedFrames frames let the pacer see this and may still wait; after them the wait count
        // must stand still.
        Run(pacer, clock, 60, Enumerable.Repeat(Period60, FramePacer.JudgedFrames));
        var waitsWhileJudging = clock.Waits;

        var frames = Run(pacer, clock, 60, Enumerable.Repeat(Period60, 300));

        Assert.False(pacer.Limiting);
        Assert.Equal(waitsWhileJudging, clock.Waits);
        Assert.All(frames.Skip(1), f => Assert.Equal(Period60, f.delta, 9));
    }

    [Theory]
    [InlineData(30, 1.0 / 30)]
    [InlineData(0, 0.001)]
    [InlineData(-1, 0.001)]
    public void The_target_read_each_frame_sets_the_rate_and_zero_or_less_lifts_the_limit(int target, double expectedDelta)
    {
        var clock = new FakeClock(overshoot: 0);
        var pacer = new FramePacer(clock);
        Run(pacer, clock, 60, Enumerable.Repeat(0.001, 10));

        var frames = Run(pacer, clock, target, Enumerable.Repeat(0.001, 60));

        // The first two deltas are skipped because they may still carry the cadence of the earlier
        // run at 60. Without a limit only the 1 ms of work remains, and zero overshoot lets the
        // values match to nine decimals.
        Assert.All(frames.Skip(2), f => Assert.Equal(expectedDelta, f.delta, 9));
    }
}
