/*
 * Checks that ConfigManager refuses a broken login reward map. The test copies the assets to a new
 * folder, edits one map entry in the copied JSON, loads the copy and expects a ConfigException
 * that names the file and the JSON path.
 */
using System.Text.Json.Nodes;
using Unbolt.Config;
using Unbolt.Platform;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Features;

/// <summary>A login reward map the calendar cannot show stops start-up, naming the asset and the field.</summary>
public sealed class DailyRewardConfigTests
{
    /// <summary>
    /// The rows are a missing day 7, an eighth day, a day with an empty reward list and a streak
    /// milestone at 0. A gap or an extra day is reported on the whole map, a bad entry on its own
    /// key.
    /// </summary>
    [Theory]
    [InlineData("dailyLoginReward", "7", null, "$.dailyLoginReward")]
    [InlineData("dailyLoginReward", "8", "{\"listRewardInfo\":[{\"rewardType\":\"Coin\",\"quantity\":5}]}", "$.dailyLoginReward")]
    [InlineData("dailyLoginReward", "3", "{\"listRewardInfo\":[]}", "$.dailyLoginReward.3.listRewardInfo")]
    [InlineData("dailyLoginStreakRewards", "0", "{\"listRewardInfo\":[{\"rewardType\":\"Coin\",\"quantity\":5}]}", "$.dailyLoginStreakRewards.0")]
    public void A_login_reward_map_without_one_reward_a_day_stops_start_up(string map, string key, string? value, string field)
    {
        var root = CopyOfAssets();
        var path = Path.Combine(root, "config", ExtraFeatureConfig.FileName);
        var extra = JsonNode.Parse(File.ReadAllText(path))!;
        extra[map]![key] = value is null ? null : JsonNode.Parse(value);
        // The line above leaves the key present with a JSON null, so it is removed here to make
        // the day truly missing.
        if (value is null) extra[map]!.AsObject().Remove(key);
        File.WriteAllText(path, extra.ToJsonString());
        using var host = new HeadlessHost();
        var manager = new GameObject("cfg").AddComponent<ConfigManager>();

        var error = Assert.Throws<ConfigException>(() => manager.LoadAll(root));

        Assert.Equal((ExtraFeatureConfig.FileName, field), (error.file, error.field));
    }

    /// <summary>
    /// Copies the files directly inside config and levels, so a test can spoil its copy without
    /// touching the assets other tests load.
    /// </summary>
    internal static string CopyOfAssets()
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
