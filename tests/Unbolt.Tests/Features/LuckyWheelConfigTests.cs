/*
 * Each case edits one wheel field in the JSON of a copied asset folder and loads that folder
 * through ConfigManager, which must refuse it with a ConfigException holding the config's file
 * name and the JSON path of the bad value. The edit has to be on disk before LoadAll runs, because
 * the load reads the copied root.
 */
using System.Text.Json.Nodes;
using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Tests.Features;

/// <summary>A wheel the configuration cannot fill, weigh or turn stops start-up, naming the asset and the field.</summary>
public sealed class LuckyWheelConfigTests
{
    [Theory]
    [InlineData("luckyWheelRewardValues", "[{\"rewardType\":\"Coin\",\"quantity\":5},{\"rewardType\":\"Gift\",\"typeItem\":\"Skin\",\"itemID\":1}]", "$.luckyWheelRewardValues")]
    [InlineData("luckyWheelRewardValues", null, "$.luckyWheelRewardValues[0].itemID")]
    [InlineData("luckyWheelProbabilitiesSpin1", "[50,50]", "$.luckyWheelProbabilitiesSpin1")]
    [InlineData("luckyWheelProbabilitiesSpin2", "[20,16,14,12,12,10,-8,8]", "$.luckyWheelProbabilitiesSpin2[6]")]
    [InlineData("luckyWheelSpinTime", "0", "$.luckyWheelSpinTime")]
    [InlineData("luckyWheelSpinCurve", "[]", "$.luckyWheelSpinCurve")]
    [InlineData("luckyWheelProgressRewards", "{}", "$.luckyWheelProgressRewards")]
    public void A_wheel_that_cannot_be_filled_or_turned_stops_start_up(string member, string? value, string field)
    {
        var root = DailyRewardConfigTests.CopyOfAssets();
        var path = Path.Combine(root, "config", ExtraFeatureConfig.FileName);
        var extra = JsonNode.Parse(File.ReadAllText(path))!;
        // A null value keeps the shipped pool and puts a gift with id 999 at its head, so the load
        // trips over that one item and the expected path carries index 0.
        if (value is null) extra[member]!.AsArray().Insert(0, JsonNode.Parse("{\"rewardType\":\"Gift\",\"typeItem\":\"SkinHome\",\"itemID\":999}"));
        else extra[member] = JsonNode.Parse(value);
        File.WriteAllText(path, extra.ToJsonString());
        using var host = new HeadlessHost();
        var manager = new GameObject("cfg").AddComponent<ConfigManager>();

        var error = Assert.Throws<ConfigException>(() => manager.LoadAll(root));

        Assert.Equal((ExtraFeatureConfig.FileName, field), (error.file, error.field));
    }
}
