namespace Unbolt.Platform;

/// <summary>
/// The game's shared random source. Integer ranges exclude the upper bound, float ranges include both
/// bounds. Seedable so that tests and tools reproduce a run: a seed holds for the flow of control
/// that sets it (and whatever that flow starts), so runs side by side never draw from each other.
/// </summary>
public static class Rand
{
    private static readonly AsyncLocal<System.Random?> s_seeded = new();

    private static System.Random _random => s_seeded.Value ?? System.Random.Shared;

    public static void InitState(int seed) => s_seeded.Value = new System.Random(seed);

    /// <summary>Uniform in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform in [min, max], both bounds included.</summary>
    public static float Range(float min, float max)
    {
        var unit = (float)(_random.NextDouble() * (1.0 + 1e-7));
        return min + (max - min) * MathF.Min(unit, 1f);
    }

    public static float value => Range(0f, 1f);

    public static System.Random Shared => _random;
}
