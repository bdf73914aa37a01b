using System.Globalization;
using System.Text.Json;
using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// Keeps the saved document as one JSON text under <see cref="dataKey"/> in the preference store.
/// A damaged text never stops the game or silently wipes the player: it is kept aside in a file,
/// the store's previous good copy is tried, and only then does the player start anew. A save that
/// cannot reach the disk leaves the game running on the document in memory and is retried at the
/// next save.
/// </summary>
public static class Database
{
    public const string dataKey = "GameData";

    private static bool _saveFailureNotice;

    static Database() => Engine.Started += _ => Reset();

    /// <summary>The last save did not reach the disk; progress since the last good save is only in memory.</summary>
    public static bool saveFailing { get; private set; }

    /// <summary>The stored text was damaged at the last load (it was restored or replaced).</summary>
    public static bool recoveredFromDamage { get; private set; }

    /// <summary>Where the last damaged text was kept, or null.</summary>
    public static string? corruptCopyPath { get; private set; }

    /// <summary>The stored document, or null when nothing usable is stored (a first start, or damage beyond repair).</summary>
    public static GameData? LoadData()
    {
        recoveredFromDamage = false;
        if (!PlayerPrefs.HasKey(dataKey)) return null;
        var text = PlayerPrefs.GetString(dataKey);
        if (TryDecode(text, out var data, out var error)) return data;
        recoveredFromDamage = true;
        Debug.LogWarning($"Saved game could not be read ({error})");
        KeepAside(text);
        return FromBackup(text);
    }

    /// <summary>Writes the game manager's live document.</summary>
    public static void SaveData()
    {
        var manager = GameManager.Instance;
        if (manager is null || manager.data is null) return;
        Save(manager.data);
    }

    /// <summary>Encodes <paramref name="data"/>, stores it and writes the store to disk; false when the disk refused.</summary>
    public static bool Save(GameData data)
    {
        PlayerPrefs.SetString(dataKey, DocumentJson.Encode(data));
        return Flush();
    }

    /// <summary>True once after a save first failed, so a panel can tell the player that progress is not being kept.</summary>
    public static bool TakeSaveFailureNotice()
    {
        var pending = _saveFailureNotice;
        _saveFailureNotice = false;
        return pending;
    }

    private static bool TryDecode(string text, out GameData data, out string error)
    {
        try
        {
            data = DocumentJson.Decode(text);
            error = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            data = null!;
            error = e.Message;
            return false;
        }
    }

    private static void KeepAside(string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(Engine.Current.Prefs.FilePath))!;
        var stamp = Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{dataKey}.corrupt-{stamp}.json");
        try
        {
            File.WriteAllText(path, text);
            corruptCopyPath = path;
            Debug.LogWarning($"Damaged saved game kept aside at {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Damaged saved game could not be kept aside at {path} ({e.Message})");
        }
    }

    private static GameData? FromBackup(string damaged)
    {
        if (Engine.Current.Prefs.TryGetBackupString(dataKey, out var backup) && backup != damaged
            && TryDecode(backup, out var data, out _))
        {
            Debug.LogWarning("Saved game restored from the previous good copy");
            PlayerPrefs.SetString(dataKey, backup);
            Flush();
            return data;
        }
        Debug.LogWarning("No good copy of the saved game is left; starting a new one");
        return null;
    }

    private static bool Flush()
    {
        try
        {
            PlayerPrefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
            {
                saveFailing = true;
                _saveFailureNotice = true;
                Debug.LogWarning($"Progress cannot be saved ({e.Message}); the game goes on and tries again at the next save");
            }
            return false;
        }
        if (saveFailing)
        {
            saveFailing = false;
            Debug.Log("Progress is saved again");
        }
        return true;
    }

    private static void Reset()
    {
        saveFailing = false;
        _saveFailureNotice = false;
        recoveredFromDamage = false;
        corruptCopyPath = null;
    }
}
