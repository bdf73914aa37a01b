/*
 * Runs the exact solver over the chosen levels and reports for each whether it can be won, with
 * the tap order if so. Run loads all levels, then takes one of two paths: with figures it analyses
 * the levels in parallel and reports afterwards, without them it solves and reports one by one.
 * Both paths print through Report and count the levels not shown to be winnable, and that count
 * decides the exit code. The optional table is written last, from the rows gathered on the figures
 * path.
 */
using System.Diagnostics;
using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Generation;

namespace Unbolt.LevelTool.Commands;

/// <summary>
/// Solves levels exactly and prints a winning tap order or the proof that none exists. The difficulty
/// figures search the level again for every opening tap and every smaller number of spare holes, many
/// times the one search, so they are worked out only when asked for (or for the table).
/// </summary>
public sealed class SolveCommand : IToolCommand
{
    public string Name => "solve";

    public string Summary => "find a winning tap order or prove there is none; with --figures, the difficulty figures";

    public string Usage => """
        solve <level.json>... | --list <LevelListConfig.json>
          --spare <n>        spare holes to win with (default 5; filling the last one loses)
          --max-states <n>   search limit (default 2000000)
          --quiet            one line per level, no tap order
          --figures          also work out the winning first moves out of the opening taps and
                             the fewest spare holes that still win (searches many times over)
          --table <file.md>  also write the figures as the Markdown difficulty table (implies --figures)
        Prints the canonical state hash, the winning tap order (plate and bolt, in the game's
        numbering), the states searched and the solve time. Exits 1 when a level cannot be read or won.
        """;

    private static readonly ToolValue<int> Spare = ToolOptions.Int("--spare", LevelSolver.DefaultSpareHoles);
    private static readonly ToolValue<int> MaxStates = ToolOptions.Int("--max-states", LevelAnalysis.DefaultMaxStates);
    private static readonly ToolSwitch Quiet = new("--quiet");
    private static readonly ToolSwitch FiguresSwitch = new("--figures");
    private static readonly ToolValue<string?> Table = ToolOptions.Text("--table");

    public IReadOnlyList<ToolOption> Options => [Spare, MaxStates, Quiet, FiguresSwitch, Table, LevelFiles.List];

    public bool TakesLevelFiles => true;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var spare = args.Get(Spare);
        var maxStates = args.Get(MaxStates);
        var quiet = args.Has(Quiet);
        var table = args.Get(Table);
        // The table is built from the analyses, so asking for it must switch the figures on;
        // otherwise its rows would stay empty.
        var figures = args.Has(FiguresSwitch) || table is not null;
        var paths = LevelFiles.Paths(args);
        args.RejectUnknown();
        if (spare < 1) throw new UsageException("--spare must be at least 1");
        var failed = 0;
        var rows = new List<CurveLevel>();
        // ToList loads every level before the first search, so an unreadable file stops the run
        // before time is spent on the others.
        var levels = paths.Select(path => (path, level: LevelLoader.Load(path))).ToList();
        if (figures)
        {
            // Each parallel step writes only the slot of its own index, so no lock is needed.
            // Printing waits for the loop below, which keeps the output in the order of the input
            // whichever search ends first.
            var analyses = new LevelAnalysis[levels.Count];
            Parallel.For(0, levels.Count, i => analyses[i] = LevelAnalysis.Of(levels[i].level, spare, maxStates));
            for (var i = 0; i < levels.Count; i++)
            {
                var (path, level) = levels[i];
                Report(output, path, level, analyses[i].Solution, analyses[i].SolveTime, Figures(analyses[i]), quiet);
                if (!analyses[i].Solution.Solvable) failed++;
                // The row number is the place among the given levels, starting at 1, and not the
                // number in the file name: level_030.json given first becomes row 1.
                rows.Add(new CurveLevel(i + 1, level, analyses[i]));
            }
        }
        else
        {
            foreach (var (path, level) in levels)
            {
                var clock = Stopwatch.StartNew();
                var solution = LevelSolver.Solve(level, spare, maxStates);
                // The elapsed time is read before Report starts, so hashing and printing do not
                // count towards it.
                Report(output, path, level, solution, clock.Elapsed, "", quiet);
                // A level whose search hit the limit counts as failed too, although it may be
                // winnable; a higher --max-states can change that result.
                if (!solution.Solvable) failed++;
            }
        }
        if (table is not null) File.WriteAllText(table, DifficultyTable.Of(rows, maxStates));
        return failed == 0 ? ExitCodes.Ok : ExitCodes.LevelFailed;
    }

    /// <summary>
    /// Ends in "; " because Report puts it straight before the states count; without figures an
    /// empty string takes its place. A dash means no fewest number of spare holes is known.
    /// </summary>
    private static string Figures(LevelAnalysis a) =>
        $"first moves {a.WinningFirstMoves}/{a.OpeningTaps}; fewest spare holes {(a.FewestSpareHoles?.ToString(CultureInfo.InvariantCulture) ?? "-")}; ";

    private static void Report(TextWriter output, string path, LevelFile level, LevelSolution solution, TimeSpan solveTime, string figures, bool quiet)
    {
        var ms = solveTime.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture);
        // The order of the tests matters: only an unsolved level is asked whether its search was
        // complete. A complete search is a proof that no win exists, while an incomplete one
        // proves nothing.
        var verdict = solution.Solvable ? "winnable" : solution.Complete ? "NOT winnable (every reachable state searched)" : "NOT proven (search limit reached)";
        output.WriteLine($"{path}: {verdict}; hash {LevelStateHash.Of(level)}; {figures}states {solution.StatesExplored}; {ms} ms");
        if (quiet || !solution.Solvable) return;
        // The moves are bolt indexes across the whole level, and the geometry maps each to its
        // plate and its place there. Built only here, as quiet runs and unsolved levels have no
        // moves to print.
        var geometry = new LevelGeometry(level);
        for (var i = 0; i < solution.Moves.Count; i++)
        {
            var bolt = geometry.Bolts[solution.Moves[i]];
            var plate = geometry.Plates[bolt.Plate];
            output.WriteLine($"  {i + 1,3}. bolt {solution.Moves[i],3}  {plate.Layer}/{plate.File.name} #{bolt.Index} {bolt.File.color}");
        }
    }
}
