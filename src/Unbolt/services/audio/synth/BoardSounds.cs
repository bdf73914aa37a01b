/*
 * Builds each effect by layering tones and seeded noise bursts into a new buffer, which goes back
 * to the caller with no levelling or fading done here. The methods share only the sample rate and
 * keep no state between calls, so their order does not matter. Noise seeds are constants that
 * differ from layer to layer.
 */
namespace Unbolt.Services.Audio;

/// <summary>Plates hitting, breaking and blowing up: low, noisy and driven harder than the rest.</summary>
public static class BoardSounds
{
    private const int Rate = SoundLibrary.EffectSampleRate;

    public static SampleBuffer Bom()
    {
        var b = SampleBuffer.OfSeconds(Rate, 1.0);
        // The envelope lasts 0.002 + 0.9 = 0.902 s, so the boom dies out inside the 1 s buffer; a
        // longer decay needs a longer buffer.
        Voice.Play(b, 0.0, new Tone(Waveform.Sine, Sweep.Exp(110f, 38f, 0.4f), Envelope.Percussive(0.002f, 0.9f), 1f));
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.LowPass, Sweep.Exp(1500f, 150f, 0.3f), Envelope.Percussive(0.001f, 0.6f), 0.9f, 151) { Dark = true });
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.LowPass, Sweep.Constant(4000f), Envelope.Percussive(0.0005f, 0.06f), 0.35f, 152));
        return b;
    }

    public static SampleBuffer BoardBreak()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.55);
        // One source feeds the cracks and then the ticks, so adding or reordering a draw changes
        // the values drawn after it.
        var random = new SeededRandom(161);
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.HighPass, Sweep.Constant(1500f), Envelope.Percussive(0.0005f, 0.04f), 1f, 162));
        Timbres.Thump(b, 0.0, 90f, 0.1f, 0.4f, 163);
        double[] cracks = [0.03, 0.07, 0.12, 0.2, 0.28];
        for (var i = 0; i < cracks.Length; i++)
        {
            // Gain falls by 0.12 a crack: 0.8, 0.68, 0.56, 0.44, 0.32. An eighth crack would take
            // it below zero.
            var burst = new NoiseBurst(FilterKind.BandPass, Sweep.Constant(random.Range(2000f, 5000f)), Envelope.Percussive(0.0005f, random.Range(0.03f, 0.08f)), 0.8f - 0.12f * i, 170 + i);
            Voice.Play(b, cracks[i], burst);
        }
        // Starts scatter from 0.1 to 0.45 s, which leaves the last tick about 0.1 s of buffer to
        // ring in.
        for (var i = 0; i < 8; i++) Timbres.Tick(b, 0.1 + 0.35 * random.NextFloat(), random.Range(3000f, 6000f), random.Range(0.1f, 0.25f), 180 + i);
        return b;
    }

    public static SampleBuffer BoardCollision()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.22);
        Voice.Play(b, 0.0, new Tone(Waveform.Sine, Sweep.Exp(95f, 55f, 0.05f), Envelope.Percussive(0.002f, 0.18f), 1f));
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.LowPass, Sweep.Constant(500f), Envelope.Percussive(0.001f, 0.06f), 0.6f, 191) { Dark = true });
        return b;
    }

    /// <summary>A fuse: one sharp click over a short hiss.</summary>
    public static SampleBuffer BomTick()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.14);
        Voice.Play(b, 0.0, NoiseBurst.Click(5000f, 0.004f, 1f, 201));
        Voice.Play(b, 0.0, Tone.Pluck(Waveform.Sine, 3000f, 0.008f, 0.3f));
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.HighPass, Sweep.Constant(6000f), Envelope.Percussive(0.005f, 0.12f), 0.25f, 202));
        return b;
    }
}
