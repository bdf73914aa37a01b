/*
 * Turns rendered samples into levels, frequencies and times that the synthesiser tests can compare
 * with limits. ToFloat brings 16-bit clips to the range the other methods work in. Rms and
 * Goertzel read samples directly, while Centroid and FractionBelow take the result of
 * PowerSpectrum and need the same rate and window length it was made from. The methods keep no
 * state between calls.
 */
namespace Unbolt.Tests.Services;

/// <summary>Measurements for judging sounds without hearing them: levels, spectra and onsets.</summary>
internal static class AudioSynthAnalysis
{
    public static float[] ToFloat(short[] pcm) => pcm.Select(s => s / 32767f).ToArray();

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Amplitude of one frequency over a window, scaled so a full-scale sine reads about 1.</summary>
    public static double Goertzel(ReadOnlySpan<float> samples, int rate, double frequency)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / rate);
        double s1 = 0, s2 = 0;
        foreach (var x in samples)
        {
            var s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Rounding can push the power slightly below zero, which Max catches before the square
        // root. An empty window gives NaN, unlike Rms, which returns 0.
        return 2 * Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - coefficient * s1 * s2)) / samples.Length;
    }

    /// <summary>Power per DFT bin of a Hann-windowed stretch, bins spaced rate / length apart.</summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> samples)
    {
        var n = samples.Length;
        var windowed = new double[n];
        for (var i = 0; i < n; i++) windowed[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n));
        var power = new double[n / 2];
        // A direct transform, whose cost grows with the square of the length: 4096 samples take
        // about 8.4 million steps. Keep the windows short.
        for (var k = 0; k < power.Length; k++)
        {
            double re = 0, im = 0, step = 2 * Math.PI * k / n;
            for (var i = 0; i < n; i++)
            {
                re += windowed[i] * Math.Cos(step * i);
                im -= windowed[i] * Math.Sin(step * i);
            }
            power[k] = re * re + im * im;
        }
        return power;
    }

    public static double FractionBelow(double[] power, int rate, int windowLength, double hertz)
    {
        // Rounds down to whole bins: 200 Hz at 44100 with a 4096 window is 18.6, so bins 0 to 17
        // are summed. A silent window divides zero by zero and gives NaN.
        var cut = (int)(hertz * windowLength / rate);
        return power.Take(cut).Sum() / power.Sum();
    }

    /// <summary>
    /// The mean frequency weighted by power, where bin k stands for k × rate / windowLength hertz.
    /// </summary>
    public static double Centroid(double[] power, int rate, int windowLength) =>
        power.Select((p, k) => p * k * rate / (double)windowLength).Sum() / power.Sum();

    /// <summary>Times in seconds where the 1 ms loudness jumps well above the level just before it.</summary>
    public static List<double> Onsets(float[] samples, int rate, double minimumGapSeconds = 0.012)
    {
        // Whole samples only, 44 at a rate of 44100; samples left over after the last full block
        // are ignored.
        var block = rate / 1000;
        var levels = new double[samples.Length / block];
        for (var b = 0; b < levels.Length; b++) levels[b] = Rms(samples.AsSpan(b * block, block));
        var loudest = levels.Max();
        var onsets = new List<double>();
        for (var b = 0; b < levels.Length; b++)
        {
            // Looks two and three blocks back, not at the neighbour, so an attack spread over two
            // blocks still shows as a jump. Blocks before the start count as silence, which lets a
            // sound that begins at once register.
            var before = Math.Max(b >= 3 ? levels[b - 3] : 0, b >= 2 ? levels[b - 2] : 0);
            var rising = levels[b] > 0.15 * loudest && levels[b] > 2.0 * before;
            // The minimum gap keeps one rise, which can pass the test in several adjacent blocks,
            // from being listed more than once.
            if (rising && (onsets.Count == 0 || b * block / (double)rate - onsets[^1] >= minimumGapSeconds)) onsets.Add(b * block / (double)rate);
        }
        return onsets;
    }
}
