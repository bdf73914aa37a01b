/*
 * Turns a Tone or NoiseBurst into samples and adds them to whatever the buffer already holds. The
 * overloads taking seconds convert to a sample index, and the index overloads go through Render,
 * which has the matching Fill write a scratch run before adding it. Oscillators, filters and
 * cursors are created per call, so separate notes share no state, but parallel callers need
 * separate buffers because adding is not synchronised.
 */
using System.Buffers;

namespace Unbolt.Services.Audio;

/// <summary>Renders tones and noise bursts into a buffer at a start time.</summary>
public static class Voice
{
    // Recomputing filter coefficients every sample is wasted work; this is fine enough for glides.
    private const int RetuneInterval = 16;

    public static void Play(SampleBuffer buffer, double startSeconds, Tone tone) =>
        Play(buffer, buffer.IndexOf(startSeconds), tone);

    public static void Play(SampleBuffer buffer, double startSeconds, NoiseBurst burst) =>
        Play(buffer, buffer.IndexOf(startSeconds), burst);

    /// <summary>
    /// The envelope alone sets how long the note lasts; a pitch glide longer than it is cut off.
    /// </summary>
    public static void Play(SampleBuffer buffer, int start, Tone tone) =>
        Render(buffer, start, tone.Envelope.Length, span => Fill(span, tone, buffer.SampleRate));

    public static void Play(SampleBuffer buffer, int start, NoiseBurst burst) =>
        Render(buffer, start, burst.Envelope.Length, span => Fill(span, burst, buffer.SampleRate));

    /// <summary>Fills a pooled scratch run, then adds it in one go so the buffer does its wrapping once.</summary>
    private static void Render(SampleBuffer buffer, int start, float seconds, SpanAction fill)
    {
        var count = (int)MathF.Ceiling(seconds * buffer.SampleRate);
        var scratch = ArrayPool<float>.Shared.Rent(count);
        // Rent may return a longer array holding old data, so the run is cut to count and fill
        // must write every element.
        var span = scratch.AsSpan(0, count);
        fill(span);
        buffer.Add(start, span);
        // Returned only after the add, since another renter may overwrite the array from here on.
        ArrayPool<float>.Shared.Return(scratch);
    }

    private delegate void SpanAction(Span<float> span);

    private static void Fill(Span<float> output, Tone tone, int rate)
    {
        var oscillator = new Oscillator(tone.Wave, tone.Phase);
        var twin = new Oscillator(tone.Wave, tone.Phase + 0.5f);
        var envelope = tone.Envelope.Start(rate);
        var pitch = tone.Pitch.Start(rate);
        var vibratoStep = tone.VibratoRate / rate;
        var unison = tone.Detune > 0f;
        // A detune of 0.01 at 440 Hz plays 435.6 and 444.4 Hz.
        var (low, high) = (1f - tone.Detune, 1f + tone.Detune);
        for (var i = 0; i < output.Length; i++)
        {
            var frequency = pitch.Next();
            if (tone.VibratoDepth > 0f) frequency *= 1f + tone.VibratoDepth * Oscillator.Sine(vibratoStep * i % 1f);
            output[i] = unison
                ? 0.5f * (oscillator.Next(frequency * low, rate) + twin.Next(frequency * high, rate))
                : oscillator.Next(frequency, rate);
        }
        // Filtering comes before the envelope, so the filter cannot blur the attack or leave sound
        // at the cut-off end.
        if (tone.Cutoff > 0f) Darken(output, tone.Cutoff, rate);
        for (var i = 0; i < output.Length; i++) output[i] *= envelope.Next() * tone.Gain;
    }

    private static void Fill(Span<float> output, NoiseBurst burst, int rate)
    {
        var noise = new NoiseSource(burst.Seed);
        var envelope = burst.Envelope.Start(rate);
        var cutoff = burst.Cutoff.Start(rate);
        var filter = new BiquadFilter(burst.Filter, burst.Cutoff.From, burst.Q, rate);
        for (var i = 0; i < output.Length; i++)
        {
            // The cursor must advance every sample even though the filter is retuned only every
            // 16th; otherwise the glide would run 16 times too slowly.
            var centre = cutoff.Next();
            if (i % RetuneInterval == 0) filter.Tune(centre, burst.Q);
            var raw = burst.Dark ? noise.Brown() : noise.White();
            output[i] = filter.Process(raw) * envelope.Next() * burst.Gain;
        }
    }

    /// <summary>Two one-pole stages in a row: a 12 dB slope, much cheaper per note than a resonant filter.</summary>
    private static void Darken(Span<float> samples, float cutoff, int rate)
    {
        // Each stage needs its own filter, because each remembers its own past signal.
        var first = OnePoleFilter.LowPass(cutoff, rate);
        var second = OnePoleFilter.LowPass(cutoff, rate);
        for (var i = 0; i < samples.Length; i++) samples[i] = second.Process(first.Process(samples[i]));
    }
}
