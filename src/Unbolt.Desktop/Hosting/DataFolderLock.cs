namespace Unbolt.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is using: a lock file in the
/// folder held open with no sharing for the whole run. The operating system lets go of it when the
/// process ends, however it ends. A folder where the lock file cannot even be made (read-only)
/// runs unlocked: no copy can write there, so none can overwrite another.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "unbolt.lock";

    /// <summary>How the system says another handle holds the lock: EWOULDBLOCK on Linux, a sharing violation on Windows.</summary>
    private const int WouldBlock = 11;
    private const int SharingViolation = 32;

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>True when the lock is held; false when the folder is read-only and runs unlocked.</summary>
    public bool Held => _stream is not null;

    /// <summary>The folder's lock, or null when another copy holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    private static bool HeldElsewhere(Exception e) =>
        e is IOException && (e.HResult == WouldBlock || (e.HResult & 0xFFFF) == SharingViolation);

    public void Dispose() => _stream?.Dispose();

    /// <summary>Made or opened for writing; where the folder refuses that, an existing file is locked read-only.</summary>
    private static FileStream? Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && !HeldElsewhere(e)))
        {
            return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null;
        }
    }
}
