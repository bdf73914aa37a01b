/*
 * Checks the rule that lowers the frame rate when nobody touches the game, first alone and then
 * together with FramePacer. IdleRate only picks a target from the last input and the current time;
 * the pacer turns it into waits on the stepped clock.
 */
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

public sealed class IdleRateTests
{
    /// <summary>A clock that only moves when told or waited on.</summary>
    private sealed class StepClock : IWaitClock
    {
        public double Now { get; set; }

        public void WaitUntil(double time) => Now = Math.Max(Now, time);
    }

    /// <summary>
    /// Ten seconds exactly is already idle, 9.9 is not, and input at 5 leaves only nine seconds by
    /// 14. A target of 20 is below the idle rate and 0 means no limit, so both pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(60, 0.0, 9.9, 60)]
    [InlineData(60, 0.0, 10.0, IdleRate.IdleFrameRate)]
    [InlineData(60, 5.0, 14.0, 60)]
    [InlineData(20, 0.0, 60.0, 20)]
    [InlineData(0, 0.0, 60.0, 0)]
    public void The_target_drops_only_after_ten_seconds_without_input_and_never_rises(int target, double lastInput, double now, int paced)
    {
        var idle = new IdleRate();
        idle.Touch(lastInput);
        Assert.Equal(paced, idle.Target(target, now));
    }

    [Fact]
    public void An_untouched_game_runs_at_sixty_then_thirty_frames_a_second_and_input_brings_sixty_back_with_game_time_exact()
    {
        var clock = new StepClock();
        var pacer = new FramePacer(clock);
        var idle = new IdleRate();
        var elapsed = 0.0;
        // Continues from the elapsed time so far, so the calls below cover 0 to 10, 10 to 20 and
        // 20 to 25 seconds.
        int FramesUntil(double end)
        {
            var frames = 0;
            while (elapsed < end)
            {
                elapsed += pacer.NextFrame(idle.Target(60, elapsed));
                clock.Now += 0.001;
                frames++;
            }
            return frames;
        }

        Assert.InRange(FramesUntil(10), 595, 605);
        Assert.InRange(FramesUntil(20), 295, 305);
        idle.Touch(elapsed);
        // Five seconds at 60 give the same 300 frames as the ten idle seconds at 30 before them.
        Assert.InRange(FramesUntil(25), 295, 305);
        Assert.Equal(clock.Now, elapsed, 1);
    }
}
