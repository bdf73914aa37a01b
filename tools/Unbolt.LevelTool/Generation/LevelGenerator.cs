using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Makes a level for a difficulty target from a seed: lays plates out, colours the bolts, puts the
/// mechanics on them, and keeps trying until the solver proves the level winnable with the standard spare holes.
/// The same seed and target always give the same level.
/// </summary>
public static class LevelGenerator
{
    public const int MaxLayouts = 3000;
    public const int ColouringsPerLayout = 6;
    public const int SearchLimit = 300_000;

    /// <param name="searchLimit">States the solver may search to prove a try winnable; a try that needs more is passed over.</param>
    public static GeneratedLevel Generate(DifficultyTarget target, int seed, string name, int searchLimit = SearchLimit)
    {
        var random = new Random(seed);
        var layouts = new LayoutBuilder(target, random);
        var colours = new ColourPlanner(target, random);
        var mechanics = new MechanicPlanner(target.Mechanics, random);
        var tries = 0;
        for (var layout = 0; layout < MaxLayouts; layout++)
        {
            var level = layouts.TryBuild(name);
            if (level is null) continue;
            for (var c = 0; c < ColouringsPerLayout; c++)
            {
                tries++;
                if (!colours.TryColour(level)) break;
                if (!mechanics.TryApply(level)) continue;
                var solution = LevelSolver.Solve(level, LevelSolver.DefaultSpareHoles, searchLimit);
                if (solution.Solvable) return new GeneratedLevel(level, layout + 1, tries);
            }
        }
        throw new InvalidOperationException($"no winnable level for seed {seed} and {target} after {MaxLayouts} layouts");
    }
}

/// <summary>A generated level and how many layouts and colourings it took.</summary>
public sealed record GeneratedLevel(LevelFile Level, int Layouts, int Colourings);
