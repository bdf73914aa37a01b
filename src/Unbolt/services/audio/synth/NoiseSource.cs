namespace Unbolt.Services.Audio;

/// <summary>Seeded white noise, and a gentler brown-ish noise made by leaking an integrator.</summary>
public sealed class NoiseSource(int seed)
{
    private readonly SeededRandom _random = new(seed);
    private float _brown;

    public float White() => _random.NextSigned();

    /// <summary>Most energy in the lows; good for rumbles and wind.</summary>
    public float Brown()
    {
        _brown = _brown * 0.98f + White() * 0.2f;
        return _brown;
    }
}
