/*
 * Exercises the daily task rules without any screen: the week arithmetic of TaskWeek, the state
 * changes of DailyTaskCtrl and the wording of TaskText. Tests build their tasks with Task, put
 * them in a fresh GameData through Document, call the rules directly and read the changed objects
 * back. Tasks are shared by reference with the document, so a test can watch its own variables.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Features;

/// <summary>The task list's rules on a document of their own: weeks, progress, claims, chests and the draw.</summary>
public sealed class DailyTaskRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the host of
    /// another; Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static DateTime At(string when) => DateTime.Parse(when, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A week runs from Monday to Sunday and also breaks at New Year, so a list made on the Monday
    /// before 1 January is already old on that Thursday. The year counts too: the two March days
    /// share a week number but lie a year apart. A list dated in a later week than now, as after a
    /// clock set back, is replaced as well.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-01-01 09:00", true)]
    [InlineData(null, "2026-01-07 09:00", true)]
    [InlineData("2025-12-29", "2026-01-01 09:00", true)]
    [InlineData("2026-01-05", "2026-01-11 23:59", false)]
    [InlineData("2026-01-11", "2026-01-12 00:00", true)]
    [InlineData("2025-03-05", "2026-03-04 09:00", true)]
    [InlineData("2026-01-14", "2026-01-07 09:00", true)]
    public void A_new_list_is_due_in_another_week_on_first_January_and_for_a_save_that_never_had_one(string? dayInit, string now, bool due)
    {
        var made = dayInit is null ? DateTime.MinValue : At(dayInit);

        Assert.Equal(due, TaskWeek.IsNextWeek(made, At(now)));
    }

    /// <summary>
    /// The end is 23:59:59, not midnight, so a full week from Monday 00:00 gives 6 * 86400 + 86399
    /// = 604799 seconds. On the last day of December the year's end comes before Sunday and wins.
    /// Within the final second the result stays 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData("2026-01-11 10:00:00", 13 * 3600 + 59 * 60 + 59)]
    [InlineData("2026-01-05 00:00:00", 6 * 86400 + 86399)]
    [InlineData("2025-12-31 12:00:00", 11 * 3600 + 59 * 60 + 59)]
    [InlineData("2026-01-11 23:59:59", 0)]
    [InlineData("2026-01-11 23:59:59.700", 0)]
    public void The_week_ends_at_its_last_second_on_Sunday_or_when_the_year_ends(string now, int seconds)
    {
        Assert.Equal(seconds, TaskWeek.SecondsLeft(At(now)));
    }

    private static GameData Document(params TaskInfo[] tasks)
    {
        var data = new GameData();
        data.dailyTask.listTask.AddRange(tasks);
        return data;
    }

    private static TaskInfo Task(TypeTask kind, int target, ColorBolt colour = ColorBolt.Green, int points = 1) =>
        new(new ItemReward { listRewardInfo = [new RewardInfo(RewardType.Coin, 20)] }, points, kind, colour, target);

    [Fact]
    public void Progress_lands_on_the_listed_tasks_of_the_kind_and_the_colour_and_stops_when_they_finish()
    {
        var red = Task(TypeTask.UnscrewBoltColor, 10, ColorBolt.Red);
        var blue = Task(TypeTask.UnscrewBoltColor, 10, ColorBolt.Blue);
        var coins = Task(TypeTask.CollectCoin, 100);
        var run = Task(TypeTask.CompleteLevelConsecutively, 3);
        var data = Document(red, blue, coins, run);

        DailyTaskCtrl.AddScore(data, TypeTask.UnscrewBoltColor, ColorBolt.Red, 4);
        DailyTaskCtrl.AddScore(data, TypeTask.CollectCoin, null, 60);
        DailyTaskCtrl.AddScore(data, TypeTask.CollectCoin, null, 90);
        // The task finished at 60 + 90 = 150, past its target of 100. The amount that finishes it
        // is kept whole, but this later 500 is dropped.
        DailyTaskCtrl.AddScore(data, TypeTask.CollectCoin, null, 500);
        DailyTaskCtrl.AddScore(data, TypeTask.CompleteLevelConsecutively, null, 2);
        // ChangeScore sets the value where AddScore adds to it, so the run goes 2, 0, 1.
        DailyTaskCtrl.ChangeScore(data, TypeTask.CompleteLevelConsecutively, 0);
        DailyTaskCtrl.AddScore(data, TypeTask.CompleteLevelConsecutively, null, 1);
        // No listed task is of this kind, and the call must pass without an exception.
        DailyTaskCtrl.AddScore(data, TypeTask.PlayTime, null, 1);

        Assert.Equal((4, 0), (red.valueCurrent, blue.valueCurrent));
        Assert.Equal((150, true), (coins.valueCurrent, coins.finished));
        Assert.Equal((1, false), (run.valueCurrent, run.finished));
        // The lookup by kind holds the very task objects of the list, so progress made through it
        // shows in the list too.
        Assert.Same(red, data.dictionaryTask[TypeTask.UnscrewBoltColor][0]);
    }

    [Fact]
    public void A_claim_pays_once_and_sets_an_overshooting_task_to_exactly_its_target()
    {
        var coins = Task(TypeTask.CollectCoin, 100, points: 2);
        var open = Task(TypeTask.CompleteLevel, 3);
        var data = Document(coins, open);
        // Overshoots the target of 100 by 50, which the claim below has to cut back to 100.
        DailyTaskCtrl.AddScore(data, TypeTask.CollectCoin, null, 150);

        Assert.False(DailyTaskCtrl.Claim(data.dailyTask, open));
        Assert.True(DailyTaskCtrl.Claim(data.dailyTask, coins));
        Assert.False(DailyTaskCtrl.Claim(data.dailyTask, coins));

        Assert.Equal((100, true), (coins.valueCurrent, coins.claimed));
        // The task's 2 points are added once and one completion is counted; the refused claims, on
        // the open task and on the paid one, add nothing.
        Assert.Equal((2, 1), (data.dailyTask.scoreWeeklyQuest, data.dailyTask.taskCompleted));
    }

    [Fact]
    public void Chests_open_by_points_in_any_order_and_each_is_recorded_at_its_own_place()
    {
        var record = new GameData.DailyTask { scoreWeeklyQuest = 12 };
        int[] thresholds = [5, 12, 17];
        // A local function, so the statuses are worked out anew from the record after the claim.
        // With 12 points the threshold of 12 counts as reached.
        StatusRewardButton[] Statuses() => thresholds.Select((t, i) => DailyTaskCtrl.BonusStatus(record, i, t)).ToArray();

        Assert.Equal([StatusRewardButton.Claimable, StatusRewardButton.Claimable, StatusRewardButton.NotClaimable], Statuses());
        DailyTaskCtrl.RecordBonusClaim(record, 1);

        // Claiming index 1 first fills index 0 with false. The list may stay shorter than the
        // number of chests, and a missing entry reads as not claimed.
        Assert.Equal([false, true], record.statusClaimRewardBonus);
        Assert.Equal([StatusRewardButton.Claimable, StatusRewardButton.Claimed, StatusRewardButton.NotClaimable], Statuses());
    }

    [Fact]
    public void A_draw_takes_each_groups_count_with_fresh_targets_and_a_new_week_starts_the_quest_again()
    {
        var config = new DailyTaskConfig
        {
            listConfigTasks =
            [
                new TaskListConfig { score = 1, quantityTask = 2, taskConfigs = [Config(TypeTask.UnscrewBolt, 30, 60), Config(TypeTask.UnscrewPlates, 10, 25), Config(TypeTask.PlayTime, 5, 10)] },
                new TaskListConfig { score = 3, quantityTask = 1, taskConfigs = [Config(TypeTask.ReviveTime, 1, 2)] },
            ],
        };
        var data = Document(Task(TypeTask.CompleteLevel, 2));
        data.dailyTask.scoreWeeklyQuest = 20;
        data.dailyTask.statusClaimRewardBonus.AddRange([true, true, true]);
        data.dailyTask.timePlayGame = 42;
        // Fills the lookup by kind with last week's task, so that finding it empty at the end
        // shows that the new week cleared it.
        DailyTaskCtrl.AddScore(data, TypeTask.CompleteLevel, null, 1);

        // The draw is random, so its rules are checked over many rounds.
        for (var round = 0; round < 50; round++)
        {
            var tasks = DailyTaskCtrl.Draw(config);
            Assert.Equal([1, 1, 3], tasks.Select(t => t.rewardScore));
            // Results follow the order of the groups, so the first two come from the first group
            // and must not repeat a kind.
            Assert.Equal(2, tasks.Take(2).Select(t => t.typeTask).Distinct().Count());
            Assert.All(tasks.Where(t => TaskConfig.IsCount(t.typeTask)), t => Assert.Equal(0, t.valueFinish % TaskConfig.CountStep));
            // The largest maximum is 60, and a draw must stay below it.
            Assert.All(tasks, t => Assert.InRange(t.valueFinish, 1, 59));
            // A drawn task owns its reward object; sharing the configuration's would let a change
            // to one reach the other.
            Assert.NotSame(config.listConfigTasks[1].taskConfigs[0].rewardInfo, tasks[2].rewardInfo);
        }

        var drawn = DailyTaskCtrl.Draw(config);
        DailyTaskCtrl.InitDailyTask(data, drawn, At("2026-01-12 08:30"));

        Assert.Same(drawn, data.dailyTask.listTask);
        // The time of day is dropped from dayInit, and the play time of 42 outlives the change of
        // week while points and completions return to 0.
        Assert.Equal((At("2026-01-12"), 0, 0, 42), (data.dailyTask.dayInit, data.dailyTask.taskCompleted, data.dailyTask.scoreWeeklyQuest, data.dailyTask.timePlayGame));
        Assert.Empty(data.dailyTask.statusClaimRewardBonus);
        Assert.Empty(data.dictionaryTask);
    }

    private static TaskConfig Config(TypeTask kind, int min, int max) => new()
    {
        typeTask = kind,
        _minValue = min,
        _maxValue = max,
        rewardInfo = new ItemReward { listRewardInfo = [new RewardInfo(RewardType.Coin, 20)] },
    };

    /// <summary>
    /// Each case gets the target 40 and the colour red, so the texts show which of the two a kind
    /// uses; the leaderboard text uses neither.
    /// </summary>
    [Theory]
    [InlineData(TypeTask.UnscrewBolt, "Unscrew 40 any pins")]
    [InlineData(TypeTask.UnscrewBoltColor, "Unscrew 40 Red pins")]
    [InlineData(TypeTask.PlayTime, "Play for 40 minutes")]
    [InlineData(TypeTask.CollectCoin, "Collect 40 coins through gameplay")]
    [InlineData(TypeTask.WinLeaderboard, "Win Top 1 leaderboard")]
    [InlineData(TypeTask.None, "")]
    public void A_task_reads_its_target_and_only_a_colour_task_names_a_colour(TypeTask kind, string words)
    {
        Assert.Equal(words, TaskText.Of(Task(kind, 40, ColorBolt.Red)));
    }
}
