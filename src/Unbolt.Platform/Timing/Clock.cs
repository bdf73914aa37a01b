namespace Unbolt.Platform;

/// <summary>Wall-clock front for game code: local time, UTC and today's date.</summary>
public static class Clock
{
    public static DateTimeOffset NowWithOffset => Engine.Current.Clock.Now;

    /// <summary>Local time of the device, as the saved document stores it.</summary>
    public static DateTime Now => DateTime.SpecifyKind(Engine.Current.Clock.Now.DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Engine.Current.Clock.Now.UtcDateTime;

    public static TimeSpan UtcOffset => Engine.Current.Clock.Now.Offset;

    public static DateTime Today => Now.Date;
}
