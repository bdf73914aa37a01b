namespace Unbolt.Platform;

/// <summary>The log front every layer writes through.</summary>
public static class Debug
{
    public static ILogSink Sink { get; set; } = new MemoryLogSink();

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e) => Sink.Write(LogLevel.Error, e.ToString());
}
