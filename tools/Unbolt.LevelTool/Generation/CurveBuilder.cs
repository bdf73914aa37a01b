using System.Collections.Concurrent;
using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Verification;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Generates a run of levels along a rising curve. Every level is generated for its place on the
/// curve, with a mix of the mechanics introduced before it, and measured; the ordinary levels of
/// each stretch between two introductions are then put in order of their measured difficulty,
/// while each hard level keeps its number and is the hardest of a few candidates.
/// </summary>
public sealed class CurveBuilder(CurvePlan plan, int ordinaryCandidates = 1, int hardCandidates = 3)
{
    /// <summary>Tries whose solve searches more states than this are passed over, so every shipped level solves quickly.</summary>
    public const int MaxSearchSize = 20_000;

    public const int MaxCandidates = 16;

    /// <summary>
    /// States each search of a candidate's figures may take: enough to rank candidates and order a stretch, far
    /// cheaper than the full proofs the difficulty table makes (a proof cut short counts as not winnable, so a
    /// candidate may look a little harder here than on the table).
    /// </summary>
    public const int RankingStates = 50_000;

    /// <summary>How many times <see cref="Build"/> reports progress: once when a level's candidates are made, once when one is chosen.</summary>
    public static int ProgressSteps(CurvePlan plan) => 2 * plan.Numbers.Count();

    /// <summary>Why each number that got no level failed, after <see cref="Build"/>; the other numbers are still made.</summary>
    public IReadOnlyList<string> Failures => _failures.OrderBy(f => f, StringComparer.Ordinal).ToList();

    private readonly ConcurrentBag<string> _failures = new();

    public List<CurveLevel> Build(Action<string>? progress = null)
    {
        var made = new ConcurrentBag<CurveLevel>();
        Parallel.ForEach(plan.Numbers, number =>
        {
            try
            {
                made.Add(Choose(number, progress) with { Number = number });
            }
            catch (InvalidOperationException e)
            {
                _failures.Add(e.Message);
                progress?.Invoke(e.Message);
            }
        });
        return Arrange(made.OrderBy(l => l.Number).ToList());
    }

    /// <summary>The preferred candidate of a number that is also won when played through the game.</summary>
    private CurveLevel Choose(int number, Action<string>? progress)
    {
        var list = Candidates(number);
        progress?.Invoke($"level {number}: {list.Count} candidates");
        var played = list.FirstOrDefault(Won) ?? Candidates(number, MaxCandidates).FirstOrDefault(Won)
            ?? throw new InvalidOperationException($"level {number}: no candidate was won when played through the game");
        progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"level {number}: score {played.Analysis.Score:0.0}"));
        return played;
    }

    private static bool Won(CurveLevel level) => LevelVerifier.Verify(level.Level).Won;

    /// <summary>
    /// Winnable candidates for a number, the preferred first: for a hard level the hardest, otherwise the one nearest
    /// the aimed score. A second round, from <paramref name="firstCandidate"/> on, serves when none of the first is won in play.
    /// </summary>
    private List<CurveLevel> Candidates(int number, int firstCandidate = 0)
    {
        var hard = plan.IsHard(number);
        var progress = plan.Progress(number);
        var wanted = hard ? hardCandidates : ordinaryCandidates;
        var found = Tries(number, firstCandidate, target => target).Take(wanted).ToList();
        if (found.Count == 0) found = Tries(number, firstCandidate, Eased).Take(wanted).ToList();
        if (found.Count == 0) throw new InvalidOperationException($"level {number}: no candidate was winnable within {MaxSearchSize} states");
        return hard
            ? found.OrderByDescending(l => l.Analysis.Score).ToList()
            : found.OrderBy(l => Math.Abs(l.Analysis.Score - TargetScore(progress))).ToList();
    }

    private IEnumerable<CurveLevel> Tries(int number, int firstCandidate, Func<DifficultyTarget, DifficultyTarget> adjust) =>
        Enumerable.Range(firstCandidate, MaxCandidates)
            .Select(c => TryGenerate(adjust(Target(number, c)), plan.SeedFor(number, c), number))
            .OfType<CurveLevel>();

    /// <summary>A second try for a place where no seed gave a level that solves quickly: the colours stray less.</summary>
    private static DifficultyTarget Eased(DifficultyTarget target) => target with { Disorder = target.Disorder * 0.75 };

    /// <summary>What a candidate aims at: its place on the curve and a mix of the mechanics met so far, drawn from its own seed.</summary>
    private DifficultyTarget Target(int number, int candidate)
    {
        var hard = plan.IsHard(number);
        var level = DifficultyTarget.Level(plan.Progress(number), hard);
        var mix = MechanicMix.Choose(plan.IntroducedBefore(number), level, new Random(plan.SeedFor(number, candidate)), plan.JustAfterIntroduction(number));
        return DifficultyTarget.ForProgress(plan.Progress(number), hard, mix);
    }

    /// <summary>
    /// The score an ordinary level aims at along the curve (see <see cref="LevelAnalysis.Score"/>); past the end
    /// of the first rise, where nearly every level needs all the spare holes, it climbs slowly toward the top the score can reach.
    /// </summary>
    public static double TargetScore(double progress) => progress <= 1 ? 20 + 45 * progress : 65 + 5 * (progress - 1);

    public static string Name(int number) => $"level_{number:000}";

    /// <summary>A measured candidate, or null when no winnable level came of this seed.</summary>
    private static CurveLevel? TryGenerate(DifficultyTarget target, int seed, int number)
    {
        try
        {
            var level = LevelGenerator.Generate(target, seed, Name(number), MaxSearchSize).Level;
            return new CurveLevel(0, level, LevelAnalysis.Of(level, maxStates: RankingStates));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Ordinary levels sorted by score into the ordinary numbers of their stretch; hard levels stay where they are.</summary>
    private List<CurveLevel> Arrange(List<CurveLevel> levels)
    {
        var placed = levels.Where(l => plan.IsHard(l.Number)).ToList();
        foreach (var era in levels.Where(l => !plan.IsHard(l.Number)).GroupBy(l => plan.SortGroup(l.Number)))
        {
            var slots = era.Select(l => l.Number).Order().ToList();
            var sorted = era.OrderBy(l => l.Analysis.Score).ThenBy(l => l.Number).ToList();
            placed.AddRange(sorted.Select((l, i) => Renamed(l, slots[i])));
        }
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
