using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Rewrites the level list from the level files present: every level_NNN.json in number order, the
/// hard numbers taken from the levels' own flags (by place in the list), and the feature levels the
/// list already named kept while their files exist.
/// </summary>
public static partial class LevelListWriter
{
    /// <summary>Writes the list; <paramref name="unlock"/>, when given, names the feature levels instead of the old list.</summary>
    public static void Write(string listPath, string levelsDirectory, IReadOnlyList<string>? unlock = null)
    {
        var files = Directory.GetFiles(levelsDirectory, "level_*.json").Select(Path.GetFileName).OfType<string>()
            .Where(name => LevelName().IsMatch(name)).Order(StringComparer.Ordinal).ToList();
        var features = (unlock ?? ExistingUnlock(listPath)).Where(files.Contains).ToList();
        var hard = files.Select((name, i) => (level: LevelLoader.Load(Path.Combine(levelsDirectory, name)), number: i + 1))
            .Where(x => x.level.hard).Select(x => x.number).ToList();
        var list = new JsonObject
        {
            ["levels"] = new JsonArray(files.Select(f => (JsonNode)f!).ToArray()),
            ["unlockFeatureLevels"] = new JsonArray(features.Select(f => (JsonNode)f!).ToArray()),
            ["hardLevels"] = new JsonArray(hard.Select(n => (JsonNode)n).ToArray()),
        };
        File.WriteAllText(listPath, list.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static List<string> ExistingUnlock(string listPath)
    {
        if (!File.Exists(listPath)) return new List<string>();
        var node = JsonNode.Parse(File.ReadAllText(listPath));
        return node?["unlockFeatureLevels"]?.AsArray().Select(n => n?.GetValue<string>()).OfType<string>().ToList() ?? new List<string>();
    }

    [GeneratedRegex(@"^level_\d{3}\.json$")]
    private static partial Regex LevelName();
}
