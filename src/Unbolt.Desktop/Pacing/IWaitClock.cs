namespace Unbolt.Desktop;

/// <summary>A monotonic clock in seconds that can hold the calling thread until a moment.</summary>
public interface IWaitClock
{
    double Now { get; }

    /// <summary>Returns at <paramref name="time"/> or just after it, never before.</summary>
    void WaitUntil(double time);
}
