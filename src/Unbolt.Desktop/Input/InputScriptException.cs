namespace Unbolt.Desktop;

/// <summary>A line of an input script that cannot be replayed, named by file and line.</summary>
public sealed class InputScriptException(string fileName, int line, string reason)
    : Exception(line > 0 ? $"{fileName}:{line}: {reason}" : $"{fileName}: {reason}")
{
    public string FileName { get; } = fileName;
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
