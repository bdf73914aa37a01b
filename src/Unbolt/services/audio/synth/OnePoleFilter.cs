/*
 * Moves a running state part of the way towards each input and returns either that state or the
 * input minus it. A steady offset therefore fades out of the high-pass.
 */
namespace Unbolt.Services.Audio;

/// <summary>The cheapest 6 dB per octave smoothing; the high-pass is what the low-pass removes.</summary>
public sealed class OnePoleFilter : ISampleProcessor
{
    private readonly float _coefficient;
    private readonly bool _highPass;
    private float _state;

    private OnePoleFilter(float cutoff, int sampleRate, bool highPass)
    {
        // Lies between 0 and 1 for a positive cutoff; 20 Hz at 44100 samples per second gives
        // about 0.0028.
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        _highPass = highPass;
    }

    public static OnePoleFilter LowPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, false);

    public static OnePoleFilter HighPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, true);

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _highPass ? input - _state : _state;
    }
}
