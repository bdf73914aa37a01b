namespace Unbolt.Services.Audio;

/// <summary>
/// A phase accumulator for one waveform. Square and saw smooth their jumps with a polynomial step
/// one sample wide, which keeps high notes from folding back as harsh alias tones.
/// </summary>
public struct Oscillator(Waveform wave, float phase = 0f)
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();
    private float _phase = phase - MathF.Floor(phase);

    public readonly Waveform Wave => wave;

    public float Next(float frequency, int sampleRate)
    {
        var step = frequency / sampleRate;
        var value = Sample(wave, _phase, step);
        _phase += step;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        return value;
    }

    public static float Sample(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => Square(phase, step),
        _ => 2f * phase - 1f - SmoothStep(phase, step),
    };

    /// <summary>Table sine with linear interpolation: far cheaper than the library call and below -90 dB off.</summary>
    public static float Sine(float phase)
    {
        var position = phase * TableSize;
        var index = (int)position;
        var fraction = position - index;
        index &= TableSize - 1;
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    private static float Square(float phase, float step)
    {
        var naive = phase < 0.5f ? 1f : -1f;
        var half = phase + 0.5f;
        if (half >= 1f) half -= 1f;
        return naive + SmoothStep(phase, step) - SmoothStep(half, step);
    }

    /// <summary>Correction around a downward unit jump at phase zero.</summary>
    private static float SmoothStep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
