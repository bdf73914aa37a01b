/*
 * Tests the hand-over between ConfigPreload.Begin, which starts reading an asset folder in the
 * background, and Take, which returns the configuration for a folder. Each test works on its own
 * copies of the assets, so it can break or delete files freely.
 */
using Unbolt.Config;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Config;

public class ConfigPreloadTests
{
    [Fact]
    public async Task A_background_read_is_handed_out_once_and_a_later_wake_reads_afresh()
    {
        var root = CopyOfAssets();
        var read = ConfigPreload.Begin(root);
        var background = await read;

        // The first Take returns the very object the background read produced; the second builds
        // another with equal content.
        var first = ConfigPreload.Take(root);
        var second = ConfigPreload.Take(root);

        Assert.Same(background, first);
        Assert.NotSame(first, second);
        Assert.Equal(first.game.levelListConfig!.Count, second.game.levelListConfig!.Count);
        Assert.NotEmpty(first.pictures.textures);
    }

    [Fact]
    public void A_read_begun_for_another_folder_is_not_taken()
    {
        var shipped = CopyOfAssets();
        var broken = CopyOfAssets();
        // The missing file tells the folders apart: had Take handed over the read begun for the
        // other folder, nothing would be thrown.
        File.Delete(Path.Combine(broken, "config", "LeaderboardConfig.json"));
        ConfigPreload.Begin(shipped);

        var error = Assert.Throws<ConfigException>(() => ConfigPreload.Take(broken));

        Assert.Equal("LeaderboardConfig.json", error.file);
        Assert.NotNull(ConfigPreload.Take(shipped));
    }

    [Fact]
    public void A_malformed_asset_read_in_the_background_stops_start_up_naming_the_file_and_the_field()
    {
        var root = CopyOfAssets();
        File.WriteAllText(Path.Combine(root, "config", "GameConfig.json"), "{\"timeRefillHeart\":\"soon\"}");
        ConfigPreload.Begin(root);

        // Assert.Throws wants the exact type, so the background failure must surface as a
        // ConfigException and not inside an AggregateException.
        var error = Assert.Throws<ConfigException>(() => ConfigPreload.Take(root));

        Assert.Equal("GameConfig.json", error.file);
        Assert.Contains("$.timeRefillHeart", error.Message);
    }

    private static string CopyOfAssets()
    {
        var root = RecoveryTests.NewFolder();
        foreach (var dir in new[] { "config", "levels" })
        {
            Directory.CreateDirectory(Path.Combine(root, dir));
            foreach (var f in Directory.GetFiles(AssetPaths.Combine(dir))) File.Copy(f, Path.Combine(root, dir, Path.GetFileName(f)));
        }
        return root;
    }
}
