using Unbolt.Data;
using Unbolt.Services.Analytics;

namespace Unbolt.Screens;

/// <summary>The events the level's screens report, each with the player's level (and the booster's kind by name).</summary>
public static class LevelAnalytics
{
    private static int Level => GameManager.Instance!.data.user.level;

    public static void Log(string eventName) => AnalyticManager.LogEvent(eventName, AnalyticParam.level, AnalyticText.Number(Level));

    public static void Log(string eventName, int level) => AnalyticManager.LogEvent(eventName, AnalyticParam.level, AnalyticText.Number(level));

    public static void LogBooster(string eventName, RewardType booster) =>
        AnalyticManager.LogEvent(eventName, new AnalyticParameter(AnalyticParam.level, AnalyticText.Number(Level)), new AnalyticParameter(AnalyticParam.name, AnalyticText.Member(booster)));
}
