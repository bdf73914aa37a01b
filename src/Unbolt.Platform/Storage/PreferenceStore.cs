using System.Globalization;
using System.Text.Json;

namespace Unbolt.Platform;

/// <summary>
/// String keys and values kept in memory and written to one JSON file on <see cref="Save"/>. A save
/// writes a temporary file, flushes it to disk and renames it over the old one, keeping the old one
/// as the backup, so a crash at any point leaves a complete file behind. A file that cannot be read
/// is moved aside with a timestamp and the backup is tried before starting empty; a damaged backup
/// is moved aside too, so no later save rotates over it. A damaged file the folder will not let go
/// of is never written over.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _damagedInPlace;

    public PreferenceStore(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    /// <summary>The file on disk was damaged at start and the values came from the backup, an older copy.</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>The file on disk was damaged at start (whether or not the backup stood in for it).</summary>
    public bool DamagedAtLoad { get; private set; }

    /// <summary>For tests of a crash between writing and renaming: stops a save right before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>The value the previous good copy on disk holds for <paramref name="key"/>, for a caller recovering one damaged entry.</summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = string.Empty;
        return TryRead(BackupPath, out var values, out _) && values.TryGetValue(key, out value!);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the store to disk if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty) return;
        if (_damagedInPlace) throw new IOException($"a damaged copy beside {FilePath} could not be kept aside, so nothing is written over it");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, _values);
            stream.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke();
        if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        else File.Move(TempPath, FilePath);
        _dirty = false;
    }

    private void Load()
    {
        if (TryRead(FilePath, out var values, out var error))
        {
            Fill(values);
            return;
        }
        if (error is null && !File.Exists(BackupPath)) return;
        DamagedAtLoad = error is not null;
        if (DamagedAtLoad) Debug.LogWarning($"Preferences at {FilePath} could not be read ({error}){KeepAside(FilePath)}");
        if (TryRead(BackupPath, out values, out var backupError))
        {
            Fill(values);
            _dirty = true;
            RestoredFromBackup = DamagedAtLoad;
            Debug.LogWarning($"Preferences restored from the backup {BackupPath}");
            return;
        }
        Debug.LogWarning(backupError is null
            ? "Preferences start empty"
            : $"Preferences start empty: the backup {BackupPath} could not be read either ({backupError}){KeepAside(BackupPath)}");
    }

    /// <summary>Moves a damaged file aside and says where, for the log line.</summary>
    private string KeepAside(string path)
    {
        var aside = DamagedFile.MoveAside(path);
        _damagedInPlace |= aside is null;
        return aside is null ? "; it could not be moved aside" : $"; moved aside to {aside}";
    }

    private void Fill(Dictionary<string, string> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    /// <summary>False with a null error when the file does not exist; false with the reason when it is unreadable.</summary>
    private static bool TryRead(string path, out Dictionary<string, string> values, out string? error)
    {
        values = new Dictionary<string, string>();
        error = null;
        if (!File.Exists(path)) return false;
        try
        {
            values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? throw new JsonException("the file holds null");
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
