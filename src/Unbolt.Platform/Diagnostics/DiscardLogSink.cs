namespace Unbolt.Platform;

/// <summary>Where lines go while no host has given the flow a log.</summary>
public sealed class DiscardLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
    }
}
