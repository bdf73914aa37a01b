using System.Collections.Concurrent;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Verification;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Generates a run of levels along a rising curve. Every level is generated for its place on the
/// curve and measured; the ordinary levels are then put in order of their measured difficulty,
/// while each hard level keeps its number and is the hardest of a few candidates.
/// </summary>
public sealed class CurveBuilder(CurvePlan plan, int ordinaryCandidates = 3, int hardCandidates = 8)
{
    /// <summary>Candidates whose solve searches more states than this are passed over, so every shipped level solves quickly.</summary>
    public const int MaxSearchSize = 20_000;

    public const int MaxCandidates = 16;

    public List<CurveLevel> Build(Action<string>? progress = null)
    {
        var candidates = new ConcurrentDictionary<int, List<CurveLevel>>();
        Parallel.ForEach(plan.Numbers, number =>
        {
            candidates[number] = Candidates(number);
            progress?.Invoke($"level {number}: {candidates[number].Count} candidates");
        });
        var made = new List<CurveLevel>();
        foreach (var (number, list) in candidates.OrderBy(c => c.Key))
        {
            var played = list.FirstOrDefault(l => LevelVerifier.Verify(l.Level).Won)
                ?? throw new InvalidOperationException($"level {number}: no candidate was won when played through the game");
            made.Add(played with { Number = number });
            progress?.Invoke($"level {number}: score {played.Analysis.Score:0.0}");
        }
        return Arrange(made);
    }

    /// <summary>Winnable candidates for a number, the preferred first: for a hard level the hardest, otherwise the one nearest the aimed score.</summary>
    private List<CurveLevel> Candidates(int number)
    {
        var hard = plan.IsHard(number);
        var target = DifficultyTarget.ForProgress(plan.Progress(number), hard);
        var found = Enumerable.Range(0, MaxCandidates)
            .Select(c => TryGenerate(target, plan.SeedFor(number, c), number))
            .OfType<CurveLevel>()
            .Where(l => l.Analysis.SearchSize <= MaxSearchSize)
            .Take(hard ? hardCandidates : ordinaryCandidates).ToList();
        if (found.Count == 0) throw new InvalidOperationException($"level {number}: no candidate was winnable within {MaxSearchSize} states");
        return hard
            ? found.OrderByDescending(l => l.Analysis.Score).ToList()
            : found.OrderBy(l => Math.Abs(l.Analysis.Score - TargetScore(plan.Progress(number)))).ToList();
    }

    /// <summary>The score an ordinary level aims at along the curve (see <see cref="LevelAnalysis.Score"/>).</summary>
    public static double TargetScore(double progress) => 15 + 50 * progress;

    public static string Name(int number) => $"level_{number:000}";

    /// <summary>A measured candidate, or null when no winnable level came of this seed.</summary>
    private static CurveLevel? TryGenerate(DifficultyTarget target, int seed, int number)
    {
        try
        {
            var level = LevelGenerator.Generate(target, seed, Name(number)).Level;
            return new CurveLevel(0, level, LevelAnalysis.Of(level));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Ordinary levels sorted by score into the ordinary numbers; hard levels stay where they are.</summary>
    private List<CurveLevel> Arrange(List<CurveLevel> levels)
    {
        var ordinary = levels.Where(l => !plan.IsHard(l.Number)).ToList();
        var slots = ordinary.Select(l => l.Number).Order().ToList();
        var sorted = ordinary.OrderBy(l => l.Analysis.Score).ThenBy(l => l.Number).ToList();
        var placed = sorted.Select((l, i) => Renamed(l, slots[i])).ToList();
        placed.AddRange(levels.Where(l => plan.IsHard(l.Number)));
        return placed.OrderBy(l => l.Number).ToList();
    }

    private static CurveLevel Renamed(CurveLevel level, int number)
    {
        level.Level.name = Name(number);
        return level with { Number = number };
    }
}

/// <summary>A level of the curve with its number and measured figures.</summary>
public sealed record CurveLevel(int Number, LevelFile Level, LevelAnalysis Analysis);
