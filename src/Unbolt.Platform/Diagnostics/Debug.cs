namespace Unbolt.Platform;

/// <summary>
/// The log front every layer writes through. The sink is set for the flow of control that sets it
/// (and whatever that flow starts), so each test's host keeps its own log.
/// </summary>
public static class Debug
{
    private static readonly ILogSink Unset = new DiscardLogSink();
    private static readonly AsyncLocal<ILogSink?> s_sink = new();

    public static ILogSink Sink
    {
        get => s_sink.Value ?? Unset;
        set => s_sink.Value = value;
    }

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e) => Sink.Write(LogLevel.Error, e.ToString());
}
