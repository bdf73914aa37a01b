using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

/// <summary>A headless game with the start-up managers, on a clock fixed at a known local time and offset.</summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 14, 10, 30, 0, TimeSpan.FromHours(2));

    public GameFixture(string? dataDirectory = null, ManualClock? clock = null, bool build = true)
    {
        Clock = clock ?? new ManualClock(Start);
        Host = new HeadlessHost(dataDirectory, clock: Clock);
        if (build) StartupScene.Build();
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public GameManager Gm => GameManager.Instance!;
    public GameData Data => Gm.data;
    public GameConfig Cfg => ConfigManager.Instance!.gameCfg;
    public EventGlobalManager Evm => EventGlobalManager.Instance!;

    public string StoredText => Host.Engine.Prefs.GetString(Database.dataKey);

    /// <summary>Removes the saved game and its backup from a data folder, as a new install on the same machine would see it.</summary>
    public static void ForgetSavedGame(string folder)
    {
        var prefs = Path.Combine(folder, PreferenceStore.FileName);
        File.Delete(prefs);
        File.Delete(prefs + ".bak");
    }

    public void Dispose() => Host.Dispose();
}
