/*
 * Checks the Markdown difficulty table twice: as built from made-up measurements, and as the page
 * kept in the docs folder. Both tests pick out level rows by a digit right after the opening bar,
 * which passes over the title and the band table. The level list loaded from the assets supplies
 * the levels and the expected row count.
 */
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Generation;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Tools;

/// <summary>The difficulty page the level tool writes, and the copy of it shipped in docs/levels.</summary>
public class DifficultyPageTests
{
    private static readonly LevelListConfig List = LevelListConfig.LoadFromAssets(AssetsRoot);

    /// <summary>
    /// Level numbers start at 1 and list indexes at 0, hence the shift. A null fewest marks the
    /// level as not solvable.
    /// </summary>
    private static CurveLevel Measured(int number, int? fewest) => new(number, List.ListLevel[number - 1],
        new LevelAnalysis(new LevelSolution(fewest is not null, [], 10, true), 4, 2, fewest, 10, TimeSpan.FromMilliseconds(1), "hash"));

    [Fact]
    public void The_bands_average_the_winnable_levels_and_every_level_gets_one_row()
    {
        // Levels 1 and 2 need 1 and 4 spare holes and the rest are unwinnable, so the first band
        // averages (1 + 4) / 2 = 2.50 over two levels, not twenty. The second band has no winnable
        // level and shows a dash.
        var levels = Enumerable.Range(1, 22).Select(n => Measured(n, n switch { 1 => 1, 2 => 4, _ => null })).ToList();

        var page = DifficultyTable.Of(levels).Split('\n');

        Assert.StartsWith(DifficultyTable.Title, page[0]);
        Assert.Contains("| Levels | 1-20 | 21-22 |", page);
        Assert.Contains("| Fewest spare holes, mean | 2.50 | - |", page);
        Assert.Equal(22, page.Count(line => line.StartsWith("| ", StringComparison.Ordinal) && char.IsDigit(line[2])));
    }

    [Fact]
    public void The_shipped_page_has_one_row_for_every_listed_level_in_play_order()
    {
        var source = Path.GetDirectoryName(Architecture.SourceFolders.GameSource())!;
        var page = File.ReadAllLines(Path.Combine(source, "..", "docs", "levels", "difficulty.md"));
        // A row starts with a bar, so the split leaves an empty piece at 0 and the level number at
        // 1.
        var rows = page.Where(line => line.StartsWith("| ", StringComparison.Ordinal) && char.IsDigit(line[2]))
            .Select(line => line.Split('|')[1].Trim()).ToList();

        Assert.Equal(DifficultyTable.Title, page[0]);
        Assert.Equal(Enumerable.Range(1, List.ListLevel.Count).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows);
    }
}
