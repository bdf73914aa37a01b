using System.Diagnostics;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// The measured difficulty of a level: whether and how it can be won with the standard spare holes,
/// how many of the opening taps still lead to a win, the fewest spare holes that still win, and how
/// much searching that took.
/// </summary>
public sealed record LevelAnalysis(
    LevelSolution Solution,
    int OpeningTaps,
    int WinningFirstMoves,
    int? FewestSpareHoles,
    int SearchSize,
    TimeSpan SolveTime,
    string StateHash)
{
    public const int DefaultMaxStates = 2_000_000;

    /// <summary>One number for ordering levels: more spare holes needed, fewer good openings and a larger search make it harder.</summary>
    public double Score =>
        (FewestSpareHoles ?? 6) * 10.0
        + (OpeningTaps == 0 ? 0 : 10.0 * (1 - (double)WinningFirstMoves / OpeningTaps))
        + Math.Log10(Math.Max(1, SearchSize)) * 3;

    public static LevelAnalysis Of(LevelFile level, int spareHoles = LevelSolver.DefaultSpareHoles, int maxStates = DefaultMaxStates)
    {
        var clock = Stopwatch.StartNew();
        var solution = LevelSolver.Solve(level, spareHoles, maxStates);
        var solveTime = clock.Elapsed;
        var openings = LevelSolver.TappableAtStart(level);
        var winning = solution.Solvable ? LevelSolver.WinningOpenings(level, spareHoles, maxStates).Count : 0;
        var fewest = solution.Solvable ? FewestSpare(level, spareHoles, maxStates) : null;
        var searched = solution.StatesExplored;
        return new LevelAnalysis(solution, openings.Count, winning, fewest, searched, solveTime, LevelStateHash.Of(level));
    }

    private static int? FewestSpare(LevelFile level, int spareHoles, int maxStates)
    {
        for (var holes = 1; holes < spareHoles; holes++)
            if (LevelSolver.Solve(level, holes, maxStates).Solvable) return holes;
        return spareHoles;
    }
}
