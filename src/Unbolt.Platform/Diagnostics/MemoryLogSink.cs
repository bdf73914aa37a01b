namespace Unbolt.Platform;

/// <summary>Keeps every line, for tests and tools that check what was logged; lines may come from any thread.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel level, string message)> _lines = new();
    private readonly Lock _gate = new();

    /// <summary>The lines so far, copied, so a line logged meanwhile on another thread does not disturb the reader.</summary>
    public IReadOnlyList<(LogLevel level, string message)> Lines
    {
        get
        {
            lock (_gate) return _lines.ToArray();
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public int Count(string fragment)
    {
        lock (_gate) return _lines.Count(l => l.message.Contains(fragment, StringComparison.Ordinal));
    }
}
