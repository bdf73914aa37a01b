/*
 * Walks the track bar by bar, adding chord, bass and drum notes to one list, then appends the
 * whole melody from MelodyWriter. The list is therefore not sorted by step, and whoever plays it
 * must place notes by their Step. Random sources are seeded from the track, so the same track
 * gives the same notes.
 */
namespace Unbolt.Services.Audio;

/// <summary>Turns a track's description into its notes: chords, bass, drums and a melody.</summary>
public static class Composer
{
    public static List<NoteEvent> Write(MusicTrack track)
    {
        var notes = new List<NoteEvent>();
        // Seed + 1 gives the drum levels a different sequence from the melody, which uses Seed
        // itself.
        var random = new SeededRandom(track.Seed + 1);
        for (var bar = 0; bar < track.Bars; bar++)
        {
            var start = bar * MusicTrack.StepsPerBar;
            Chords(track, bar, start, notes);
            Bass(track, track.Progression[bar], start, notes);
            Drums(track, start, random, notes);
        }
        notes.AddRange(new MelodyWriter(track).Write());
        return notes;
    }

    private static void Chords(MusicTrack track, int bar, int start, List<NoteEvent> notes)
    {
        // Folding into [Key - 7, Key + 5) keeps successive chords close together: with key 65 and
        // degree 5, notes 74, 77 and 81 become 62, 65 and 69.
        var triad = MusicScale.Triad(track.Key, track.Progression[bar], track.Key - 7);
        foreach (var note in triad)
        {
            if (track.Pad) notes.Add(new NoteEvent(Instrument.Pad, start, MusicTrack.StepsPerBar, note, 1f));
            Pattern(track.Stabs, start, Instrument.Stab, note, null, notes);
        }
    }

    private static void Bass(MusicTrack track, int degree, int start, List<NoteEvent> notes)
    {
        foreach (var step in track.Bass)
        {
            // Degrees add before the scale lookup, so the bass stays in key: key 65, chord 5 and
            // step degree 4 give degree 9, note 57.
            var note = MusicScale.Note(track.Key - 24, degree + step.Degree) + 12 * step.Octave;
            notes.Add(new NoteEvent(Instrument.Bass, start + step.Step, step.Length, note, 1f));
        }
    }

    private static void Drums(MusicTrack track, int start, SeededRandom random, List<NoteEvent> notes)
    {
        Pattern(track.Kick, start, Instrument.Kick, 0, random, notes);
        Pattern(track.Snare, start, Instrument.Snare, 0, random, notes);
        Pattern(track.Hat, start, Instrument.Hat, 0, random, notes);
    }

    /// <summary>Adds a hit per 'x' or 'o'; a random source, when given, loosens each hit's level a little.</summary>
    private static void Pattern(string pattern, int start, Instrument part, int note, SeededRandom? random, List<NoteEvent> notes)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            var level = pattern[i] switch { 'x' => 1f, 'o' => 0.55f, _ => 0f };
            // Rests leave before the random draw, so only hits advance the sequence shared by the
            // drum parts.
            if (level == 0f) continue;
            if (random is not null) level *= random.Range(0.85f, 1f);
            notes.Add(new NoteEvent(part, start + i, 1, note, level));
        }
    }
}
