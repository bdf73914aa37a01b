namespace Unbolt.Services.Audio;

/// <summary>
/// Small xorshift generator. Sounds are rebuilt at every start-up, so the same seed has to give
/// the same samples on every machine and runtime; the framework's generator promises neither.
/// </summary>
public sealed class SeededRandom
{
    private uint _state;

    public SeededRandom(int seed) => _state = Scramble((uint)seed);

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>Uniform in [0, count).</summary>
    public int NextInt(int count) => (int)(NextFloat() * count);

    public float Range(float min, float max) => min + NextFloat() * (max - min);

    // Spreads nearby seeds apart and keeps the state away from zero, where xorshift would stick.
    private static uint Scramble(uint seed)
    {
        var z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }
}
