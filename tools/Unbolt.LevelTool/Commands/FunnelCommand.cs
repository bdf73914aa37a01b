/*
 * Joins the play counts from the event store with the solver's figures for the same levels, then
 * prints them as a table and draws them as a plot. Run reads its options, checks that the paths
 * exist, reads the counts, loads the level list and analyses one level per count. The resulting
 * rows feed both the table and the plot. The levels and the font are found relative to the level
 * list's own place, so the list has to sit one folder below the assets folder.
 */
using Unbolt.Config;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Funnel;

namespace Unbolt.LevelTool.Commands;

/// <summary>
/// Reads what players did from the game's event store and prints it level by level beside the
/// solver's figures, and draws the funnel: where players start, win and lose.
/// </summary>
public sealed class FunnelCommand : IToolCommand
{
    public const string DefaultList = "assets/config/LevelListConfig.json";
    public const string DefaultPlot = "funnel.png";

    /// <summary>The game's font, beside the levels in the assets folder; the plot's text is drawn in it.</summary>
    public const string FontFile = "Comfortaa-Bold.ttf";

    public string Name => "funnel";

    public string Summary => "per level, the starts, wins, losses, revives and boosters players used, beside the difficulty figures";

    public string Usage => $"""
        funnel --data <folder> [--list <LevelListConfig.json>] [--plot <file.png>] [--max-states <n>]
          --data <folder>    the game's data folder, holding its event store (analytics.db)
          --list <file>      the level list the levels were played from (default {DefaultList})
          --plot <file.png>  where to draw the funnel (default {DefaultPlot})
          --max-states <n>   search limit of the difficulty figures (default {LevelAnalysis.DefaultMaxStates})
        Prints one line per level that has events: starts, wins, losses, the win rate, revives and
        boosters used, then the solver's fewest spare holes, winning first moves and score for the
        level as the game plays it (a level number past the list's end is the level the game loops to).
        """;

    private static readonly ToolValue<string?> Data = ToolOptions.Text("--data");
    private static readonly ToolValue<string?> Plot = ToolOptions.Text("--plot");
    private static readonly ToolValue<int> MaxStates = ToolOptions.Int("--max-states", LevelAnalysis.DefaultMaxStates);

    public IReadOnlyList<ToolOption> Options => [Data, LevelFiles.List, Plot, MaxStates];

    public bool TakesLevelFiles => false;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var data = args.Get(Data) ?? throw new UsageException("--data <folder> is required");
        var list = args.Get(LevelFiles.List) ?? DefaultList;
        var plot = args.Get(Plot) ?? DefaultPlot;
        var maxStates = args.Get(MaxStates);
        // Placed after the last option is read and before any disk access, so a mistyped option is
        // reported before the slow work.
        args.RejectUnknown();
        if (!Directory.Exists(data)) throw new UsageException($"the data folder {data} does not exist");
        if (!File.Exists(list)) throw new UsageException($"the level list {list} does not exist");
        List<FunnelCounts> counts;
        try
        {
            counts = FunnelReader.Read(data);
        }
        catch (FileNotFoundException e)
        {
            // A missing store is reported like a wrong --data argument, because the folder exists
            // but does not hold what it should.
            throw new UsageException(e.Message);
        }
        // Two steps up from the file: /game/assets/config/LevelListConfig.json gives /game/assets,
        // which holds "levels" and "fonts". The full path is taken first so that a bare file name
        // still has parent folders.
        var assets = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(list)))!;
        var levels = LevelListConfig.Load(list, Path.Combine(assets, "levels"));
        // ToList runs each level's search once here; left lazy, the table, the count and the plot
        // would each enumerate the rows and search again.
        var rows = counts.Select(c => new FunnelRow(c, LevelAnalysis.Of(levels.GetLevel(c.Level), maxStates: maxStates))).ToList();
        output.Write(FunnelTable.Of(rows));
        // An empty store is no failure: the note is printed, the plot is still written and the
        // exit code stays Ok.
        if (rows.Count == 0) output.WriteLine("no level events in the store yet");
        FunnelPlot.Write(rows, plot, Path.Combine(assets, "fonts", FontFile));
        output.WriteLine($"funnel drawn to {plot}");
        return ExitCodes.Ok;
    }
}
