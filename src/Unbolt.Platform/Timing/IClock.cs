namespace Unbolt.Platform;

/// <summary>The device's wall clock: local time with its offset from UTC.</summary>
public interface IClock
{
    DateTimeOffset Now { get; }
}
