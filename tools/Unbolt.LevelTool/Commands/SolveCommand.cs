using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Generation;

namespace Unbolt.LevelTool.Commands;

/// <summary>Solves levels exactly and prints a winning tap order or the proof that none exists, with the difficulty figures.</summary>
public sealed class SolveCommand : IToolCommand
{
    public string Name => "solve";

    public string Summary => "find a winning tap order or prove there is none; print the difficulty figures";

    public string Usage => """
        solve <level.json>... | --list <LevelListConfig.json>
          --spare <n>        spare holes to win with (default 5; filling the last one loses)
          --max-states <n>   search limit (default 2000000)
          --quiet            one line per level, no tap order
          --table <file.md>  also write the figures as the Markdown difficulty table
        Prints the canonical state hash, the winning tap order (plate and bolt, in the game's
        numbering), the winning first moves out of the opening taps, the fewest spare holes that
        still win, the states searched and the solve time. Exits 1 when a level cannot be read or won.
        """;

    private static readonly ToolValue<int> Spare = ToolOptions.Int("--spare", LevelSolver.DefaultSpareHoles);
    private static readonly ToolValue<int> MaxStates = ToolOptions.Int("--max-states", LevelAnalysis.DefaultMaxStates);
    private static readonly ToolSwitch Quiet = new("--quiet");
    private static readonly ToolValue<string?> Table = ToolOptions.Text("--table");

    public IReadOnlyList<ToolOption> Options => [Spare, MaxStates, Quiet, Table, LevelFiles.List];

    public bool TakesLevelFiles => true;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var spare = args.Get(Spare);
        var maxStates = args.Get(MaxStates);
        var quiet = args.Has(Quiet);
        var table = args.Get(Table);
        var paths = LevelFiles.Paths(args);
        args.RejectUnknown();
        if (spare < 1) throw new UsageException("--spare must be at least 1");
        var failed = 0;
        var rows = new List<CurveLevel>();
        foreach (var path in paths)
        {
            var level = LevelLoader.Load(path);
            var analysis = LevelAnalysis.Of(level, spare, maxStates);
            Report(output, path, level, analysis, quiet);
            if (!analysis.Solution.Solvable) failed++;
            rows.Add(new CurveLevel(rows.Count + 1, level, analysis));
        }
        if (table is not null) File.WriteAllText(table, DifficultyTable.Of(rows));
        return failed == 0 ? ExitCodes.Ok : ExitCodes.LevelFailed;
    }

    private static void Report(TextWriter output, string path, LevelFile level, LevelAnalysis a, bool quiet)
    {
        var ms = a.SolveTime.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture);
        var verdict = a.Solution.Solvable ? "winnable" : a.Solution.Complete ? "NOT winnable (every reachable state searched)" : "NOT proven (search limit reached)";
        output.WriteLine($"{path}: {verdict}; hash {a.StateHash}; first moves {a.WinningFirstMoves}/{a.OpeningTaps}; " +
            $"fewest spare holes {(a.FewestSpareHoles?.ToString(CultureInfo.InvariantCulture) ?? "-")}; states {a.SearchSize}; {ms} ms");
        if (quiet || !a.Solution.Solvable) return;
        var geometry = new LevelGeometry(level);
        for (var i = 0; i < a.Solution.Moves.Count; i++)
        {
            var bolt = geometry.Bolts[a.Solution.Moves[i]];
            var plate = geometry.Plates[bolt.Plate];
            output.WriteLine($"  {i + 1,3}. bolt {a.Solution.Moves[i],3}  {plate.Layer}/{plate.File.name} #{bolt.Index} {bolt.File.color}");
        }
    }
}
