using System.Text.Json.Serialization;
using Unbolt.Config;

namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The progression reward track: points collected and steps claimed.</summary>
    public sealed class ProgressionReward
    {
        public int score;
        public DateTime timeStart = DateTime.MinValue;
        public Dictionary<int, ClaimProgressionReward> claimProgressionReward = new();
        public bool updateNewLevel;

        [JsonIgnore]
        internal GameData? owner;

        /// <summary>The step reached, cached in the owning document; written with every save, ignored when read.</summary>
        [JsonPropertyOrder(1)]
        public int Level => owner?.ProgressionLevel(score) ?? LevelForScore(score);

        internal static int LevelForScore(int score) =>
            ConfigManager.Instance?.gameCfg.progressionRewardConfig.level(score) ?? 0;
    }
}
