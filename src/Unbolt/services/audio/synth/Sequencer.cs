namespace Unbolt.Services.Audio;

/// <summary>
/// Plays a track's notes into one loop. The loop is circular and the room's reverb is primed
/// with the loop's own end, so the last bar rings into the first and the seam cannot be heard.
/// </summary>
public static class Sequencer
{
    // The room's echoes are 60 dB down well within this, so a piece warmed up this long starts as the whole loop would.
    private const double ReverbTailSeconds = 3.0;
    private const double PieceSeconds = 4.0;

    /// <summary>Notes are rendered two bars at a time, side by side; no note rings on for longer than this after its bar.</summary>
    private const int StretchBars = 2;
    private const double LongestRingSeconds = 2.5;

    /// <summary>Parts heard in the room; the bass, kick and hats stay dry so the low end stays tight.</summary>
    private static readonly HashSet<Instrument> RoomInstruments = [Instrument.Pad, Instrument.Stab, Instrument.Lead, Instrument.Snare];

    public static SampleBuffer Render(MusicTrack track, int sampleRate)
    {
        var stretches = Composer.Write(track)
            .GroupBy(n => (Room: RoomInstruments.Contains(n.Instrument), Stretch: n.Step / (StretchBars * MusicTrack.StepsPerBar)))
            .OrderBy(g => g.Key.Room).ThenBy(g => g.Key.Stretch)
            .ToArray();
        var rendered = new (int Start, SampleBuffer Sound)[stretches.Length];
        Parallel.For(0, stretches.Length, i => rendered[i] = RenderStretch(track, sampleRate, stretches[i].Key.Stretch, stretches[i]));

        var length = track.LengthInSamples(sampleRate);
        var dry = new SampleBuffer(sampleRate, length, circular: true);
        var room = new SampleBuffer(sampleRate, length, circular: true);
        for (var i = 0; i < stretches.Length; i++)
            (stretches[i].Key.Room ? room : dry).Add(rendered[i].Start, rendered[i].Sound.Samples);
        room.ApplyInPieces(() => new Reverb(0.75f, 0.5f, track.ReverbMix, sampleRate), PieceSeconds, ReverbTailSeconds);
        dry.Mix(room, 1f);
        return dry;
    }

    /// <summary>
    /// A few bars' notes in a buffer of their own, long enough for their tails. Start positions are
    /// rounded exactly as in the whole loop, and pieces are summed in a fixed order, so the result
    /// never depends on the threads.
    /// </summary>
    private static (int Start, SampleBuffer Sound) RenderStretch(MusicTrack track, int sampleRate, int stretch, IEnumerable<NoteEvent> notes)
    {
        var stepSamples = track.StepSeconds * sampleRate;
        var steps = StretchBars * MusicTrack.StepsPerBar;
        var start = (int)Math.Round(stretch * steps * stepSamples);
        var sound = new SampleBuffer(sampleRate, (int)(steps * stepSamples + LongestRingSeconds * sampleRate));
        var ensemble = new Ensemble(track);
        foreach (var note in notes) ensemble.Play(sound, (int)Math.Round(note.Step * stepSamples) - start, note);
        return (start, sound);
    }
}
