namespace Unbolt.Services.Audio;

/// <summary>A bass note of a bar's pattern: chord degree (0 root, 2 third, 4 fifth) and octave above the bass.</summary>
public readonly record struct BassStep(int Step, int Length, int Degree, int Octave = 0);

/// <summary>
/// Everything that makes one looping track: tempo, key, one chord per bar (as degrees of the
/// major scale) and the patterns the parts follow. Drum patterns are sixteen steps per bar,
/// 'x' a full hit, 'o' a soft one, '.' a rest.
/// </summary>
public sealed record MusicTrack(string Name, int Bpm, int Key, int[] Progression, int Seed)
{
    public const int StepsPerBar = 16;
    public const int StepsPerBeat = 4;

    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Hat { get; init; } = "";
    public string Stabs { get; init; } = "";
    public BassStep[] Bass { get; init; } = [];
    public bool Pad { get; init; }

    /// <summary>Smallest melody step, in sixteenths.</summary>
    public int MelodyGrid { get; init; } = 2;

    /// <summary>Chance of a melody note on an off-beat grid step.</summary>
    public float MelodyDensity { get; init; } = 0.5f;

    public int MelodyMaxLength { get; init; } = 4;

    /// <summary>Bell lead (slow, ringing) rather than a plucked one.</summary>
    public bool BellLead { get; init; }

    public float ReverbMix { get; init; } = 0.3f;

    public int Bars => Progression.Length;
    public int TotalSteps => Bars * StepsPerBar;

    public int LengthInSamples(int sampleRate) =>
        (int)Math.Round((double)Bars * StepsPerBar / StepsPerBeat * 60.0 * sampleRate / Bpm);

    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;
}
