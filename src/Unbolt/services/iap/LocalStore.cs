using System.Text.Json;
using Unbolt.Platform;

namespace Unbolt.Services;

/// <summary>
/// The desktop's store: it charges nothing and keeps the store ids of bought one-time products in
/// one file of the data folder, so that restoring purchases gives them back on a later run. The
/// file is written to a temporary name and renamed over the old one, so a crash never leaves half
/// of it. An unreadable file is moved aside before anything is written in its place (and, where the
/// folder will not let it go, never written over); its purchases are not restored.
/// </summary>
public sealed class LocalStore
{
    private readonly List<string> _owned = new();
    private bool _damagedInPlace;

    public LocalStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Store ids of the one-time products bought so far, in the order they were bought.</summary>
    public IReadOnlyList<string> OwnedProductIds => _owned;

    /// <summary>Keeps a one-time product; a repeated id is kept once.</summary>
    public void RecordOwned(string productId)
    {
        if (_owned.Contains(productId)) return;
        _owned.Add(productId);
        Write();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var ids = JsonSerializer.Deserialize<List<string>>(File.ReadAllText(FilePath));
            if (ids is not null) _owned.AddRange(ids.Where(id => !string.IsNullOrEmpty(id)).Distinct());
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = DamagedFile.MoveAside(FilePath);
            _damagedInPlace = aside is null;
            Debug.LogWarning($"store: cannot read {FilePath}: {e.Message}; no purchases to restore{(aside is null ? "" : $"; the file is kept at {aside}")}");
        }
    }

    private void Write()
    {
        if (_damagedInPlace)
        {
            Debug.LogWarning($"store: {FilePath} is damaged and could not be kept aside, so it is not written over");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _owned);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"store: cannot write {FilePath}: {e.Message}");
        }
    }
}
