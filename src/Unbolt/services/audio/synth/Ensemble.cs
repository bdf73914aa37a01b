/*
 * Play turns a NoteEvent into one or two voices: it works out the pitch and the held time, then
 * hands over to the method for that instrument. Those methods choose waveforms, filters and
 * envelopes and pass the result to Voice.Play through the two small overloads at the end. The
 * track supplies only the step length and the choice of lead, and nothing changes between calls.
 */
namespace Unbolt.Services.Audio;

/// <summary>The band: how each part of a track sounds. Levels are set for a quiet background mix.</summary>
public sealed class Ensemble(MusicTrack track)
{
    /// <summary>
    /// Seconds per sixteenth: at 120 beats per minute this is 60 / 120 / 4 = 0.125 s.
    /// </summary>
    private readonly float _step = (float)track.StepSeconds;

    public void Play(SampleBuffer buffer, int start, NoteEvent note)
    {
        var gate = note.Length * _step;
        // Drum notes carry note number 0 and ignore this frequency; their pitches are fixed in
        // their own methods.
        var frequency = Pitch.Hz(note.Note);
        switch (note.Instrument)
        {
            // Pad, bass and lead are not passed the velocity, so a change to it in their events is
            // not heard.
            case Instrument.Pad: Pad(buffer, start, frequency, gate); break;
            case Instrument.Stab: Play(buffer, start, Tone.Pluck(Waveform.Square, frequency, 0.25f, 0.1f * note.Velocity) with { Cutoff = 2200f }); break;
            case Instrument.Bass: Bass(buffer, start, frequency, gate); break;
            case Instrument.Lead: Lead(buffer, start, frequency, gate); break;
            case Instrument.Kick: Kick(buffer, start, note.Velocity); break;
            // The step serves as the noise seed, so hits on different steps get different noise
            // while a re-render of the track repeats exactly.
            case Instrument.Snare: Snare(buffer, start, note.Velocity, note.Step); break;
            default: Hat(buffer, start, note.Velocity, note.Step); break;
        }
    }

    /// <summary>Two saws a few cents apart, darkened, swelling in and out slowly.</summary>
    private void Pad(SampleBuffer buffer, int start, float frequency, float gate)
    {
        // The 0.9 s release begins when the bar ends, so each chord fades underneath the next one
        // instead of leaving a gap.
        var envelope = Envelope.Adsr(0.35f, 0.6f, 0.8f, gate, 0.9f);
        Play(buffer, start, new Tone(Waveform.Saw, Sweep.Constant(frequency), envelope, 0.14f) { Cutoff = 1300f, Detune = 0.003f });
    }

    private void Bass(SampleBuffer buffer, int start, float frequency, float gate)
    {
        // Releasing at 90% of the note separates repeated notes: a two-step note at 120 beats per
        // minute lets go at 0.225 s of its 0.25 s.
        var envelope = Envelope.Adsr(0.006f, 0.3f, 0.6f, gate * 0.9f, 0.08f);
        Play(buffer, start, new Tone(Waveform.Triangle, Sweep.Constant(frequency), envelope, 0.35f) { Cutoff = 900f });
        Play(buffer, start, new Tone(Waveform.Sine, Sweep.Constant(frequency), envelope, 0.25f));
    }

    private void Lead(SampleBuffer buffer, int start, float frequency, float gate)
    {
        if (track.BellLead)
        {
            // A percussive envelope takes no gate, so the bell rings for about 1.4 s however short
            // the written note is. The octave above fades sooner, leaving a purer tone.
            Play(buffer, start, new Tone(Waveform.Sine, Sweep.Constant(frequency), Envelope.Percussive(0.006f, 1.4f), 0.26f));
            Play(buffer, start, new Tone(Waveform.Sine, Sweep.Constant(frequency * 2f), Envelope.Percussive(0.004f, 0.5f), 0.07f));
            return;
        }
        // The plucked lead does follow the gate, falling towards 35% while held and then releasing
        // over 0.15 s.
        var envelope = Envelope.Adsr(0.004f, 0.3f, 0.35f, gate, 0.15f);
        Play(buffer, start, new Tone(Waveform.Triangle, Sweep.Constant(frequency), envelope, 0.2f));
        Play(buffer, start, new Tone(Waveform.Square, Sweep.Constant(frequency), envelope, 0.06f) { Cutoff = 3000f });
    }

    /// <summary>A sine falling fast from a knock to a low boom.</summary>
    private void Kick(SampleBuffer buffer, int start, float velocity)
    {
        Play(buffer, start, new Tone(Waveform.Sine, Sweep.Exp(150f, 48f, 0.07f), Envelope.Percussive(0.001f, 0.35f), 0.6f * velocity));
        Play(buffer, start, new NoiseBurst(FilterKind.LowPass, Sweep.Constant(1500f), Envelope.Percussive(0.001f, 0.01f), 0.12f * velocity));
    }

    private void Snare(SampleBuffer buffer, int start, float velocity, int seed)
    {
        Play(buffer, start, new NoiseBurst(FilterKind.BandPass, Sweep.Constant(1800f), Envelope.Percussive(0.001f, 0.16f), 0.22f * velocity, seed) { Q = 0.8f });
        Play(buffer, start, new Tone(Waveform.Sine, Sweep.Exp(210f, 180f, 0.03f), Envelope.Percussive(0.001f, 0.08f), 0.12f * velocity));
    }

    private void Hat(SampleBuffer buffer, int start, float velocity, int seed) =>
        Play(buffer, start, new NoiseBurst(FilterKind.HighPass, Sweep.Constant(7000f), Envelope.Percussive(0.001f, 0.035f), 0.12f * velocity, seed));

    private static void Play(SampleBuffer buffer, int start, Tone tone) => Voice.Play(buffer, start, tone);

    private static void Play(SampleBuffer buffer, int start, NoiseBurst burst) => Voice.Play(buffer, start, burst);
}
