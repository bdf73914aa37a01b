namespace Unbolt.Services.Audio;

/// <summary>A puff of seeded noise through a filter whose cutoff may glide.</summary>
public sealed record NoiseBurst(FilterKind Filter, Sweep Cutoff, Envelope Envelope, float Gain = 1f, int Seed = 1)
{
    public float Q { get; init; } = 0.707f;

    /// <summary>Brown noise instead of white, for rumbles.</summary>
    public bool Dark { get; init; }

    public static NoiseBurst Click(float centre, float decay, float gain, int seed) =>
        new(FilterKind.BandPass, Sweep.Constant(centre), Envelope.Percussive(0.0003f, decay), gain, seed) { Q = 1.5f };
}
