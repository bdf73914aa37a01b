using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Builds the largest shipped level once, in a world of its own on a worker thread, while the logo
/// shows: the first board a process builds costs three to four times a later one (its code is
/// loaded and made ready on first use), and that first build otherwise lands on the frame that
/// shows the home screen. The world is thrown away whole; it has no data folder, writes nothing and
/// never becomes the running game's, and a failure only loses the head start (said in the log).
/// </summary>
public static class LevelBuildWarmUp
{
    public static Task Begin(ConfigAssets config)
    {
        using (ExecutionContext.SuppressFlow())
            return Task.Run(() => Run(config));
    }

    private static void Run(ConfigAssets config)
    {
        try
        {
            using var world = new Engine(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "unbolt-warm-up-" + Guid.NewGuid().ToString("N")) });
            var assets = new GameplayAssets(config.pictures, config.game.spriteScrewConfig!, config.game.levelListConfig!);
            var largest = assets.levelListConfig.ListLevel.MaxBy(BoltCount);
            if (largest is not null) LevelBuilder.Build(largest, assets, null).gameObject.SetActive(true);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"warm-up: the first board will be built cold ({e.Message})");
        }
    }

    private static int BoltCount(LevelFile level) => level.layers.Sum(layer => layer.plates.Sum(plate => plate.bolts.Count));
}
