/*
 * Checks that a daily task configuration with unusable values makes loading fail with an exception
 * that names the file and the JSON path. Each test hands AssertStops the expected path and an edit
 * of the parsed configuration. AssertStops writes the edited version into its own copy of the
 * assets, and ConfigManager.LoadAll reads that copy under a headless host.
 */
using System.Text.Json.Nodes;
using Unbolt.Config;
using Unbolt.Platform;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Features;

/// <summary>A task configuration the list or its chests cannot use stops start-up, naming the asset and the field.</summary>
public sealed class DailyTaskConfigTests
{
    /// <summary>
    /// A count that differs between the two lists is reported on listBonusReward, whichever list
    /// was shortened. Thresholds must also rise strictly: in [5, 12, 12] the repeat at index 2 is
    /// named.
    /// </summary>
    [Theory]
    [InlineData("$.listBonusReward", "listBonusReward", "[{\"listRewardInfo\":[]},{\"listRewardInfo\":[]}]")]
    [InlineData("$.listBonusReward", "pointBonusReward", "[5, 12]")]
    [InlineData("$.pointBonusReward[2]", "pointBonusReward", "[5, 12, 12]")]
    public void Chests_without_a_threshold_and_a_reward_each_stop_start_up(string field, string member, string value) =>
        AssertStops(field, config => config[member] = JsonNode.Parse(value));

    [Fact]
    public void Fewer_chests_than_the_bar_shows_stop_start_up() => AssertStops("$.pointBonusReward", config =>
    {
        // Both lists are cut to two so that their lengths agree; shortening one alone would be
        // reported on listBonusReward instead.
        config["pointBonusReward"] = JsonNode.Parse("[5, 12]");
        config["listBonusReward"]!.AsArray().RemoveAt(2);
    });

    /// <summary>
    /// Equal bounds are blamed on the maximum; a minimum of 0, or one above the maximum, is blamed
    /// on the minimum.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "$.listConfigTasks[0].taskConfigs[0]._minValue")]
    [InlineData(30, 30, "$.listConfigTasks[0].taskConfigs[0]._maxValue")]
    [InlineData(40, 30, "$.listConfigTasks[0].taskConfigs[0]._minValue")]
    public void A_bolt_count_that_can_draw_a_target_of_nothing_stops_start_up(int min, int max, string field) =>
        AssertStops(field, config =>
        {
            var task = config["listConfigTasks"]![0]!["taskConfigs"]![0]!;
            task["_minValue"] = min;
            task["_maxValue"] = max;
        });

    private static void AssertStops(string field, Action<JsonNode> spoil)
    {
        var root = CopyOfAssets();
        var path = Path.Combine(root, "config", DailyTaskConfig.FileName);
        var config = JsonNode.Parse(File.ReadAllText(path))!;
        spoil(config);
        File.WriteAllText(path, config.ToJsonString());
        using var host = new HeadlessHost();
        var manager = new GameObject("cfg").AddComponent<ConfigManager>();

        var error = Assert.Throws<ConfigException>(() => manager.LoadAll(root));

        Assert.Equal((DailyTaskConfig.FileName, field), (error.file, error.field));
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
