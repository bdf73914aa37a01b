/*
 * Turns levels that have already been analysed into one Markdown string, without searching or
 * writing a file itself. The entry method appends a title and explanatory prose, then a summary
 * table with one column per band, then a table with one row per level, all into a single shared
 * StringBuilder, so the order of calls is the order on the page. Levels are taken in the order
 * given, so the caller must pass them sorted by number for the band labels to make sense.
 */
using System.Globalization;
using System.Text;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// The measured figures of a run of levels as a Markdown page: what the columns mean, the curve by
/// bands of <see cref="BandSize"/> levels, and one row a level.
/// </summary>
public static class DifficultyTable
{
    public const int BandSize = 20;

    public const string Title = "# Level difficulty";

    /// <param name="maxStates">Where each search of the figures stopped; a search cut short counts as no win.</param>
    public static string Of(IReadOnlyList<CurveLevel> levels, int maxStates = LevelAnalysis.DefaultMaxStates)
    {
        var text = new StringBuilder();
        text.AppendLine(Title).AppendLine();
        // The limit is only printed, so it must be the one the analyses were run with. It stays
        // without separators here because it is part of a command line, while the prose below
        // shows it grouped, 300000 as 300,000.
        text.AppendLine(CultureInfo.InvariantCulture,
            $"Written by the level tool (`solve --list assets/config/LevelListConfig.json --quiet --max-states {maxStates} --table docs/levels/difficulty.md`);");
        text.AppendLine("run it again after changing a level rather than editing this page. Winning first moves: opening taps from");
        text.AppendLine("which the level can still be won, out of all the taps possible at the start. Fewest spare holes: the fewest");
        // The score weights are spelled out by hand while the score itself is read from the
        // analysis, so a change to the scoring needs this text changed too.
        text.AppendLine("with which it can still be won (the game gives 5; filling the last one loses). Score: 10 per spare hole");
        text.AppendLine("needed, up to 10 for the share of opening taps that lose, 3 per power of ten of the states searched.");
        text.AppendLine("Solve ms is the time of one search on the machine that wrote the page. Each search stops after");
        text.AppendLine(CultureInfo.InvariantCulture, $"{maxStates:n0} states; one cut short counts as no win, so for the largest levels the fewest spare holes is an upper bound.").AppendLine();
        AppendBands(text, levels);
        text.AppendLine();
        AppendRows(text, levels);
        return text.ToString();
    }

    private static void AppendBands(StringBuilder text, IReadOnlyList<CurveLevel> levels)
    {
        // Bands are cut by place in the list, not by level number: 45 levels give bands of 20, 20
        // and 5. No chunk is ever empty, so the averages and the first and last lookups below
        // can't fail.
        var bands = levels.Chunk(BandSize).ToList();
        text.AppendLine(CultureInfo.InvariantCulture, $"The curve by bands of {BandSize} levels (hard levels included):").AppendLine();
        text.AppendLine("| Levels | " + string.Join(" | ", bands.Select(b => $"{b[0].Number}-{b[^1].Number}")) + " |");
        text.AppendLine("|---|" + string.Concat(bands.Select(_ => "---:|")));
        text.AppendLine("| Fewest spare holes, mean | " + string.Join(" | ", bands.Select(b => Format(MeanFewestSpareHoles(b), "0.00"))) + " |");
        text.AppendLine("| Score, mean | " + string.Join(" | ", bands.Select(b => Format(b.Average(l => l.Analysis.Score), "0.0"))) + " |");
        text.AppendLine("| Layers, mean | " + string.Join(" | ", bands.Select(b => Format(b.Average(l => l.Level.layers.Count), "0.0"))) + " |");
        text.AppendLine("| Plates, mean | " + string.Join(" | ", bands.Select(b => Format(b.Average(l => Plates(l.Level).Count()), "0.0"))) + " |");
        text.AppendLine("| Bolts, mean | " + string.Join(" | ", bands.Select(b => Format(b.Average(l => Plates(l.Level).Sum(p => p.bolts.Count)), "0.0"))) + " |");
    }

    /// <summary>The mean over the levels that can be won at all; a band with none shows a dash.</summary>
    public static double? MeanFewestSpareHoles(IEnumerable<CurveLevel> band)
    {
        // OfType drops the nulls, so 2, null and 3 average to 2.5 instead of counting the unwon
        // level as zero.
        var fewest = band.Select(l => l.Analysis.FewestSpareHoles).OfType<int>().ToList();
        // Average throws on an empty list of ints, hence the null, which Format turns into a dash.
        return fewest.Count == 0 ? null : fewest.Average();
    }

    private static void AppendRows(StringBuilder text, IEnumerable<CurveLevel> levels)
    {
        // Header, alignment line and row cells must keep the same thirteen columns in the same
        // order.
        text.AppendLine("| Level | Hard | Mechanics | Layers | Plates | Bolts | Colours | Boxes | Winning first moves | Fewest spare holes | States searched | Solve ms | Score |");
        text.AppendLine("|---:|:---:|:---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var l in levels)
        {
            var level = l.Level;
            var a = l.Analysis;
            // Colours are the distinct box colours, not bolt colours. A null fewest spare holes
            // leaves an empty cell here, not the dash of the band table.
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l.Number} | {(level.hard ? "hard" : "")} | {LevelMechanics.Names(level)} | {level.layers.Count} | {Plates(level).Count()} | {Plates(level).Sum(p => p.bolts.Count)} | " +
                $"{level.boxes.Select(b => b.color).Distinct().Count()} | {level.boxes.Count} | {a.WinningFirstMoves}/{a.OpeningTaps} | " +
                $"{a.FewestSpareHoles} | {a.SearchSize} | {a.SolveTime.TotalMilliseconds:0.0} | {a.Score:0.0} |"));
        }
    }

    private static string Format(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "-";

    private static IEnumerable<PlateFile> Plates(LevelFile level) => level.layers.SelectMany(g => g.plates);
}
