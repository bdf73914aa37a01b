using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

/// <summary>
/// The start-up's throwaway board is built in a world of its own: the running game stays the
/// current one, its objects live on, nothing is written to its data folder, and a configuration it
/// cannot use only loses the head start.
/// </summary>
public sealed class LevelBuildWarmUpTests
{
    [Fact]
    public async Task Building_the_warm_up_board_leaves_the_running_game_alone()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("Kept");
        var before = Directory.GetFileSystemEntries(host.DataDirectory);

        await LevelBuildWarmUp.Begin(ConfigAssets.Read(AssetPaths.Root)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Same(host.Engine, Engine.Current);
        Assert.True(kept != null && kept.activeInHierarchy, "the running game's objects were taken for destroyed");
        Assert.Equal(before, Directory.GetFileSystemEntries(host.DataDirectory));
    }

    [Fact]
    public async Task A_configuration_without_levels_only_loses_the_head_start()
    {
        var config = ConfigAssets.Read(AssetPaths.Root);
        var broken = config with { game = new GameConfig() };

        await LevelBuildWarmUp.Begin(broken).WaitAsync(TimeSpan.FromSeconds(60));
    }
}
