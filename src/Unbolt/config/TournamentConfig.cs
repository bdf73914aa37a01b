/*
 * Holds the tournament's settings as plain fields whose initializers stand in for values the JSON
 * leaves out, except the required curve.
 */
using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>Tournament tuning.</summary>
public sealed class TournamentConfig
{
    public const string FileName = "TournamentConfig.json";

    public int priceToMatch = 1000;
    public int timeEvent = 432000;
    public int quantityRival = 20;
    public int scoreRandomRivalTopMin = 8000;
    public int scoreRandomRivalTopMax = 10000;
    public int timeToRivalUpScore = 360;
    public int scoreRivalUpScore = 100;
    /// <summary>Tournament points for each won level whose reward is taken.</summary>
    public int scoreWinLevel = 1;
    /// <summary>
    /// Deserialization throws when the JSON lacks this property, so the empty curve never silently
    /// replaces a missing one.
    /// </summary>
    [JsonRequired] public AnimationCurve rankToScoreCurve = new();
    public Dictionary<int, ProgressionReward> listReward = new();
}
