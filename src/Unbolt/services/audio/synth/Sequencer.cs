namespace Unbolt.Services.Audio;

/// <summary>
/// Plays a track's notes into one loop. Every bus is circular and the room's reverb is primed
/// with the loop's own end, so the last bar rings into the first and the seam cannot be heard.
/// </summary>
public static class Sequencer
{
    public static SampleBuffer Render(MusicTrack track, int sampleRate)
    {
        var notes = Composer.Write(track);
        var buses = new SampleBuffer[Buses.Length];
        Parallel.For(0, Buses.Length, i => buses[i] = RenderBus(track, sampleRate, notes.Where(n => Buses[i].Contains(n.Part))));
        var (dry, room) = (buses[0], buses[1]);
        room.Mix(buses[2], 1f);
        room.ApplyInPieces(() => new Reverb(0.75f, 0.5f, track.ReverbMix, sampleRate), PieceSeconds, ReverbTailSeconds);
        dry.Mix(room, 1f);
        return dry;
    }

    /// <summary>
    /// Parts grouped into buses of similar work, rendered side by side. The first bus stays dry;
    /// the other two share the room. Each is summed in its own order, so the result never varies.
    /// </summary>
    // The room's echoes are 60 dB down well within this, so a piece warmed up this long starts as the whole loop would.
    private const double ReverbTailSeconds = 3.0;
    private const double PieceSeconds = 4.0;

    private static readonly Part[][] Buses = [[Part.Bass, Part.Kick, Part.Hat], [Part.Pad, Part.Stab, Part.Snare], [Part.Lead]];

    private static SampleBuffer RenderBus(MusicTrack track, int sampleRate, IEnumerable<NoteEvent> notes)
    {
        var bus = new SampleBuffer(sampleRate, track.LengthInSamples(sampleRate), circular: true);
        var ensemble = new Ensemble(track);
        var stepSamples = track.StepSeconds * sampleRate;
        foreach (var note in notes) ensemble.Play(bus, (int)Math.Round(note.Step * stepSamples), note);
        return bus;
    }
}
