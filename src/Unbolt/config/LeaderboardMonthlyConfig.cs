/*
 * Gives the monthly board its own type, with only inherited settings.
 */
namespace Unbolt.Config;

public sealed class LeaderboardMonthlyConfig : LeaderboardPeriodConfig
{
}
