/*
 * Reads the operating system's local time and offset on each access.
 */
namespace Unbolt.Platform;

public sealed class SystemClock : IClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
