/*
 * Holds fixed English label pieces as constants, grouped by feature, for callers to join with
 * numbers and with each other. No code here joins them, so the spacing lives in the pieces: one
 * that comes before a value ends in a space and one that follows a value starts with one. "Collect
 * " and " coins through gameplay" around 50 give "Collect 50 coins through gameplay". Trimming a
 * piece would run words together in the label.
 */
namespace Unbolt.Config;

/// <summary>Text pieces the interface builds its labels from.</summary>
public static class ConfigString
{
    /// <summary>
    /// The value is a slash, not a minus sign; go by the value when using it.
    /// </summary>
    public const string Subtract = "/";
    public const string Percent = "%";
    /// <summary>
    /// Starts with the percent sign, so the number goes directly before it: 80 gives "80%
    /// VALUABLE".
    /// </summary>
    public const string PercentValuable = "% VALUABLE";

    public static class TypeConfig
    {
        /// <summary>
        /// These formulas are plain text; nothing here evaluates them.
        /// </summary>
        public const string Curved = "Curved";
        public const string Function1 = "y = A * B ^ (x+i) + C";
        public const string Function2 = "y = A * x^2 + B*x + C";
        public const string Function3 = "y = Ax + B";
    }

    public static class EventLevelRace
    {
        /// <summary>
        /// The level number goes between this piece and the next: 25 gives "Be the first to finish
        /// level 25 and win the grand prize!".
        /// </summary>
        public const string EventLevelRace1 = "Be the first to finish level ";
        public const string EventLevelRace2 = " and win the grand prize!";
        public const string Finished = "Finished";
    }

    public static class Tournament
    {
        public const string TH = "TH";
    }

    public static class DailyTask
    {
        public const string Unscrew = "Unscrew ";
        public const string Pins = " pins";
        public const string AnyPins = " any pins";
        public const string AnyPlates = " any plates";
        public const string PlayFor = "Play for ";
        public const string Minutes = " minutes";
        public const string UseHammer = "Use hammer ";
        public const string UseExtraHole = "Use extra hole ";
        public const string UseDoubleBox = "Use double box ";
        public const string Times = " times";
        public const string Revive = "Revive ";
        public const string SpinLuckyWheel = "Spin lucky wheel ";
        public const string LoginGame = "Login game ";
        public const string DaysConsecutively = " days consecutively";
        public const string ClaimDailyLoginReward = "Claim Daily Login Reward ";
        public const string Collect = "Collect ";
        public const string CoinsThroughGameplay = " coins through gameplay";
        public const string Complete = "Complete ";
        public const string Levels = " levels";
        public const string LevelsConsecutively = " levels consecutively";
        public const string WinTop1Leaderboard = "Win Top 1 leaderboard";
        public const string Space = " ";
    }
}
