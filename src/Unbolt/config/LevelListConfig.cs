/*
 * Loads the ordered level list and answers which level a saved level number plays. Load parses the
 * list file, loads each named level, matches the feature levels to those loaded objects, checks
 * the whole and only then builds the config, so a faulty list yields an exception rather than a
 * partial object. GetLevel serves listed numbers directly and draws larger ones from a replay pool
 * it builds on first need. Hard levels are kept as level numbers counted from 1, not as list
 * indexes.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>
/// The levels in play order. Level number n plays entry n-1; numbers past the end replay a level
/// drawn at random from the ones that introduce no feature, drawn anew at every start.
/// </summary>
public sealed class LevelListConfig
{
    public const string FileName = "LevelListConfig.json";

    private readonly List<LevelFile> _listLevel;
    private readonly List<LevelFile> _listLevelUnlockFeature;
    private readonly List<int> _levelHard;
    /// <summary>
    /// Replay pool, empty until GetLevel first gets a number past the end, then kept for the life
    /// of this object.
    /// </summary>
    private readonly List<LevelFile> _listLevelRandom = new();

    /// <summary>
    /// Copies the three sequences, so GetLevelHard can clear its list without changing the
    /// caller's.
    /// </summary>
    public LevelListConfig(IEnumerable<LevelFile> levels, IEnumerable<LevelFile> unlockFeature, IEnumerable<int> levelHard)
    {
        _listLevel = levels.ToList();
        _listLevelUnlockFeature = unlockFeature.ToList();
        _levelHard = levelHard.ToList();
    }

    public int Count => _listLevel.Count;

    public IReadOnlyList<LevelFile> ListLevel => _listLevel;

    public IReadOnlyList<LevelFile> ListLevelUnlockFeature => _listLevelUnlockFeature;

    public IReadOnlyList<int> ListLevelHard => _levelHard;

    /// <summary>Reads assets/config/LevelListConfig.json and the levels it names from assets/levels.</summary>
    public static LevelListConfig LoadFromAssets(string assetsRoot) =>
        Load(Path.Combine(assetsRoot, "config", FileName), Path.Combine(assetsRoot, "levels"));

    public static LevelListConfig Load(string configPath, string levelDirectory)
    {
        var fileName = Path.GetFileName(configPath);
        var list = ReadList(configPath, fileName);
        var byName = new Dictionary<string, LevelFile>(StringComparer.Ordinal);
        // ToList runs the loading at once; byName must be full before the next line looks names up
        // in it.
        var levels = list.levels.Select((name, i) => LoadEntry(name, $"levels[{i}]", fileName, levelDirectory, byName)).ToList();
        // FindListed returns the very objects loaded above, so the later Contains tests can match
        // them against the level list.
        var unlock = list.unlockFeatureLevels.Select((name, i) => FindListed(name, $"unlockFeatureLevels[{i}]", fileName, byName)).ToList();
        CheckList(list, levels, unlock, fileName);
        return new LevelListConfig(levels, unlock, list.hardLevels);
    }

    /// <summary>The level to play for the player's saved level number.</summary>
    public LevelFile GetLevel(int level)
    {
        // Clamping sends numbers below 1 to the first level: with 50 levels, 0 and 1 both give
        // entry 0, and 50 gives entry 49.
        if (level <= _listLevel.Count) return _listLevel[Math.Clamp(level - 1, 0, _listLevel.Count - 1)];
        if (_listLevelRandom.Count == 0)
            _listLevelRandom.AddRange(_listLevel.Where(entry => !_listLevelUnlockFeature.Contains(entry)));
        // Load rejects such a list through CheckList, but the public constructor does not check.
        if (_listLevelRandom.Count == 0)
            throw new InvalidOperationException("No level is left to replay: every level introduces a feature.");
        // Draws again at each call, so a caller that needs the same replay level twice must keep
        // the result.
        return _listLevelRandom[Rand.Range(0, _listLevelRandom.Count)];
    }

    public bool LevelHard(int level) => _levelHard.Contains(level);

    /// <summary>Rebuilds the hard-level numbers from each level's own flag.</summary>
    public void GetLevelHard()
    {
        // Discards the numbers taken from the list file; from here on only the flags in the levels
        // count.
        _levelHard.Clear();
        for (var i = 0; i < _listLevel.Count; i++)
            if (_listLevel[i].hard) _levelHard.Add(i + 1);
    }

    private static LevelListFile ReadList(string configPath, string fileName)
    {
        string text;
        try
        {
            text = File.ReadAllText(configPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Turns a missing or unreadable file into the same exception type as a malformed one,
            // keeping the cause as inner exception.
            throw new LevelFormatException(fileName, $"cannot be read ({e.Message})", e);
        }
        // A file holding just the JSON word null parses without error but gives no object.
        return LevelLoader.Deserialize<LevelListFile>(text, fileName)
            ?? throw new LevelFormatException(fileName, "holds null instead of a level list");
    }

    private static LevelFile LoadEntry(string name, string field, string fileName, string directory, Dictionary<string, LevelFile> byName)
    {
        // Checked before the name is joined to the directory, so an entry cannot point outside the
        // level folder.
        if (!IsPlainJsonName(name))
            throw new LevelFormatException(fileName, $"{field} '{name}' must be a plain file name ending in .json");
        // A repeated name stops here, before its file is loaded again and before Add would throw
        // without naming the field.
        if (byName.ContainsKey(name))
            throw new LevelFormatException(fileName, $"{field} lists '{name}' a second time");
        var level = LevelLoader.Load(Path.Combine(directory, name));
        byName.Add(name, level);
        return level;
    }

    private static LevelFile FindListed(string name, string field, string fileName, Dictionary<string, LevelFile> byName) =>
        byName.TryGetValue(name, out var level)
            ? level
            : throw new LevelFormatException(fileName, $"{field} '{name}' is not one of the listed levels");

    private static void CheckList(LevelListFile list, List<LevelFile> levels, List<LevelFile> unlock, string fileName)
    {
        // Must come before the next test, because All is true for an empty list and would report
        // the wrong problem.
        if (levels.Count == 0) throw new LevelFormatException(fileName, "levels is empty");
        if (levels.All(unlock.Contains))
            throw new LevelFormatException(fileName, "every level is in unlockFeatureLevels, so none is left to replay");
        // Hard levels are level numbers, so with 50 levels 1 and 50 pass while 0 and 51 fail.
        for (var i = 0; i < list.hardLevels.Count; i++)
            if (list.hardLevels[i] < 1 || list.hardLevels[i] > levels.Count)
                throw new LevelFormatException(fileName, $"hardLevels[{i}] is {list.hardLevels[i]}, outside 1..{levels.Count}");
    }

    /// <summary>
    /// Accepts "a.json" but not "sub/a.json", "a.JSON" or ".json". The backslash is tested by
    /// itself because GetFileName treats it as a separator only on Windows.
    /// </summary>
    private static bool IsPlainJsonName(string name) =>
        name.EndsWith(".json", StringComparison.Ordinal)
        && name == Path.GetFileName(name)
        && name.IndexOfAny(['/', '\\']) < 0
        && !name.StartsWith('.');
}
