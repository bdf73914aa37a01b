/*
 * Checks how a level number picks a level, which numbers count as hard, and how a bad list file is
 * refused. The selection tests build lists in memory from bare templates and compare by reference,
 * so they show which template came back. The file tests write a list into a temporary folder that
 * also serves as the level folder, load it and look for the file and field in the error.
 */
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

public class LevelListConfigTests
{
    private static LevelFile Template(string name, bool hard = false) => new() { name = name, hard = hard };

    private static (LevelListConfig list, LevelFile[] t) ThreeTemplates()
    {
        // Template b unlocks a feature, so it can be reached as level 2 but not as a replay; b and
        // c are hard, matching numbers 2 and 3.
        LevelFile[] t = [Template("a"), Template("b", hard: true), Template("c", hard: true)];
        return (new LevelListConfig(t, [t[1]], [2, 3]), t);
    }

    [Fact]
    public void Level_numbers_within_the_list_give_their_own_template_and_low_numbers_the_first()
    {
        var (list, t) = ThreeTemplates();

        Assert.Same(t[0], list.GetLevel(1));
        Assert.Same(t[1], list.GetLevel(2));
        Assert.Same(t[2], list.GetLevel(3));
        // Zero and negative numbers fall back to the first template and do not throw.
        Assert.Same(t[0], list.GetLevel(0));
        Assert.Same(t[0], list.GetLevel(-7));
    }

    [Fact]
    public void Numbers_past_the_list_draw_anew_from_the_templates_that_unlock_nothing()
    {
        var (list, t) = ThreeTemplates();
        // A fixed seed makes the draws below the same on every run.
        Rand.InitState(7);

        // Asks for the same number each time. Both a and c must turn up, so the choice cannot be
        // fixed by the number.
        var draws = Enumerable.Range(0, 200).Select(_ => list.GetLevel(4)).ToList();

        Assert.DoesNotContain(t[1], draws);
        Assert.Contains(t[0], draws);
        Assert.Contains(t[2], draws);
    }

    [Fact]
    public void Hard_numbers_are_a_membership_test_rebuilt_from_the_flags()
    {
        var (list, t) = ThreeTemplates();
        // Starts with hard number 1, which contradicts the flags on b and c; the rebuild has to
        // drop it and produce 2 and 3.
        var stale = new LevelListConfig(t, [], [1]);

        Assert.True(list.LevelHard(3));
        // Number 4 is past the list and is not hard, even though a replay may draw the hard
        // template c.
        Assert.False(list.LevelHard(4));
        Assert.False(list.LevelHard(1));
        stale.GetLevelHard();
        Assert.Equal([2, 3], stale.ListLevelHard);
        Assert.False(stale.LevelHard(stale.Count + 1));
    }

    [Fact]
    public void Every_template_unlocking_a_feature_leaves_nothing_to_replay()
    {
        var only = Template("a");
        var list = new LevelListConfig([only], [only], []);

        Assert.Same(only, list.GetLevel(1));
        // Number 2 is past the list, and with the only template excluded from replays there is
        // nothing to draw.
        Assert.Throws<InvalidOperationException>(() => list.GetLevel(2));
    }

    /// <summary>
    /// Each row has a label for the failure message, the list text, and fragments that must all
    /// occur in the error. Except for the first rows, which break the list itself, the texts are
    /// valid JSON with one rule broken: with one level listed, hard number 2 falls outside 1..1.
    /// </summary>
    public static TheoryData<string, string, string[]> BadLists => new()
    {
        { "not JSON", "{\"levels\": [", ["not valid JSON", "line 1"] },
        { "no levels field", "{\"hardLevels\": []}", ["missing", "'levels'"] },
        { "empty list", "{\"levels\": []}", ["levels is empty"] },
        { "path instead of a name", "{\"levels\": [\"../secret.json\"]}", ["levels[0]", "plain file name"] },
        { "not a level file", "{\"levels\": [\"one.txt\"]}", ["levels[0]", "plain file name"] },
        { "listed twice", "{\"levels\": [\"one.json\", \"one.json\"]}", ["levels[1]", "second time"] },
        { "unknown unlock level", "{\"levels\": [\"one.json\"], \"unlockFeatureLevels\": [\"two.json\"]}", ["unlockFeatureLevels[0]", "'two.json'"] },
        { "every level unlocks", "{\"levels\": [\"one.json\"], \"unlockFeatureLevels\": [\"one.json\"]}", ["none is left to replay"] },
        { "hard number too big", "{\"levels\": [\"one.json\"], \"hardLevels\": [2]}", ["hardLevels[0] is 2", "1..1"] },
        { "misspelt field", "{\"levels\": [\"one.json\"], \"hardLevel\": [1]}", ["'hardLevel'"] },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void Bad_level_lists_are_refused_with_file_and_field(string why, string json, string[] expected)
    {
        var folder = Directory.CreateTempSubdirectory("levellist");
        try
        {
            // A real level stored as one.json lets rows that name it get past the missing-file
            // check, so the refusal comes from the list's own rule.
            File.WriteAllText(Path.Combine(folder.FullName, "one.json"), File.ReadAllText(Path.Combine(LevelFixtures.LevelsDirectory, "level_001.json")));
            var config = Path.Combine(folder.FullName, LevelListConfig.FileName);
            File.WriteAllText(config, json);

            var error = Assert.Throws<LevelFormatException>(() => LevelListConfig.Load(config, folder.FullName));

            Assert.StartsWith(LevelListConfig.FileName + ": ", error.Message);
            foreach (var part in expected) Assert.True(error.Message.Contains(part), $"{why}: '{error.Message}' lacks '{part}'");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_level_file_or_config_is_named()
    {
        var folder = Directory.CreateTempSubdirectory("levellist");
        try
        {
            var config = Path.Combine(folder.FullName, LevelListConfig.FileName);
            // The folder is still empty here, so the list file itself is what is missing.
            Assert.Contains(LevelListConfig.FileName, Assert.Throws<LevelFormatException>(() => LevelListConfig.Load(config, folder.FullName)).Message);
            File.WriteAllText(config, "{\"levels\": [\"gone.json\"]}");
            // Now the list can be read, and the message must begin with the missing level's name,
            // not the list's.
            Assert.StartsWith("gone.json: ", Assert.Throws<LevelFormatException>(() => LevelListConfig.Load(config, folder.FullName)).Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
