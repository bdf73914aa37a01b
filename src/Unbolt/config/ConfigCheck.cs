namespace Unbolt.Config;

/// <summary>Content rules the readers cannot express: lists that must line up, ranges that must be ordered.</summary>
internal static class ConfigCheck
{
    public static void Check(GameConfig game)
    {
        if (game.timeRefillHeart < 0) Fail(GameConfig.FileName, "$.timeRefillHeart", "must not be negative");
        CheckExtra(game.extraFeatureConfig);
        CheckTasks(game.dailyTaskConfig);
        CheckCurve(ProgressionRewardConfig.FileName, "$.expLevel", game.progressionRewardConfig.expLevel);
    }

    private static void CheckExtra(ExtraFeatureConfig extra)
    {
        const string file = ExtraFeatureConfig.FileName;
        if (extra.luckyWheelRewardValues.Count == 0) Fail(file, "$.luckyWheelRewardValues", "the wheel needs at least one slot");
        CheckLoginRewards(file, extra);
        if (extra.puzzleOnlineRewardIntervals.Count != extra.puzzleRewards.Count)
            Fail(file, "$.puzzleRewards", "needs one reward per entry of puzzleOnlineRewardIntervals");
        CheckMonthlyRewards(file, extra);
        CheckCurve(file, "$.luckyWheelLevelPass", extra.luckyWheelLevelPass);
    }

    private static void CheckLoginRewards(string file, ExtraFeatureConfig extra)
    {
        const int days = ExtraFeatureConfig.DailyLoginDays;
        if (extra.dailyLoginReward.Count != days)
            Fail(file, "$.dailyLoginReward", $"needs a reward for each of the {days} days, has {extra.dailyLoginReward.Count}");
        foreach (var (key, reward) in extra.dailyLoginReward)
            if (reward.listRewardInfo.Count == 0) Fail(file, $"$.dailyLoginReward.{key}.listRewardInfo", "a day must pay something");
        if (extra.dailyLoginStreakRewards.Count == 0) Fail(file, "$.dailyLoginStreakRewards", "the streak bar needs at least one milestone");
        foreach (var key in extra.dailyLoginStreakRewards.Keys)
            if (key < 1) Fail(file, $"$.dailyLoginStreakRewards.{key}", "a milestone is a streak of 1 day or more");
    }

    /// <summary>Each month of the year pays one reward per point threshold of the calendar's bar, each with its pictures.</summary>
    private static void CheckMonthlyRewards(string file, ExtraFeatureConfig extra)
    {
        var count = extra.rewardPoints.Count;
        if (extra.monthlyRewardSprites.Count < count || extra.monthlyRewardSpritesOpened.Count < count)
            Fail(file, "$.monthlyRewardSprites", "needs a picture, shut and open, per entry of rewardPoints");
        for (var month = 1; month <= 12; month++)
            if (extra.monthlyRewards.GetValueOrDefault(month)?.listRewardInfo.Count != count)
                Fail(file, $"$.monthlyRewards.{month}", $"needs one reward per entry of rewardPoints ({count})");
    }

    private static void CheckTasks(DailyTaskConfig tasks)
    {
        const string file = DailyTaskConfig.FileName;
        if (tasks.pointBonusReward.Count != tasks.listBonusReward.Count)
            Fail(file, "$.listBonusReward", "needs one chest per entry of pointBonusReward");
        for (var g = 0; g < tasks.listConfigTasks.Count; g++)
        {
            var group = tasks.listConfigTasks[g];
            if (group.quantityTask > group.taskConfigs.Count)
                Fail(file, $"$.listConfigTasks[{g}].quantityTask", $"draws {group.quantityTask} tasks from {group.taskConfigs.Count}");
            for (var t = 0; t < group.taskConfigs.Count; t++)
                if (group.taskConfigs[t]._minValue > group.taskConfigs[t]._maxValue)
                    Fail(file, $"$.listConfigTasks[{g}].taskConfigs[{t}]._minValue", "is above _maxValue");
        }
    }

    private static void CheckCurve(string file, string field, Config config)
    {
        if (config.typeConfig == TypeConfig.Curved && (config.curve is null || config.curve.length == 0))
            Fail(file, field + "._curve", "a curved function needs keys");
    }

    private static void Fail(string file, string field, string reason) => throw new ConfigException(file, field, reason);
}
