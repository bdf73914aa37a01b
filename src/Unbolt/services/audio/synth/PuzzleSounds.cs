/*
 * Assembles short mechanical sounds by placing ticks, thumps, tones and noise at set times in a
 * new buffer. Each method returns its buffer unmastered and keeps no state, so calls are
 * independent. Start times and decays are chosen against the buffer length, so a change to one may
 * need a change to the other.
 */
namespace Unbolt.Services.Audio;

/// <summary>The bolts and boxes: small mechanical clicks, lids and slides.</summary>
public static class PuzzleSounds
{
    private const int Rate = SoundLibrary.EffectSampleRate;

    public static SampleBuffer BoltIn()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.25);
        float[] pawl = [4000f, 3600f, 3200f];
        // Three falling clicks at 0, 0.04 and 0.08 s lead up to the louder landing at 0.13 s,
        // where the tick, thump and pluck coincide.
        for (var i = 0; i < pawl.Length; i++) Timbres.Tick(b, i * 0.04, pawl[i], 0.5f, 101 + i);
        Timbres.Tick(b, 0.13, 2500f, 1f, 104);
        Timbres.Thump(b, 0.13, 350f, 0.05f, 0.6f, 105);
        Voice.Play(b, 0.13, Tone.Pluck(Waveform.Sine, 1200f, 0.04f, 0.3f));
        return b;
    }

    /// <summary>Five quick pawl clicks climbing in pitch as the bolt backs out.</summary>
    public static SampleBuffer BoltOut()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.22);
        const int clicks = 5;
        for (var i = 0; i < clicks; i++)
        {
            // Lift climbs by equal ratios from 1 to 2.2, taking the ticks from 2500 to 5500 Hz.
            // The float divisor matters: integer division would give 0 until the last click.
            var lift = MathF.Pow(2.2f, i / (clicks - 1f));
            Timbres.Tick(b, i * 0.035, 2500f * lift, 0.8f, 111 + i);
            // The square root halves the climb in octaves, so the pluck ends near 2966 Hz.
            Voice.Play(b, i * 0.035, Tone.Pluck(Waveform.Sine, 2000f * MathF.Sqrt(lift), 0.02f, 0.25f));
        }
        return b;
    }

    public static SampleBuffer BoxClose()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.3);
        Timbres.Thump(b, 0.0, 85f, 0.15f, 1f, 121);
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.BandPass, Sweep.Constant(420f), Envelope.Percussive(0.001f, 0.08f), 0.6f, 122) { Q = 3f });
        Voice.Play(b, 0.0, NoiseBurst.Click(1800f, 0.01f, 0.3f, 123));
        Timbres.Thump(b, 0.05, 110f, 0.06f, 0.3f, 124);
        return b;
    }

    public static SampleBuffer BoxMoveOut()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.35);
        Timbres.Whoosh(b, 0.0, 0.33f, 700f, 3500f, 0.7f, 131);
        // Zero decay with full sustain holds the rumble level from 0.08 s until the gate at 0.1 s,
        // and the release ends at 0.3 s.
        Voice.Play(b, 0.0, new NoiseBurst(FilterKind.LowPass, Sweep.Constant(300f), Envelope.Adsr(0.08f, 0f, 1f, 0.1f, 0.2f), 0.3f, 132) { Dark = true });
        return b;
    }

    public static SampleBuffer NewHole()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.3);
        Voice.Play(b, 0.0, new Tone(Waveform.Sine, Sweep.Exp(200f, 90f, 0.03f), Envelope.Percussive(0.001f, 0.08f), 0.8f));
        Voice.Play(b, 0.0, NoiseBurst.Click(1500f, 0.008f, 0.4f, 141));
        Voice.Play(b, 0.06, new Tone(Waveform.Triangle, Sweep.Exp(500f, 1500f, 0.08f), Envelope.Percussive(0.003f, 0.15f), 0.5f));
        return b;
    }
}
