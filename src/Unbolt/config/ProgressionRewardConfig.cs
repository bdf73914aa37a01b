using System.Text.Json.Serialization;

namespace Unbolt.Config;

/// <summary>The progression track: points needed for each step and the rewards of each step.</summary>
public sealed class ProgressionRewardConfig
{
    public const string FileName = "ProgressionRewardConfig.json";
    public const int PreviewSteps = 200;
    public const int PreviewPointsPerStep = 100;

    /// <summary>Points a won level adds to the track.</summary>
    public int pointsLevelWon;

    [JsonRequired] public Config expLevel = new();
    public Dictionary<int, ProgressionReward> listReward = new();

    /// <summary>The last step whose points are reached; 0 below the first key.</summary>
    public int level(int score)
    {
        var reached = 0f;
        var curve = expLevel.curve;
        if (curve is null) return 0;
        for (var k = 0; k < curve.length; k++)
        {
            if (score < curve[k].value) break;
            reached = curve[k].time;
        }
        return (int)MathF.Round(reached, MidpointRounding.ToEven);
    }

    /// <summary>Authoring aid: fills the curve with an even 100 points per step.</summary>
    public void SetCurveLevelScore()
    {
        if (expLevel.curve is null) return;
        for (var t = 0; t < PreviewSteps; t++) expLevel.curve.AddKey(t, PreviewPointsPerStep * t);
    }
}
