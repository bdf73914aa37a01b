using Unbolt.Platform;

namespace Unbolt.Services.Audio;

/// <summary>The last steps before a sound becomes a clip: level, peak shaping, click-free edges, 16-bit.</summary>
public static class Mastering
{
    public const float DefaultPeakDecibels = -3f;

    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at the given level below full scale.</summary>
    public static void Normalise(float[] samples, float peakDecibels = DefaultPeakDecibels)
    {
        var peak = Peak(samples);
        if (peak <= 0f) return;
        var gain = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Rounds off the loudest peaks so the rest can sit louder. The signal is brought to unit peak
    /// first so the same drive means the same amount of rounding for every sound.
    /// </summary>
    public static void SoftClip(float[] samples, float drive)
    {
        if (drive <= 0f) return;
        Normalise(samples, 0f);
        var scale = 1f / Saturate(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = Saturate(samples[i] * drive) * scale;
    }

    /// <summary>A rational stand-in for tanh: the same S shape, flat from ±3, at a fraction of the cost.</summary>
    public static float Saturate(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        var square = x * x;
        return x * (27f + square) / (27f + 9f * square);
    }

    /// <summary>Raised-cosine ramps at both ends so a sound never starts or stops on a jump.</summary>
    public static void FadeEdges(float[] samples, int fadeInSamples, int fadeOutSamples)
    {
        var fadeIn = Math.Min(fadeInSamples, samples.Length);
        for (var i = 0; i < fadeIn; i++) samples[i] *= Ramp(i, fadeIn);
        var fadeOut = Math.Min(fadeOutSamples, samples.Length);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Ramp(i, fadeOut);
    }

    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    /// <summary>A one-shot effect: soft-clipped, at the standard peak, faded at both ends.</summary>
    public static AudioClip FinishEffect(string name, SampleBuffer buffer, float drive = 1.2f)
    {
        RemoveOffset(buffer);
        var samples = buffer.Samples;
        SoftClip(samples, drive);
        FadeEdges(samples, buffer.SampleRate / 2000, buffer.SampleRate / 100);
        Normalise(samples);
        return new AudioClip(name, ToPcm(samples), buffer.SampleRate);
    }

    /// <summary>A loop: shaped and levelled like an effect, but its ends meet, so they are left alone.</summary>
    public static AudioClip FinishLoop(string name, SampleBuffer buffer, float drive = 1.5f)
    {
        RemoveOffset(buffer);
        SoftClip(buffer.Samples, drive);
        Normalise(buffer.Samples);
        return new AudioClip(name, ToPcm(buffer.Samples), buffer.SampleRate, loop: true);
    }

    /// <summary>Pitch drops and lopsided waves leave a constant offset that wastes headroom.</summary>
    private static void RemoveOffset(SampleBuffer buffer) => buffer.Apply(OnePoleFilter.HighPass(20f, buffer.SampleRate));

    private static float Ramp(int index, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * (index + 0.5f) / length);
}
