/*
 * Builds short effects from synthesised voices, with no recorded samples. Each method returning a
 * SampleBuffer allocates its own plain buffer, adds overlapping voices at times in seconds, may
 * run one echo or reverb over the sum, and hands the buffer back for SoundLibrary to master.
 * Nothing is shared between calls and the noise seeds are constants, so the effects can be made in
 * parallel and come out the same each time. The buffer never grows, so whatever rings past its
 * length is dropped.
 */
namespace Unbolt.Services.Audio;

/// <summary>Prizes, coins and results: bright bells in a major key, the failure in minor.</summary>
public static class RewardSounds
{
    /// <summary>
    /// Voices and processors must use the same rate, because Echo and Reverb are given it
    /// separately from the buffer they run on.
    /// </summary>
    private const int Rate = SoundLibrary.EffectSampleRate;

    public static SampleBuffer OpenGift()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.9);
        int[] notes = [84, 88, 91, 96, 100];
        for (var i = 0; i < notes.Length; i++) Timbres.Chime(b, i * 0.06, Pitch.Hz(notes[i]), 0.5f, 0.5f);
        Timbres.Sparkle(b, 0.1, 0.5, 10, 0.12f, 41);
        // Apply rewrites the samples in place, so it has to follow the last voice; anything added
        // later would have no echo.
        b.Apply(new Echo(0.09f, 0.3f, 0.3f, Rate));
        return b;
    }

    public static SampleBuffer ButtonReward()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.3);
        Voice.Play(b, 0.0, Tone.Pluck(Waveform.Square, Pitch.Hz(83), 0.12f, 0.3f) with { Cutoff = 4000f });
        Voice.Play(b, 0.06, Tone.Pluck(Waveform.Square, Pitch.Hz(88), 0.2f, 0.35f) with { Cutoff = 4500f });
        Timbres.Ping(b, 0.06, Pitch.Hz(100), 0.18f, 0.25f);
        Voice.Play(b, 0.0, NoiseBurst.Click(4000f, 0.008f, 0.3f, 51));
        return b;
    }

    public static SampleBuffer LuckyWheelSpin()
    {
        var b = SampleBuffer.OfSeconds(Rate, 2.0);
        var random = new SeededRandom(61);
        var index = 0;
        // Stopping at 1.94 s leaves the last tick at least 0.06 s to ring inside the 2 s buffer.
        foreach (var at in WheelTicks(1.94))
        {
            // The centre wanders between 3100 and 3500 Hz and the seed rises by one per tick, so
            // successive clicks are not identical copies.
            Timbres.Tick(b, at, 3300f + random.Range(-200f, 200f), 0.6f, 62 + index++);
            Voice.Play(b, at, Tone.Pluck(Waveform.Sine, 1800f, 0.02f, 0.25f));
        }
        return b;
    }

    /// <summary>
    /// Tick times of a wheel flung hard: the pointer picks up speed for a moment, then friction
    /// stretches the gaps until it stops.
    /// </summary>
    public static IEnumerable<double> WheelTicks(double duration)
    {
        // Tick times fall on this 1 ms grid. At 22 teeth per second a step adds only 0.022 of a
        // tooth, so no step can cross two teeth and lose a tick.
        const double step = 0.001;
        // Just short of a tooth, so the first tick sounds the moment the wheel is flung.
        var teeth = 0.999;
        for (var t = 0.0; t < duration; t += step)
        {
            var before = Math.Floor(teeth);
            teeth += WheelSpeed(t) * step;
            // A tick is due when the whole part grows. At t = 0 the count goes from 0.999 to 0.999
            // + 6 * 0.001 = 1.005, so the first tick is at 0.
            if (Math.Floor(teeth) > before) yield return t;
        }
    }

    /// <summary>Teeth per second: up to 22 by 0.35 s, then down towards 3.</summary>
    private static double WheelSpeed(double t) =>
        t < 0.35 ? 6.0 + 16.0 * t / 0.35 : 3.0 + 19.0 * Math.Exp(-(t - 0.35) * 1.6);

    public static SampleBuffer LuckyWheelReward()
    {
        var b = SampleBuffer.OfSeconds(Rate, 1.3);
        Brass(b, 0.0, 79, 0.07f);
        Brass(b, 0.1, 79, 0.07f);
        // The held chord enters after two short pickup notes at 0 and 0.1 s, each note doubled by
        // a bell 12 note numbers higher.
        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            Brass(b, 0.22, note, 0.65f);
            Timbres.Chime(b, 0.22, Pitch.Hz(note + 12), 0.7f, 0.2f);
        }
        b.Apply(new Reverb(0.5f, 0.4f, 0.3f, Rate));
        return b;
    }

    private static void Brass(SampleBuffer b, double at, int note, float gate)
    {
        var envelope = Envelope.Adsr(0.02f, 0.3f, 0.6f, gate, 0.3f);
        Voice.Play(b, at, new Tone(Waveform.Saw, Sweep.Constant(Pitch.Hz(note)), envelope, 0.3f) { Cutoff = 2500f, VibratoDepth = 0.004f });
    }

    public static SampleBuffer CoinCollect()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.35);
        Timbres.Ping(b, 0.0, Pitch.Hz(95), 0.1f, 0.5f);
        Timbres.Ping(b, 0.05, Pitch.Hz(100), 0.3f, 0.6f);
        Voice.Play(b, 0.0, NoiseBurst.Click(6000f, 0.005f, 0.3f, 71));
        return b;
    }

    public static SampleBuffer ItemCollect()
    {
        var b = SampleBuffer.OfSeconds(Rate, 0.18);
        Voice.Play(b, 0.0, new Tone(Waveform.Sine, Sweep.Exp(350f, 1100f, 0.05f), Envelope.Percussive(0.002f, 0.12f), 0.8f));
        // Enters at 0.05 s, just as the first glide reaches 1100 Hz and starts to hold.
        Voice.Play(b, 0.05, new Tone(Waveform.Sine, Sweep.Exp(600f, 1500f, 0.04f), Envelope.Percussive(0.002f, 0.08f), 0.4f));
        return b;
    }

    public static SampleBuffer Win()
    {
        var b = SampleBuffer.OfSeconds(Rate, 1.6);
        int[] rising = [72, 76, 79, 84, 88, 91];
        for (var i = 0; i < rising.Length; i++) Timbres.Chime(b, i * 0.09, Pitch.Hz(rising[i]), 0.6f, 0.45f);
        // The run's last note starts at 5 * 0.09 = 0.45 s, so this chord at 0.6 s lands after it.
        foreach (var note in new[] { 84, 88, 91, 96 }) Timbres.Chime(b, 0.6, Pitch.Hz(note), 0.9f, 0.3f);
        foreach (var note in new[] { 72, 76, 79 })
            Voice.Play(b, 0.6, new Tone(Waveform.Triangle, Sweep.Constant(Pitch.Hz(note)), Envelope.Adsr(0.05f, 0.4f, 0.5f, 0.5f, 0.4f), 0.15f));
        Timbres.Sparkle(b, 0.5, 0.8, 15, 0.1f, 81);
        b.Apply(new Reverb(0.6f, 0.4f, 0.35f, Rate));
        return b;
    }

    public static SampleBuffer Fail()
    {
        var b = SampleBuffer.OfSeconds(Rate, 1.2);
        (int Note, double At, float Gate)[] phrase = [(67, 0.0, 0.2f), (63, 0.22, 0.2f), (62, 0.44, 0.2f), (60, 0.66, 0.3f)];
        foreach (var (note, at, gate) in phrase)
        {
            var envelope = Envelope.Adsr(0.02f, 0.15f, 0.6f, gate, 0.2f);
            Voice.Play(b, at, new Tone(Waveform.Triangle, Sweep.Constant(Pitch.Hz(note)), envelope, 0.6f) { Cutoff = 1500f, VibratoDepth = 0.005f });
            // Sharing the envelope makes the lower voice swell and fade with the upper one; each
            // Play starts its own pass over it.
            Voice.Play(b, at, new Tone(Waveform.Sine, Sweep.Constant(Pitch.Hz(note - 12)), envelope, 0.25f));
        }
        b.Apply(new Reverb(0.4f, 0.5f, 0.2f, Rate));
        return b;
    }
}
