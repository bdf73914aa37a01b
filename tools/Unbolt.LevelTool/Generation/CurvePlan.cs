namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Which level numbers a run of the curve fills, which of them are hard, and the seed each uses.
/// Numbers in <see cref="Skip"/> are left free for levels made elsewhere (introductions of features).
/// </summary>
public sealed record CurvePlan(int From, int To, IReadOnlySet<int> Skip, int HardEvery, int Seed)
{
    public IEnumerable<int> Numbers => Enumerable.Range(From, To - From + 1).Where(n => !Skip.Contains(n));

    /// <summary>Hard levels fall one before each round number: 19, 29, 39...</summary>
    public bool IsHard(int number) => HardEvery > 0 && number % HardEvery == HardEvery - 1;

    public double Progress(int number) => To == From ? 1 : (number - From) / (double)(To - From);

    public int SeedFor(int number, int candidate) => unchecked(Seed * 1_000_003 + number * 101 + candidate);
}
