using Unbolt.Data;

namespace Unbolt.LevelTool.Generation;

/// <summary>How many bolts of a generated level carry each mechanic; a bomb starts at <see cref="BombCount"/> taps.</summary>
public sealed record MechanicMix(int FlowerBolts = 0, int RopePairs = 0, int FrozenBolts = 0, int ShutterBolts = 0, int BombBolts = 0, int BombCount = 9)
{
    public static readonly MechanicMix None = new();

    /// <summary>The highest figure a bomb can show.</summary>
    public const int MaxBombCount = 9;

    public override string ToString() => IsNone ? "none" : string.Join(", ", new[]
    {
        (FlowerBolts, "flower bolts"), (RopePairs, "rope pairs"), (FrozenBolts, "frozen bolts"), (ShutterBolts, "shutter bolts"),
        (BombBolts, $"bombs at {BombCount}"),
    }.Where(m => m.Item1 > 0).Select(m => $"{m.Item1} {m.Item2}"));

    public bool IsNone => FlowerBolts + RopePairs + FrozenBolts + ShutterBolts + BombBolts == 0;

    public IEnumerable<TypeMechanic> Mechanics =>
        new (TypeMechanic mechanic, int count)[]
        {
            (TypeMechanic.BoltFlower, FlowerBolts), (TypeMechanic.BoltConnect, RopePairs), (TypeMechanic.BoltFrozen, FrozenBolts),
            (TypeMechanic.BoltShutter, ShutterBolts), (TypeMechanic.BoltBom, BombBolts),
        }.Where(m => m.count > 0).Select(m => m.mechanic);

    /// <summary>
    /// A mix of the mechanics introduced so far: the newest shows up in most levels after its
    /// introduction and always in the levels just after it (<paramref name="justIntroduced"/>), older
    /// ones now and then, at most three in a level, more of each further along the curve
    /// (<paramref name="level"/> 0..1) and bombs with fewer taps.
    /// </summary>
    public static MechanicMix Choose(IReadOnlyList<TypeMechanic> introduced, double level, Random random, bool justIntroduced = false)
    {
        if (introduced.Count == 0) return None;
        var newest = introduced[^1];
        var chosen = introduced.Take(introduced.Count - 1).Where(_ => random.NextDouble() < 0.3).OrderBy(_ => random.Next()).Take(2).ToList();
        if (justIntroduced || random.NextDouble() < 0.7) chosen.Add(newest);
        int Some(TypeMechanic mechanic, int least, int spread) =>
            chosen.Contains(mechanic) ? least + random.Next(spread + 1) + (level > 0.5 ? 1 : 0) : 0;
        return new MechanicMix(
            Some(TypeMechanic.BoltFlower, 2, 2),
            chosen.Contains(TypeMechanic.BoltConnect) ? 1 + random.Next(level > 0.4 ? 2 : 1) : 0,
            Some(TypeMechanic.BoltFrozen, 2, 2),
            Some(TypeMechanic.BoltShutter, 2, 2),
            chosen.Contains(TypeMechanic.BoltBom) ? 1 + random.Next(level > 0.6 ? 2 : 1) : 0,
            MaxBombCount - random.Next(level > 0.5 ? 4 : 2));
    }
}
