using System.Diagnostics;

namespace Unbolt.Desktop;

/// <summary>
/// Waits by sleeping while the moment is more than a millisecond away and yielding for the rest,
/// so a frame starts within a fraction of a millisecond of its slot without spinning a core.
/// </summary>
public sealed class PreciseWaitClock : IWaitClock
{
    private const double SleepMargin = 0.001;

    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public void WaitUntil(double time)
    {
        for (var left = time - Now; left > SleepMargin; left = time - Now)
            Thread.Sleep(Math.Max(1, (int)((left - SleepMargin) * 1000)));
        while (Now < time) Thread.Yield();
    }
}
