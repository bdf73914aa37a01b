using System.Text.Json.Serialization;

namespace Unbolt.Gameplay;

/// <summary>The level list as stored in assets/config/LevelListConfig.json.</summary>
public sealed class LevelListFile
{
    /// <summary>Level file names (in the level folder), in play order.</summary>
    [JsonRequired]
    public List<string> levels { get; set; } = new();

    /// <summary>File names of the levels that introduce a feature; replays never draw them.</summary>
    public List<string> unlockFeatureLevels { get; set; } = new();

    /// <summary>1-based numbers of the levels marked hard.</summary>
    public List<int> hardLevels { get; set; } = new();
}
