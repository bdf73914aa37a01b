using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>What every leaderboard period shares: rival count, scores and how fast rivals climb.</summary>
public abstract class LeaderboardPeriodConfig
{
    public int quantityRival = 20;
    public int scoreRandomRivalTopMin = 8000;
    public int scoreRandomRivalTopMax = 10000;
    public int timeToRivalUpScore = 360;
    public int scoreRivalUpScore = 100;
    [JsonRequired] public AnimationCurve rankToScoreCurve = new();
}
