using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// Keeps the saved document as one JSON text under <see cref="dataKey"/> in the preference store.
/// A damaged text never stops the game or silently wipes the player: it is kept aside in a file,
/// the store's previous good copy is tried whenever the stored text gives no document, and only
/// then does the player start anew. A save that fails for any reason leaves the game running on
/// the document in memory and is retried at the next save. Whatever the player should know (a
/// save that failed, an older copy loaded) waits in <see cref="TakeNotice"/> for a screen to show.
/// </summary>
public static class Database
{
    public const string dataKey = "GameData";

    public const string SaveFailedNotice = "Saving failed.\nThe game goes on.";
    public const string OlderCopyNotice = "Your save was damaged.\nThe last good copy was loaded.";
    public const string NewGameNotice = "Your save was damaged.\nA new game starts.";

    private static readonly Queue<string> _notices = new();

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
        recoveredFromDamage = Engine.Current.Prefs.DamagedAtLoad;
        var text = PlayerPrefs.HasKey(dataKey) ? PlayerPrefs.GetString(dataKey) : null;
        if (text is not null && TryDecode(text, out var data))
        {
            if (Engine.Current.Prefs.RestoredFromBackup) Tell(OlderCopyNotice);
            return data;
        }
        if (text is not null) KeepAside(text);
        return FromBackup(text);
    }

    /// <summary>
    /// Writes the game manager's live document: every save of the game comes through here. False when
    /// there is no document yet or the write failed (the player is then told, see <see cref="TakeNotice"/>).
    /// The manager is looked up in the scene, because its singleton getter gives none while the game
    /// quits, and quitting is when the last save runs.
    /// </summary>
    public static bool SaveData()
    {
        var manager = EngineObject.FindObjectOfType<GameManager>();
        return manager is { data: not null } && Save(manager.data);
    }

    /// <summary>
    /// Encodes <paramref name="data"/>, stores it and writes the store to disk; false when that failed, for
    /// whatever reason. The game saves through <see cref="SaveData"/>; this is its writer.
    /// </summary>
    public static bool Save(GameData data)
    {
        try
        {
            PlayerPrefs.SetString(dataKey, DocumentJson.Encode(data));
            Engine.Current.Prefs.Save();
        }
        catch (Exception e)
        {
            SaveFailed(e);
            return false;
        }
        if (saveFailing)
        {
            saveFailing = false;
            Debug.Log("Progress is saved again");
        }
        return true;
    }

    /// <summary>The next notice the player has not seen yet, or null; each is handed out once.</summary>
    public static string? TakeNotice() => _notices.TryDequeue(out var notice) ? notice : null;

    /// <summary>Queues a notice for the player, once while it waits.</summary>
    public static void Tell(string notice)
    {
        if (!_notices.Contains(notice)) _notices.Enqueue(notice);
    }

    private static void SaveFailed(Exception e)
    {
        if (saveFailing) return;
        saveFailing = true;
        Tell(SaveFailedNotice);
        Debug.LogWarning($"Progress cannot be saved ({e.Message}); the game goes on and tries again at the next save");
    }

    /// <summary>Any text that does not read back as a whole document is damage, whatever the reason.</summary>
    private static bool TryDecode(string text, out GameData data)
    {
        try
        {
            data = DocumentJson.Decode(text);
            return true;
        }
        catch (Exception e)
        {
            data = null!;
            recoveredFromDamage = true;
            Debug.LogWarning($"Saved game could not be read ({e.Message})");
            return false;
        }
    }

    private static void KeepAside(string text)
    {
        var path = DamagedFile.WriteAside(Engine.Current.Prefs.FilePath, dataKey, ".json", text);
        if (path is null) return;
        corruptCopyPath = path;
        Debug.LogWarning($"Damaged saved game kept aside at {path}");
    }

    private static GameData? FromBackup(string? damaged)
    {
        var prefs = Engine.Current.Prefs;
        if (prefs.TryGetBackupString(dataKey, out var backup) && backup != damaged)
        {
            if (TryDecode(backup, out var data))
            {
                Debug.LogWarning("Saved game restored from the previous good copy");
                Tell(OlderCopyNotice);
                Save(data);
                return data;
            }
            KeepAside(backup);
        }
        if (damaged is null && !recoveredFromDamage) return null;
        Debug.LogWarning("No good copy of the saved game is left; starting a new one");
        Tell(NewGameNotice);
        return null;
    }

    private static void Reset()
    {
        saveFailing = false;
        _notices.Clear();
        recoveredFromDamage = false;
        corruptCopyPath = null;
    }
}
