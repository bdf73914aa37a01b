namespace Unbolt.Platform;

/// <summary>A clock that only moves when told to, for tests of timers, day changes and offsets.</summary>
public sealed class ManualClock(DateTimeOffset start) : IClock
{
    public ManualClock() : this(new DateTimeOffset(2026, 1, 5, 9, 0, 0, TimeSpan.Zero))
    {
    }

    public DateTimeOffset Now { get; private set; } = start;

    public void Set(DateTimeOffset now) => Now = now;

    public void Advance(TimeSpan by) => Now += by;

    /// <summary>Moves to the same wall time on the next calendar day.</summary>
    public void NextDay() => Now = Now.AddDays(1);

    /// <summary>Keeps the instant and shows it in another time zone, as when the player travels.</summary>
    public void SetOffset(TimeSpan offset) => Now = Now.ToOffset(offset);
}
