namespace Unbolt.Services.Audio;

/// <summary>One pitched note: a waveform following a pitch glide under an envelope.</summary>
public sealed record Tone(Waveform Wave, Sweep Pitch, Envelope Envelope, float Gain = 1f)
{
    /// <summary>Low-pass cutoff in hertz; zero leaves the waveform bright.</summary>
    public float Cutoff { get; init; }

    /// <summary>Pitch wobble as a fraction of the frequency; zero for none.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>When above zero, two copies this fraction sharp and flat beat gently against each other.</summary>
    public float Detune { get; init; }

    /// <summary>Where in its cycle the waveform starts, 0..1; offsets stop stacked voices phasing alike.</summary>
    public float Phase { get; init; }

    public static Tone Pluck(Waveform wave, float frequency, float decay, float gain = 1f) =>
        new(wave, Sweep.Constant(frequency), Envelope.Percussive(0.002f, decay), gain);
}
