/*
 * Turns a task into its line of text by choosing a pattern on the task's type and joining fixed
 * phrases from the configuration strings around the target number.
 */
using System.Globalization;
using Unbolt.Data;
using S = Unbolt.Config.ConfigString.DailyTask;

namespace Unbolt.Features.Daily;

/// <summary>What a task asks for, in the words of the list: the target and, for a colour task, the colour.</summary>
public static class TaskText
{
    /// <summary>
    /// The phrases are joined as they are, so any space between words must come from the phrases
    /// themselves; only the colour task adds one, between number and colour.
    /// </summary>
    public static string Of(TaskInfo task)
    {
        var n = task.valueFinish.ToString(CultureInfo.InvariantCulture);
        // A target of 20 on a colour task gives Unscrew, "20", Space, the colour, then Pins. The
        // leaderboard text leaves the number out, and an unlisted type gives an empty string
        // instead of throwing.
        return task.typeTask switch
        {
            TypeTask.UnscrewBoltColor => S.Unscrew + n + S.Space + task.colorBolt + S.Pins,
            TypeTask.UnscrewBolt => S.Unscrew + n + S.AnyPins,
            TypeTask.UnscrewPlates => S.Unscrew + n + S.AnyPlates,
            TypeTask.PlayTime => S.PlayFor + n + S.Minutes,
            TypeTask.UseBoosterExtraHole => S.UseExtraHole + n + S.Times,
            TypeTask.UseBoosterHammer => S.UseHammer + n + S.Times,
            TypeTask.UseBoosterDoubleHole => S.UseDoubleBox + n + S.Times,
            TypeTask.ReviveTime => S.Revive + n + S.Times,
            TypeTask.SpinLuckyWheel => S.SpinLuckyWheel + n + S.Times,
            TypeTask.LoginGame => S.LoginGame + n + S.DaysConsecutively,
            TypeTask.ClaimDailyLogin => S.ClaimDailyLoginReward + n + S.Times,
            TypeTask.CollectCoin => S.Collect + n + S.CoinsThroughGameplay,
            TypeTask.CompleteLevel => S.Complete + n + S.Levels,
            TypeTask.CompleteLevelConsecutively => S.Complete + n + S.LevelsConsecutively,
            TypeTask.WinLeaderboard => S.WinTop1Leaderboard,
            _ => string.Empty,
        };
    }
}
