using Unbolt.Data;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Which level numbers a run of the curve fills, which of them are hard, the seed each uses, and
/// the mechanics introduced along the way (<see cref="Introductions"/>: level number to mechanic).
/// Numbers in <see cref="Skip"/> are left free for levels made elsewhere (the introductions).
/// The rise is measured over <see cref="RiseFrom"/>..<see cref="RiseTo"/> (the run itself when not
/// given), so a later run carries an earlier one's curve on past its end.
/// </summary>
public sealed record CurvePlan(int From, int To, IReadOnlySet<int> Skip, int HardEvery, int Seed,
    IReadOnlyDictionary<int, TypeMechanic>? Introductions = null, int? RiseFrom = null, int? RiseTo = null)
{
    public IEnumerable<int> Numbers => Enumerable.Range(From, To - From + 1).Where(n => !Skip.Contains(n));

    /// <summary>Hard levels fall one before each round number: 19, 29, 39...</summary>
    public bool IsHard(int number) => HardEvery > 0 && number % HardEvery == HardEvery - 1;

    /// <summary>0 at the start of the rise, 1 at its end, and on past 1 beyond it.</summary>
    public double Progress(int number)
    {
        var (start, end) = (RiseFrom ?? From, RiseTo ?? To);
        return end == start ? 1 : (number - start) / (double)(end - start);
    }

    /// <summary>
    /// Ordinary levels are put in order of difficulty within a stretch of one era between two hard
    /// levels, so the sizes that grow along the curve stay in their stretch of it.
    /// </summary>
    public (int Era, int Stretch) SortGroup(int number) => (Era(number), HardEvery > 0 ? (number + 1) / HardEvery : 0);

    public int SeedFor(int number, int candidate) => unchecked(Seed * 1_000_003 + number * 101 + candidate);

    private IReadOnlyDictionary<int, TypeMechanic> Introduced => Introductions ?? new Dictionary<int, TypeMechanic>();

    /// <summary>The mechanics introduced before this level, oldest first.</summary>
    public IReadOnlyList<TypeMechanic> IntroducedBefore(int number) =>
        Introduced.Where(i => i.Key < number).OrderBy(i => i.Key).Select(i => i.Value).ToList();

    /// <summary>The first few levels after an introduction, where the new mechanic always comes back.</summary>
    public bool JustAfterIntroduction(int number) =>
        Introduced.Keys.Any(at => number > at && number - at <= JustIntroducedLevels);

    public const int JustIntroducedLevels = 3;

    /// <summary>Levels between two introductions share an era; a level never moves out of its era, so no mechanic shows before it is introduced.</summary>
    public int Era(int number) => IntroducedBefore(number).Count;
}
