/*
 * Checks the building blocks of the sound synthesiser one at a time: random source, oscillators,
 * envelopes, sweeps, filters, echo and reverb, sample buffers and mastering. Run and Sine make
 * test tones, Through feeds them to a processor, and the measurements come from
 * AudioSynthAnalysis. Expected values mostly follow from the mathematics of the signal, so limits
 * are tolerances around a known result. Sample rates of 100 or 1000 are used where they make an
 * index easy to read as a time.
 */
using Unbolt.Services.Audio;
using static Unbolt.Tests.Services.AudioSynthAnalysis;

namespace Unbolt.Tests.Services;

public class AudioSynthBlocksTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Makes a new oscillator for each call, so two calls with the same arguments start at the same
    /// phase and give the same samples.
    /// </summary>
    private static float[] Run(Waveform wave, float frequency, int count)
    {
        var oscillator = new Oscillator(wave);
        return Enumerable.Range(0, count).Select(_ => oscillator.Next(frequency, Rate)).ToArray();
    }

    private static float[] Sine(float frequency, int count) => Run(Waveform.Sine, frequency, count);

    /// <summary>
    /// Samples go through in order and the processor remembers earlier ones, so pass a fresh
    /// processor for each signal.
    /// </summary>
    private static float[] Through(ISampleProcessor processor, float[] input) => input.Select(processor.Process).ToArray();

    [Fact]
    public void The_same_seed_repeats_and_another_seed_does_not()
    {
        var a = new SeededRandom(5);
        var b = new SeededRandom(5);
        var c = new SeededRandom(6);
        var first = Enumerable.Range(0, 100).Select(_ => a.NextFloat()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextFloat()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => c.NextFloat()));
        // The upper limit lies just under 1: the generator may return 0 but not 1.
        Assert.All(first, f => Assert.InRange(f, 0f, 0.9999999f));
        Assert.InRange(first.Average(), 0.4, 0.6);
    }

    /// <summary>
    /// The expected levels are those of ideal waves with peak 1: 1/√2 for a sine, 1/√3 for triangle
    /// and saw, and 1 for a square.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.707)]
    [InlineData(Waveform.Triangle, 0.577)]
    [InlineData(Waveform.Square, 1.0)]
    [InlineData(Waveform.Saw, 0.577)]
    public void Each_waveform_swings_full_range_around_zero_at_its_pitch(Waveform wave, double rms)
    {
        var samples = Run(wave, 441f, Rate / 10);
        Assert.InRange(Rms(samples), rms - 0.03, rms + 0.03);
        Assert.InRange(samples.Average(), -0.01, 0.01);
        // 661.5 Hz is one and a half times the pitch, where no harmonic lies, so a tone at the
        // right pitch reads far weaker there.
        Assert.True(Goertzel(samples, Rate, 441) > 5 * Goertzel(samples, Rate, 661.5));
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void High_notes_fold_back_little_energy_below_their_pitch(Waveform wave)
    {
        // At 4.9 kHz the ninth harmonic would fold back to 0.2 kHz; a plain saw leaves it only 19 dB down.
        var samples = Run(wave, 4900f, Rate / 5);
        var alias = Math.Max(Goertzel(samples, Rate, 1000), Goertzel(samples, Rate, 200));
        // A sixtieth of the note's amplitude is about 36 dB down.
        Assert.True(alias < Goertzel(samples, Rate, 4900) / 60, $"alias at {alias / Goertzel(samples, Rate, 4900):P1} of the note");
    }

    [Fact]
    public void A_percussive_envelope_is_60_dB_down_at_its_decay_time_and_an_adsr_holds_its_sustain()
    {
        var hit = Envelope.Percussive(0.01f, 0.5f).Start(1000);
        var levels = Enumerable.Range(0, 510).Select(_ => hit.Next()).ToArray();
        // At 1000 steps a second the attack of 0.01 s takes ten, so index 9 is the peak. Index 509
        // is 500 steps later, the full decay time, where 60 dB down means 0.001.
        Assert.Equal(1f, levels[9], 3);
        Assert.Equal(0.001, levels[509], 0.0003);

        var held = Envelope.Adsr(0.01f, 0.1f, 0.5f, 0.5f, 0.2f);
        var cursor = held.Start(1000);
        var shape = Enumerable.Range(0, (int)(held.Length * 1000)).Select(_ => cursor.Next()).ToArray();
        // Step 450 lies at 0.45 s, after the decay and before the release begins at 0.5 s, so it
        // shows the sustain level.
        Assert.Equal(0.5f, shape[450], 2);
        Assert.InRange(shape[^1], 0f, 0.002f);
        // 0.5 + 0.2: the held time already includes attack and decay, and only the release is
        // added to it.
        Assert.Equal(0.7f, held.Length, 4);
    }

    [Fact]
    public void An_exponential_sweep_passes_the_geometric_middle_and_then_holds()
    {
        var sweep = Sweep.Exp(100f, 400f, 1f).Start(1000);
        var values = Enumerable.Range(0, 1200).Select(_ => sweep.Next()).ToArray();
        Assert.Equal(100f, values[0]);
        // The geometric middle is √(100 × 400) = 200, where a linear sweep would be at 250.
        // Precision 0 compares rounded whole numbers.
        Assert.Equal(200f, values[500], 0);
        Assert.Equal(400f, values[1000]);
        // Steps after the end of the sweep stay on the target and do not overshoot or restart.
        Assert.Equal(400f, values[^1]);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 1000f, 0.95, 1.05)]
    [InlineData(FilterKind.LowPass, 8000f, 1000f, 0.0, 0.03)]
    [InlineData(FilterKind.HighPass, 100f, 1000f, 0.0, 0.03)]
    [InlineData(FilterKind.HighPass, 8000f, 1000f, 0.95, 1.05)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, 0.95, 1.05)]
    [InlineData(FilterKind.BandPass, 8000f, 1000f, 0.0, 0.2)]
    public void Filters_pass_and_stop_the_right_side_of_their_cutoff(FilterKind kind, float tone, float cutoff, double lowGain, double highGain)
    {
        var output = Through(new BiquadFilter(kind, cutoff, 0.707f, Rate), Sine(tone, Rate / 5));
        // Drops the first half of the output, where the filter is still settling from silence.
        // Dividing by a sine's own level, 0.7071, then gives the gain.
        var settled = output.AsSpan(Rate / 10);
        Assert.InRange(Rms(settled) / 0.7071, lowGain, highGain);
    }

    [Fact]
    public void One_pole_filters_split_a_signal_into_two_parts_that_add_back_up()
    {
        var input = Sine(300f, 2000).Zip(Sine(9000f, 2000), (a, b) => a + b).ToArray();
        var low = Through(OnePoleFilter.LowPass(1500f, Rate), input);
        var high = Through(OnePoleFilter.HighPass(1500f, Rate), input);
        // Holds only while both filters use the same cutoff: the high-pass is what the low-pass
        // leaves over.
        for (var i = 0; i < input.Length; i++) Assert.Equal(input[i], low[i] + high[i], 4);
        Assert.True(Goertzel(low, Rate, 300) > 3 * Goertzel(low, Rate, 9000));
        Assert.True(Goertzel(high, Rate, 9000) > 3 * Goertzel(high, Rate, 300));
    }

    [Fact]
    public void Echo_and_reverb_leave_a_dying_tail_after_a_click()
    {
        // One sample followed by silence, so whatever is heard later comes from the effect itself.
        var click = new float[Rate];
        click[0] = 1f;
        foreach (var effect in new ISampleProcessor[] { new Echo(0.1f, 0.5f, 0.5f, Rate), new Reverb(0.7f, 0.4f, 0.5f, Rate) })
        {
            var output = Through(effect, click);
            var early = Rms(output.AsSpan(Rate / 20, Rate / 5));
            // The early window covers 0.05 to 0.25 s and the late one 0.75 to 0.95 s; the tail
            // must have lost at least three quarters of its level between them.
            var late = Rms(output.AsSpan(Rate * 3 / 4, Rate / 5));
            Assert.True(early > 0.001, $"{effect.GetType().Name} left no tail");
            Assert.True(late < early / 4, $"{effect.GetType().Name} does not die away");
        }
    }

    [Fact]
    public void A_loop_wraps_what_runs_past_its_end_and_a_plain_buffer_drops_it()
    {
        var loop = new SampleBuffer(100, 10, circular: true);
        var plain = new SampleBuffer(100, 10);
        float[] run = [1, 2, 3, 4];
        loop.Add(8, run);
        plain.Add(8, run);
        loop.Add(-1, 5f);
        plain.Add(-3, run);
        // From index 8 of 10, values 1 and 2 fit and 3 and 4 wrap to the front; the 5 added at -1
        // lands on index 9, on top of the 2.
        Assert.Equal([3, 4, 0, 0, 0, 0, 0, 0, 1, 2 + 5], loop.Samples);
        // The plain buffer loses 3 and 4 past its end. The run added at -3 loses its first three
        // values before the start, so only its 4 arrives, at index 0.
        Assert.Equal([4, 0, 0, 0, 0, 0, 0, 0, 1, 2], plain.Samples);
    }

    [Fact]
    public void Processing_a_loop_in_pieces_matches_processing_it_whole()
    {
        var noise = new NoiseSource(3);
        var whole = new SampleBuffer(1000, 10_000, circular: true);
        for (var i = 0; i < whole.Length; i++) whole.Samples[i] = noise.White();
        var pieces = new SampleBuffer(1000, whole.Length, circular: true);
        whole.Samples.CopyTo(pieces.Samples, 0);

        // Ten seconds of warm-up is one full turn of this 10,000-sample loop, so the filter
        // reaches the first sample as if the loop had already been playing.
        whole.Apply(OnePoleFilter.LowPass(50f, 1000), warmUpSeconds: 10);
        // Takes a factory because each piece needs a filter with its own state. Half a second of
        // warm-up is ample: a 50 Hz filter forgets its past within some milliseconds.
        pieces.ApplyInPieces(() => OnePoleFilter.LowPass(50f, 1000), pieceSeconds: 1.5, warmUpSeconds: 0.5);

        for (var i = 0; i < whole.Length; i++) Assert.Equal(whole.Samples[i], pieces.Samples[i], 4);
        // A buffer that is not circular refuses to be processed in pieces.
        Assert.Throws<InvalidOperationException>(() => new SampleBuffer(1000, 10).ApplyInPieces(() => OnePoleFilter.LowPass(50f, 1000), 1, 1));
    }

    [Fact]
    public void Mastering_levels_to_minus_three_decibels_rounds_peaks_and_zeroes_the_ends()
    {
        var samples = Sine(200f, 4410).Select(s => s * 3f).ToArray();
        Mastering.SoftClip(samples, 2f);
        Assert.Equal(1f, Mastering.Peak(samples), 3);
        // Fades come before normalising, so the level is set from the peak that is left after
        // them.
        Mastering.FadeEdges(samples, 40, 40);
        Mastering.Normalise(samples);
        // Minus three decibels is 10^(-3/20), about 0.7079 of full scale.
        Assert.Equal(0.7079f, Mastering.Peak(samples), 3);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);

        // The curve must not fall anywhere from -4 to 4; a dip would fold loud peaks back down.
        for (var x = -4f; x < 4f; x += 0.01f) Assert.True(Mastering.Saturate(x + 0.01f) >= Mastering.Saturate(x));
        Assert.Equal(MathF.Tanh(0.5f), Mastering.Saturate(0.5f), 0.01f);
        // Input beyond ±1 is limited, and symmetrically: the lowest value is -32767, not the
        // -32768 that a short could hold.
        Assert.Equal([short.MaxValue, -short.MaxValue, 0], Mastering.ToPcm([1.5f, -2f, 0f]));
    }
}
