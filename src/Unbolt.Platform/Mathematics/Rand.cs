namespace Unbolt.Platform;

/// <summary>
/// The game's shared random source. Integer ranges exclude the upper bound, float ranges include both
/// bounds. Seedable so that tests and tools reproduce a run.
/// </summary>
public static class Rand
{
    private static System.Random _random = new();

    public static void InitState(int seed) => _random = new System.Random(seed);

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
