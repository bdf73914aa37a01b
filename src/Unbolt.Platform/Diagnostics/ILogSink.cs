namespace Unbolt.Platform;

/// <summary>Where log lines go: the console and log file on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
