/*
 * Severity handed to ILogSink.Write; FileLogSink echoes levels other than Info by default.
 */
namespace Unbolt.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
