using System.Diagnostics;

namespace Unbolt.Platform;

/// <summary>A wall clock that starts at a chosen moment and then runs at the real rate.</summary>
public sealed class RunningClock(DateTimeOffset start) : IClock
{
    private readonly Stopwatch _elapsed = Stopwatch.StartNew();

    public DateTimeOffset Now => start + _elapsed.Elapsed;
}
