/*
 * Checks that `PreferenceStore` keeps typed values on disk and survives interrupted or corrupt
 * saves. The tests write through one store, then open a second one on the same path, so what they
 * read back comes from the file and not from memory. xUnit builds a new instance per test, which
 * gives each test its own temporary directory and log; `Dispose` deletes the directory with its
 * contents.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "unbolt-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(_dir);
        // Warnings raised while a store loads go to this sink, so it has to be set before a test
        // opens a store.
        Debug.Sink = _log;
    }

    private string PrefsPath => Path.Combine(_dir, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Values_round_trip_through_the_file_and_typed_accessors()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("GameData", "{\"user\":{\"level\":7}}");
        store.SetInt("count", -3);
        store.SetFloat("volume", 0.35f);
        store.Save();

        var reopened = new PreferenceStore(PrefsPath);
        Assert.Equal("{\"user\":{\"level\":7}}", reopened.GetString("GameData"));
        Assert.Equal(-3, reopened.GetInt("count"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        // The key exists but its text is not an integer, so the caller's default of 9 comes back.
        Assert.Equal(9, reopened.GetInt("GameData", 9));
        Assert.False(reopened.HasKey("missing"));
    }

    [Fact]
    public void A_kill_between_write_and_rename_keeps_the_last_complete_save()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("k", "first");
        store.Save();

        store.SetString("k", "second");
        // The hook throws after the temporary file is written and before it replaces the real one,
        // leaving "second" only in `TempPath`.
        store.BeforeRename = () => throw new SimulatedKill();
        Assert.Throws<SimulatedKill>(store.Save);
        Assert.True(File.Exists(store.TempPath));

        var afterCrash = new PreferenceStore(PrefsPath);
        Assert.Equal("first", afterCrash.GetString("k"));
        afterCrash.SetString("k", "third");
        afterCrash.Save();
        Assert.Equal("third", new PreferenceStore(PrefsPath).GetString("k"));
        // The next successful save must also clear away the leftover from the interrupted one.
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_the_backup_is_used()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("k", "old");
        store.Save();
        store.SetString("k", "new");
        store.Save();
        // Two saves came first, so the backup holds "old" when the main file is cut off in
        // mid-token.
        File.WriteAllText(PrefsPath, "{\"k\": tru");

        var recovered = new PreferenceStore(PrefsPath);
        Assert.Equal("old", recovered.GetString("k"));
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(2, _log.Lines.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void A_corrupt_file_without_a_backup_starts_empty_and_says_so_once()
    {
        // This is valid JSON, but its root is an array and not an object of keys, so it counts as
        // corrupt.
        File.WriteAllText(PrefsPath, "[1,2,3]");
        var store = new PreferenceStore(PrefsPath);
        Assert.False(store.HasKey("k"));
        Assert.Equal(1, _log.Count("moved aside"));
        Assert.Equal(1, _log.Count("start empty"));
        Assert.False(File.Exists(PrefsPath));
    }

    private sealed class SimulatedKill : Exception;
}
