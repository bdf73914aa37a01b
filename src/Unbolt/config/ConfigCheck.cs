/*
 * Tests a loaded GameConfig against rules that span several fields or lists, and stops at the
 * first one broken, so a run reports a single problem. Check walks the sections in turn, and each
 * helper reports through Fail, which throws a ConfigException naming the file and JSON path.
 * ConfigAssets calls it once the feature sections are in place but before spriteScrewConfig and
 * levelListConfig are assigned, so rules about those two cannot go here.
 */
using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>Content rules the readers cannot express: lists that must line up, ranges that must be ordered.</summary>
internal static class ConfigCheck
{
    public static void Check(GameConfig game)
    {
        // Zero is accepted; only a negative time is refused.
        if (game.timeRefillHeart < 0) Fail(GameConfig.FileName, "$.timeRefillHeart", "must not be negative");
        CheckExtra(game.extraFeatureConfig);
        // Takes the whole config, not just the extra features, because gifts are looked up in the
        // shop's item lists.
        CheckLuckyWheel(game);
        CheckTasks(game.dailyTaskConfig);
        CheckCurve(ProgressionRewardConfig.FileName, "$.expLevel", game.progressionRewardConfig.expLevel);
    }

    private static void CheckExtra(ExtraFeatureConfig extra)
    {
        const string file = ExtraFeatureConfig.FileName;
        CheckLoginRewards(file, extra);
        // Rewards and pictures are both measured against the interval list, so all three end up
        // with the same length.
        if (extra.puzzleOnlineRewardIntervals.Count != extra.puzzleRewards.Count)
            Fail(file, "$.puzzleRewards", "needs one reward per entry of puzzleOnlineRewardIntervals");
        if (extra.puzzleOnlineRewardIntervals.Count != extra.rewardSprites.Count)
            Fail(file, "$.rewardSprites", "needs one picture per entry of puzzleOnlineRewardIntervals");
        CheckMonthlyRewards(file, extra);
        CheckCurve(file, "$.luckyWheelLevelPass", extra.luckyWheelLevelPass);
    }

    /// <summary>
    /// The wheel fills every slot even when the player owns every gift on it, each gift names a shop
    /// item, each weight list has a weight per slot, and the turn has a length and a curve.
    /// </summary>
    private static void CheckLuckyWheel(GameConfig game)
    {
        const string file = ExtraFeatureConfig.FileName;
        const int slots = ExtraFeatureConfig.LuckyWheelSlots;
        var extra = game.extraFeatureConfig;
        var rewards = extra.luckyWheelRewardValues;
        // Gifts are left out of the count, so a list exactly as long as the wheel fails if even
        // one entry is a gift.
        var plain = rewards.Count(r => r.rewardType != RewardType.Gift);
        if (plain < slots) Fail(file, "$.luckyWheelRewardValues", $"needs {slots} rewards besides gifts, which leave the wheel once owned; has {plain}");
        for (var i = 0; i < rewards.Count; i++)
            if (rewards[i].rewardType == RewardType.Gift && !IsShopItem(game, rewards[i]))
                Fail(file, $"$.luckyWheelRewardValues[{i}].itemID", $"names no {rewards[i].typeItem} of the shop");
        CheckWeights(file, "$.luckyWheelProbabilitiesSpin1", extra.luckyWheelProbabilitiesSpin1, slots);
        CheckWeights(file, "$.luckyWheelProbabilitiesSpin2", extra.luckyWheelProbabilitiesSpin2, slots);
        if (extra.luckyWheelSpinTime <= 0f) Fail(file, "$.luckyWheelSpinTime", "the wheel must turn for some time");
        if (extra.luckyWheelSpinCurve.length == 0) Fail(file, "$.luckyWheelSpinCurve", "the turn needs keys");
        if (extra.luckyWheelProgressRewards.Count == 0) Fail(file, "$.luckyWheelProgressRewards", "the progress bar needs at least one milestone");
        // The dictionary's keys are the spin counts themselves, so a key of 0 or less is refused.
        foreach (var key in extra.luckyWheelProgressRewards.Keys)
            if (key < 1) Fail(file, $"$.luckyWheelProgressRewards.{key}", "a milestone is 1 spin or more");
    }

    /// <summary>
    /// An item type with no list in the shop gives false, so it is reported like an unknown id
    /// instead of throwing a lookup error.
    /// </summary>
    private static bool IsShopItem(GameConfig game, RewardInfo gift) =>
        game.listItemConfigs.TryGetValue(gift.typeItem, out var items) && items.listItemConfig.Any(item => item.id == gift.itemID);

    /// <summary>
    /// The list must match the slot count exactly, neither shorter nor longer. A weight of 0 is
    /// allowed.
    /// </summary>
    private static void CheckWeights(string file, string field, List<float> weights, int slots)
    {
        if (weights.Count != slots) Fail(file, field, $"needs a weight for each of the {slots} slots, has {weights.Count}");
        for (var i = 0; i < weights.Count; i++)
            if (weights[i] < 0f) Fail(file, $"{field}[{i}]", "a weight must not be negative");
    }

    private static void CheckLoginRewards(string file, ExtraFeatureConfig extra)
    {
        const int days = ExtraFeatureConfig.DailyLoginDays;
        if (extra.dailyLoginReward.Count != days)
            Fail(file, "$.dailyLoginReward", $"needs a reward for each of the {days} days, has {extra.dailyLoginReward.Count}");
        // The right number of days is not enough: a day whose reward list is empty is refused too.
        foreach (var (key, reward) in extra.dailyLoginReward)
            if (reward.listRewardInfo.Count == 0) Fail(file, $"$.dailyLoginReward.{key}.listRewardInfo", "a day must pay something");
        if (extra.dailyLoginStreakRewards.Count == 0) Fail(file, "$.dailyLoginStreakRewards", "the streak bar needs at least one milestone");
        foreach (var key in extra.dailyLoginStreakRewards.Keys)
            if (key < 1) Fail(file, $"$.dailyLoginStreakRewards.{key}", "a milestone is a streak of 1 day or more");
    }

    /// <summary>Each month of the year pays one reward per point threshold of the calendar's bar, each with its pictures.</summary>
    private static void CheckMonthlyRewards(string file, ExtraFeatureConfig extra)
    {
        // The number of point thresholds sets the size of the rest. Picture lists may be longer
        // than this, but each month's reward list must match it exactly.
        var count = extra.rewardPoints.Count;
        if (extra.monthlyRewardSprites.Count < count || extra.monthlyRewardSpritesOpened.Count < count)
            Fail(file, "$.monthlyRewardSprites", "needs a picture, shut and open, per entry of rewardPoints");
        // Months are keyed 1 to 12. A month that is absent yields null, which differs from any
        // count, so it fails the same way as one of the wrong length.
        for (var month = 1; month <= 12; month++)
            if (extra.monthlyRewards.GetValueOrDefault(month)?.listRewardInfo.Count != count)
                Fail(file, $"$.monthlyRewards.{month}", $"needs one reward per entry of rewardPoints ({count})");
    }

    private static void CheckTasks(DailyTaskConfig tasks)
    {
        const string file = DailyTaskConfig.FileName;
        CheckBonus(file, tasks);
        for (var g = 0; g < tasks.listConfigTasks.Count; g++)
        {
            var group = tasks.listConfigTasks[g];
            // A group may use all its tasks but not more than it holds: drawing 3 from 3 passes, 3
            // from 2 fails.
            if (group.quantityTask > group.taskConfigs.Count)
                Fail(file, $"$.listConfigTasks[{g}].quantityTask", $"draws {group.quantityTask} tasks from {group.taskConfigs.Count}");
            for (var t = 0; t < group.taskConfigs.Count; t++) CheckTarget(file, $"$.listConfigTasks[{g}].taskConfigs[{t}]", group.taskConfigs[t]);
        }
    }

    /// <summary>A threshold and a reward for every chest on the bar, the thresholds rising from above 0.</summary>
    private static void CheckBonus(string file, DailyTaskConfig tasks)
    {
        const int chests = DailyTaskConfig.BonusChests;
        var points = tasks.pointBonusReward;
        // Thresholds and chest rewards must be equal in number, while the next check sets only a
        // minimum, so more entries than BonusChests pass if both lists agree.
        if (tasks.listBonusReward.Count != points.Count)
            Fail(file, "$.listBonusReward", $"needs one chest per entry of pointBonusReward ({points.Count}), has {tasks.listBonusReward.Count}");
        if (points.Count < chests) Fail(file, "$.pointBonusReward", $"needs a threshold for each of the {chests} chests, has {points.Count}");
        // The first threshold is compared with 0 and each later one with its predecessor, and
        // equality fails: 10, 20, 20 is refused at index 2.
        for (var i = 0; i < points.Count; i++)
            if (points[i] <= (i == 0 ? 0 : points[i - 1])) Fail(file, $"$.pointBonusReward[{i}]", "thresholds rise from above 0");
    }

    /// <summary>Every target drawn is at least 1: counts of bolts and plates are drawn below _maxValue and rounded down to 5s.</summary>
    private static void CheckTarget(string file, string field, TaskConfig task)
    {
        if (task._minValue > task._maxValue) Fail(file, field + "._minValue", "is above _maxValue");
        // A count is rounded down to its step, so with a step of 5 a drawn 4 would become a target
        // of 0. Other tasks are not rounded and need only 1.
        var least = TaskConfig.IsCount(task.typeTask) ? TaskConfig.CountStep : 1;
        if (task._minValue < least) Fail(file, field + "._minValue", $"a target below {least} can be drawn");
        // The first check has already refused a minimum above the maximum, so this one catches
        // equality. Equal bounds of 10 fail for a count, whose draw excludes the maximum, and pass
        // for other tasks.
        if (TaskConfig.IsCount(task.typeTask) && task._maxValue <= task._minValue) Fail(file, field + "._maxValue", "counts are drawn below _maxValue, so it must be above _minValue");
    }

    /// <summary>
    /// Formula types pass without a curve because Evaluate does not read it for them. For the
    /// curved type a missing curve would otherwise evaluate to 0 everywhere with no error.
    /// </summary>
    private static void CheckCurve(string file, string field, Config config)
    {
        if (config.typeConfig == TypeConfig.Curved && (config.curve is null || config.curve.length == 0))
            Fail(file, field + "._curve", "a curved function needs keys");
    }

    /// <summary>
    /// Throws on every call, so code after a check can rely on the rule it tested.
    /// </summary>
    private static void Fail(string file, string field, string reason) => throw new ConfigException(file, field, reason);
}
