namespace Unbolt.Platform;

/// <summary>Keeps every line, for tests and tools that check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel level, string message)> _lines = new();

    public IReadOnlyList<(LogLevel level, string message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public int Count(string fragment) => _lines.Count(l => l.message.Contains(fragment, StringComparison.Ordinal));
}
