/*
 * Gives the all-time board its own type, with only inherited settings.
 */
namespace Unbolt.Config;

public sealed class LeaderboardAllTimeConfig : LeaderboardPeriodConfig
{
}
