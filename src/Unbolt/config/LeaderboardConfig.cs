/*
 * Groups one settings object per period, each starting from its class defaults; only the weekly
 * type adds rewards by rank.
 */
namespace Unbolt.Config;

/// <summary>The four kept boards.</summary>
public sealed class LeaderboardConfig
{
    public const string FileName = "LeaderboardConfig.json";

    public LeaderboardAllTimeConfig LeaderboardAllTimeConfig = new();
    public LeaderboardTodayConfig LeaderboardTodayConfig = new();
    public LeaderboardMonthlyConfig LeaderboardMonthlyConfig = new();
    public LeaderboardWeeklyConfig LeaderboardWeeklyConfig = new();
}
