namespace Unbolt.Services.Audio;

/// <summary>Small recurring ingredients of the effects: bells, clicks, thumps, swooshes and glitter.</summary>
public static class Timbres
{
    /// <summary>A struck bell: a clean fundamental with quieter, shorter-lived inharmonic partials.</summary>
    public static void Chime(SampleBuffer buffer, double at, float frequency, float decay, float gain)
    {
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency), Envelope.Percussive(0.002f, decay), gain));
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency * 2f), Envelope.Percussive(0.001f, decay * 0.5f), gain * 0.3f));
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency * 2.76f), Envelope.Percussive(0.001f, decay * 0.25f), gain * 0.15f));
    }

    /// <summary>A small metal object ringing: partials far from harmonic, all short.</summary>
    public static void Ping(SampleBuffer buffer, double at, float frequency, float decay, float gain)
    {
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency), Envelope.Percussive(0.001f, decay), gain));
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency * 2.41f), Envelope.Percussive(0.001f, decay * 0.4f), gain * 0.35f));
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency * 3.93f), Envelope.Percussive(0.0005f, decay * 0.2f), gain * 0.2f));
    }

    /// <summary>A hard click with a hint of ring, like a pawl snapping over a tooth.</summary>
    public static void Tick(SampleBuffer buffer, double at, float centre, float gain, int seed)
    {
        Voice.Play(buffer, at, NoiseBurst.Click(centre, 0.006f, gain, seed));
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(centre * 0.8f), Envelope.Percussive(0.0005f, 0.018f), gain * 0.25f));
    }

    /// <summary>A blunt impact: a sine that drops a little in pitch as it dies, over a muffled puff.</summary>
    public static void Thump(SampleBuffer buffer, double at, float frequency, float decay, float gain, int seed)
    {
        Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Exp(frequency * 1.8f, frequency, 0.04f), Envelope.Percussive(0.001f, decay), gain));
        Voice.Play(buffer, at, new NoiseBurst(FilterKind.LowPass, Sweep.Constant(frequency * 4f), Envelope.Percussive(0.001f, decay * 0.4f), gain * 0.5f, seed) { Dark = true });
    }

    /// <summary>Air moving past: band-passed noise swelling and fading while its centre glides.</summary>
    public static void Whoosh(SampleBuffer buffer, double at, float duration, float fromHz, float toHz, float gain, int seed)
    {
        var swell = duration * 0.45f;
        var envelope = Envelope.Adsr(swell, 0f, 1f, swell, duration - swell);
        Voice.Play(buffer, at, new NoiseBurst(FilterKind.BandPass, Sweep.Exp(fromHz, toHz, duration), envelope, gain, seed) { Q = 1.1f });
    }

    /// <summary>Tiny high bells scattered at random over a stretch of time.</summary>
    public static void Sparkle(SampleBuffer buffer, double from, double span, int count, float gain, int seed)
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var at = from + span * random.NextFloat();
            var frequency = random.Range(3000f, 7000f);
            var level = gain * random.Range(0.4f, 1f);
            Voice.Play(buffer, at, new Tone(Waveform.Sine, Sweep.Constant(frequency), Envelope.Percussive(0.001f, random.Range(0.05f, 0.14f)), level));
        }
    }
}
