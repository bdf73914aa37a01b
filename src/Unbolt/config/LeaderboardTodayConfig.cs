/*
 * Gives today's board its own type, with only inherited settings.
 */
namespace Unbolt.Config;

public sealed class LeaderboardTodayConfig : LeaderboardPeriodConfig
{
}
