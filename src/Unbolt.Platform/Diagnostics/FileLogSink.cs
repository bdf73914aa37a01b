namespace Unbolt.Platform;

/// <summary>Appends timestamped lines to a log file and echoes warnings and errors to stderr.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}";
        _writer.WriteLine(line);
        if (level != LogLevel.Info) Console.Error.WriteLine(line);
    }

    public void Dispose() => _writer.Dispose();
}
