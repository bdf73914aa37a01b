using System.Globalization;

namespace Unbolt.Platform;

/// <summary>
/// Appends timestamped lines to a log file and echoes warnings and errors to the console. The file
/// never grows past <see cref="MaxBytes"/>: it then becomes the one older file (<c>.1</c>) and a new
/// one starts. A log the disk refuses (a read-only folder, a full disk) never stops the game: the
/// lines go on to the console, and the trouble is said there once. Lines may come from any thread
/// (timers, background writers); each is written whole.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly TextWriter _console;
    private readonly Lock _gate = new();
    private StreamWriter? _writer;
    private long _size;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, TextWriter? console = null)
    {
        FilePath = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        _console = console ?? Console.Error;
        Open();
    }

    public string FilePath { get; }

    public string OlderPath => FilePath + ".1";

    public long MaxBytes { get; }

    /// <summary>Why the file is not being written, or null while it is.</summary>
    public string? Problem { get; private set; }

    public void Write(LogLevel level, string message) => Write(level, message, echo: level != LogLevel.Info);

    /// <summary>Writes one line; <paramref name="echo"/> also shows it on the console (a caller that says it there itself passes false).</summary>
    public void Write(LogLevel level, string message, bool echo)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
        lock (_gate) WriteLine(line, echo);
    }

    private void WriteLine(string line, bool echo)
    {
        if (echo) _console.WriteLine(line);
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            if (_writer is not null && _size + bytes > MaxBytes) Rotate();
            if (_writer is null)
            {
                if (!echo) _console.WriteLine(line);
                return;
            }
            _writer.WriteLine(line);
            _size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseQuietly();
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            _size = stream.Length;
            _writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    private void Rotate()
    {
        Close();
        File.Move(FilePath, OlderPath, overwrite: true);
        Open();
    }

    private void GiveUp(Exception e)
    {
        CloseQuietly();
        Problem = e.Message;
        _console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} Warning The log {FilePath} cannot be written ({e.Message}); log lines go to this console only"));
    }

    private void Close()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void CloseQuietly()
    {
        try
        {
            Close();
        }
        catch (IOException)
        {
            _writer = null;
        }
    }
}
