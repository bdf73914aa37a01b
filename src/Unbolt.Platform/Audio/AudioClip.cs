/*
 * Holds a sound as raw samples; its length in seconds is sample count over rate, so 22050 samples
 * at 44100 last 0.5.
 */
namespace Unbolt.Platform;

/// <summary>Mono 16-bit PCM samples with a name.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate, bool loop = false)
{
    public string name { get; } = name;
    public short[] samples { get; } = samples;
    public int sampleRate { get; } = sampleRate;
    public bool loop { get; } = loop;
    public float length => samples.Length / (float)sampleRate;
}
