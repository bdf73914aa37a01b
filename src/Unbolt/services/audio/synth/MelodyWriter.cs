namespace Unbolt.Services.Audio;

/// <summary>
/// Writes a melody in two-bar motifs laid out as A A' B A per eight bars, so it repeats enough to
/// be hummable. Motifs are kept as scale steps above each bar's chord root, so a repeat follows
/// the harmony underneath it; strong beats land on chord tones, the rest step between them.
/// </summary>
public sealed class MelodyWriter(MusicTrack track)
{
    private const int MotifSteps = 2 * MusicTrack.StepsPerBar;
    private static readonly int[] ChordTones = [0, 2, 4, 7];

    private readonly SeededRandom _random = new(track.Seed);

    private readonly record struct MotifNote(int Step, int Length, int Offset);

    public IEnumerable<NoteEvent> Write()
    {
        var a = Motif(0, MotifSteps);
        var answer = Vary(a);
        var b = Motif(0, MotifSteps);
        var ending = Vary(a);
        List<MotifNote>[] form = [a, answer, b, ending];
        for (var slot = 0; slot * 2 < track.Bars; slot++)
            foreach (var note in Place(form[slot % form.Length], slot * MotifSteps))
                yield return note;
    }

    /// <summary>The motif's first bar kept, its second bar written anew.</summary>
    private List<MotifNote> Vary(List<MotifNote> motif)
    {
        var half = MusicTrack.StepsPerBar;
        var kept = motif.Where(n => n.Step < half).ToList();
        var last = kept.Count > 0 ? kept[^1].Offset : 2;
        kept.AddRange(Motif(half, MotifSteps, last));
        return kept;
    }

    /// <summary>Notes from one step to another, leaving the last beat of the motif to breathe.</summary>
    private List<MotifNote> Motif(int from, int to, int previous = 2)
    {
        var notes = new List<MotifNote>();
        var onsets = Onsets(from, to - MusicTrack.StepsPerBeat);
        for (var i = 0; i < onsets.Count; i++)
        {
            var step = onsets[i];
            var next = i + 1 < onsets.Count ? onsets[i + 1] : to;
            previous = step % MusicTrack.StepsPerBeat == 0 ? NearChordTone(previous) : Neighbour(previous);
            notes.Add(new MotifNote(step, Math.Min(next - step, track.MelodyMaxLength), previous));
        }
        return notes;
    }

    private List<int> Onsets(int from, int to)
    {
        var onsets = new List<int>();
        for (var step = from; step < to; step += track.MelodyGrid)
        {
            var strong = step % (2 * MusicTrack.StepsPerBeat) == 0;
            if (_random.NextFloat() < (strong ? 0.85f : track.MelodyDensity)) onsets.Add(step);
        }
        return onsets;
    }

    private int NearChordTone(int previous)
    {
        var nearest = ChordTones.OrderBy(t => Math.Abs(t - previous)).Take(2).ToArray();
        return nearest[_random.NextInt(nearest.Length)];
    }

    private int Neighbour(int previous)
    {
        int[] moves = [-2, -1, -1, 1, 1, 2];
        return Math.Clamp(previous + moves[_random.NextInt(moves.Length)], -2, 8);
    }

    private IEnumerable<NoteEvent> Place(List<MotifNote> motif, int start)
    {
        foreach (var note in motif)
        {
            var bar = Math.Min((start + note.Step) / MusicTrack.StepsPerBar, track.Bars - 1);
            var degree = Fold(track.Progression[bar] + note.Offset);
            yield return new NoteEvent(Instrument.Lead, start + note.Step, note.Length, MusicScale.Note(track.Key, degree), 1f);
        }
    }

    /// <summary>Keeps the tune within about an octave and a half however high the chord sits.</summary>
    private static int Fold(int degree) => degree > 9 ? degree - 7 : degree;
}
