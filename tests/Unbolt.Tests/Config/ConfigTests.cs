/*
 * Tests how JSON assets become configuration objects and what those objects compute. Small inline
 * documents go through ConfigJson.Parse to check formulas, progression, random draws and weekly
 * rewards. The shipped assets are loaded whole through GameFixture, while the failure tests run
 * ConfigManager.LoadAll on a copied asset folder with one file spoiled or removed. Those tests
 * create a HeadlessHost before the GameObject that carries the manager.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Tests.Data;
using ConfigFunction = Unbolt.Config.Config;

namespace Unbolt.Tests.Config;

public class ConfigTests
{
    /// <summary>
    /// With A 10 and B 0, an input of 7 would give 70 and is held at maxValue 50, while -3 gives
    /// -30 because only the top is limited. Curves stay flat beyond their end keys: -1 yields the
    /// first value, 5, and 99 the last, 20. A key may have two numbers or four.
    /// </summary>
    [Theory]
    [InlineData("{\"_typeConfig\":\"Function1\",\"A\":2,\"B\":3,\"i\":1,\"C\":0}", 1f, 18f)]
    [InlineData("{\"_typeConfig\":\"Function2\",\"A\":1,\"B\":2,\"C\":3}", 2f, 11f)]
    [InlineData("{\"_typeConfig\":\"Function3\",\"A\":10,\"B\":0,\"clampValue\":true,\"maxValue\":50}", 7f, 50f)]
    [InlineData("{\"_typeConfig\":\"Function3\",\"A\":10,\"B\":0,\"clampValue\":true,\"maxValue\":50}", -3f, -30f)]
    [InlineData("{\"_typeConfig\":\"Curved\",\"_curve\":[[0,0,1,1],[10,10,1,1]]}", 4f, 4f)]
    [InlineData("{\"_typeConfig\":\"Curved\",\"_curve\":[[0,5],[10,20]]}", -1f, 5f)]
    [InlineData("{\"_typeConfig\":\"Curved\",\"_curve\":[[0,5],[10,20]]}", 99f, 20f)]
    public void Evaluate_follows_the_chosen_formula(string json, float x, float expected)
    {
        var config = ConfigJson.Parse<ConfigFunction>(json, "test.json");
        Assert.Equal(expected, config.Evaluate(x), 3);
    }

    /// <summary>
    /// The curve maps step to score, and level searches it the other way round: 150 lies past the
    /// key at 100 but short of 200, so the step is 1. Scores below the first key give 0 and those
    /// past the last key give the last step.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(150, 1)]
    [InlineData(200, 2)]
    [InlineData(5000, 2)]
    [InlineData(-5, 0)]
    public void The_progression_step_is_the_last_key_reached(int score, int level)
    {
        var config = ConfigJson.Parse<ProgressionRewardConfig>("{\"expLevel\":{\"_curve\":[[0,0],[1,100],[2,200]]}}", "p.json");
        Assert.Equal(level, config.level(score));
    }

    [Fact]
    public void Task_targets_are_drawn_in_steps_of_five_for_counts_and_whole_numbers_otherwise()
    {
        var unscrew = ConfigJson.Parse<TaskConfig>("{\"typeTask\":\"UnscrewBolt\",\"_minValue\":20,\"_maxValue\":40}", "t.json");
        var revive = ConfigJson.Parse<TaskConfig>("{\"typeTask\":\"ReviveTime\",\"_minValue\":1,\"_maxValue\":3}", "t.json");
        // A fixed seed makes the draws repeatable, and 400 of them are plenty to show every
        // possible value. Each read of valueFinish draws anew.
        Rand.InitState(7);
        var counts = Enumerable.Range(0, 400).Select(_ => unscrew.valueFinish).ToHashSet();
        var revives = Enumerable.Range(0, 400).Select(_ => revive.valueFinish).ToHashSet();
        // The upper bound differs by task type: 40 is never drawn for the bolt count, but 3 is for
        // revives.
        Assert.Equal([20, 25, 30, 35], counts.Order());
        Assert.Equal([1, 2, 3], revives.Order());
    }

    /// <summary>
    /// 12.5 goes down to 12 and 13.5 up to 14; rounding halves upwards would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(12.4f, 12)]
    public void Random_amounts_round_halves_to_even(float draw, int amount) =>
        Assert.Equal(amount, ItemRewardRandom.RoundedAmount(draw));

    [Fact]
    public void Weekly_rewards_fall_back_to_nothing_for_a_rank_without_an_entry()
    {
        // Equal ends in _minMaxValue make the random amount certain, so it can be compared
        // exactly.
        var weekly = ConfigJson.Parse<LeaderboardWeeklyConfig>(
            "{\"rankToScoreCurve\":[[1,10]],\"rewardLeaderboardConfig\":{\"1\":{\"listItemReward\":[{\"rewardType\":\"BoosterHammer\",\"_minMaxValue\":[2,2]}]}}}", "w.json");
        weekly.GetReward(1, out var type, out var value);
        Assert.Equal((RewardType.BoosterHammer, 2), (type, value));
        // A rank missing from the table yields zero coins instead of an exception.
        weekly.GetReward(7, out type, out value);
        Assert.Equal((RewardType.Coin, 0), (type, value));
    }

    [Fact]
    public void The_shipped_assets_load_with_content_for_every_feature()
    {
        // The fixture has to exist before ConfigManager.Instance is read. The exact counts below
        // are tied to the shipped files and must change along with them.
        using var game = new GameFixture();
        var cfg = ConfigManager.Instance!;
        var extra = cfg.gameCfg.extraFeatureConfig;
        Assert.NotEmpty(extra.luckyWheelRewardValues);
        Assert.Equal(7, extra.dailyLoginReward.Count);
        Assert.NotEmpty(extra.dailyLoginStreakRewards);
        Assert.NotEmpty(cfg.gameCfg.dailyTaskConfig.listConfigTasks);
        Assert.Equal(5, cfg.gameCfg.levelUnlockFeature.Count);
        Assert.NotNull(cfg.gameCfg.levelListConfig);
        Assert.NotNull(cfg.gameCfg.spriteScrewConfig);
        Assert.NotEmpty(Unbolt.Foundation.Utils.CurrentNamesList.names);
        Assert.Equal("com.example.unbolt.noads", cfg.iapConfig.GetProduct(IapProductName.NoAds)!.GetProductId());
        // Total is a member of the product enum without a product behind it, so the lookup returns
        // null.
        Assert.Null(cfg.iapConfig.GetProduct(IapProductName.Total));
        Assert.Equal(20, cfg.gameCfg.leaderboardConfig.LeaderboardWeeklyConfig.quantityRival);
        // Each effect clip that the audio configuration names must be one the sound library knows.
        Assert.All(cfg.audioCfg.listSfx, s => Assert.Contains(s.audioClip, Unbolt.Services.Audio.SoundLibrary.EffectNames));
    }

    /// <summary>
    /// In order: a value of the wrong type, a misspelt key, text cut off midway, a required field
    /// left out, and two reward lists of unequal length (one entry against none).
    /// </summary>
    [Theory]
    [InlineData("GameConfig.json", "{\"timeRefillHeart\":\"soon\"}", "$.timeRefillHeart")]
    [InlineData("GameConfig.json", "{\"timeRefilHeart\":120}", "timeRefilHeart")]
    [InlineData("PiggyBankConfig.json", "{\"targetMax\":", "$.targetMax")]
    [InlineData("TournamentConfig.json", "{\"priceToMatch\":1000}", "rankToScoreCurve")]
    [InlineData("DailyTaskConfig.json", "{\"pointBonusReward\":[5],\"listBonusReward\":[]}", "$.listBonusReward")]
    public void A_malformed_asset_stops_start_up_naming_the_file_and_the_field(string file, string text, string field)
    {
        var root = CopyOfAssets();
        // Only this file is spoiled, so the file named in the error can be checked exactly.
        File.WriteAllText(Path.Combine(root, "config", file), text);
        using var host = new HeadlessHost();
        var manager = new GameObject("cfg").AddComponent<ConfigManager>();
        var error = Assert.Throws<ConfigException>(() => manager.LoadAll(root));
        Assert.Equal(file, error.file);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void A_missing_asset_stops_start_up_naming_the_file()
    {
        var root = CopyOfAssets();
        File.Delete(Path.Combine(root, "config", "LeaderboardConfig.json"));
        using var host = new HeadlessHost();
        var manager = new GameObject("cfg").AddComponent<ConfigManager>();
        var error = Assert.Throws<ConfigException>(() => manager.LoadAll(root));
        Assert.Equal("LeaderboardConfig.json", error.file);
    }

    /// <summary>
    /// A new folder for each call, so spoiling a file touches neither the shipped assets nor
    /// another test. Only files directly inside the two folders are copied.
    /// </summary>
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
