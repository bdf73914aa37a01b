/*
 * Renders the music tracks of SoundLibrary and checks both the finished samples and the notes
 * behind them. The sample tests share one lazily rendered clip per track through Tracks and
 * measure its length, the join between its end and its start, its level and whether a second
 * render matches. The note tests skip the audio: they call Composer.Write on the track description
 * and compare the notes with what MusicScale allows. Names feeds the track names to the theories,
 * so a track added to SoundLibrary.MusicNames is put through them as well.
 */
using Unbolt.Platform;
using Unbolt.Services.Audio;
using static Unbolt.Tests.Services.AudioSynthAnalysis;

namespace Unbolt.Tests.Services;

public class AudioSynthMusicTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test case. The Lazy renders
    /// a track when a test first asks for it, and later tests reuse that clip, so no test may alter
    /// its samples.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Tracks =
        SoundLibrary.MusicNames.ToDictionary(n => n, n => new Lazy<AudioClip>(() => SoundLibrary.CreateMusic(n)));

    public static TheoryData<string> Names => new(SoundLibrary.MusicNames);

    [Fact]
    public void There_is_a_calm_home_loop_and_a_gameplay_loop()
    {
        Assert.Equal(["MusicHome", "MusicGameplay"], SoundLibrary.MusicNames);
        Assert.True(MusicSynth.GameplayTrack.Bpm > MusicSynth.HomeTrack.Bpm);
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.CreateMusic("MusicBoss"));
        Assert.Contains("MusicBoss", error.Message);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_loop_is_a_whole_number_of_bars_between_twenty_and_forty_seconds(string name)
    {
        var clip = Tracks[name].Value;
        var track = MusicSynth.Track(name);
        Assert.True(clip.loop);
        Assert.Equal(SoundLibrary.MusicSampleRate, clip.sampleRate);
        Assert.InRange(clip.length, 20f, 40f);
        var beats = track.Bars * MusicTrack.StepsPerBar / MusicTrack.StepsPerBeat;
        // A beat lasts 60 * sampleRate / Bpm samples, so a length made of whole beats leaves no
        // remainder here. At 120 beats a minute and 22050 samples a second, for example, a beat is
        // 11025 samples, and 11025 * 120 equals 60 * 22050. The next assert divides integers and
        // would hide a remainder, which is why this one is needed too.
        Assert.Equal(0L, (long)clip.samples.Length * track.Bpm % (60L * clip.sampleRate));
        Assert.Equal((long)beats * 60 * clip.sampleRate / track.Bpm, clip.samples.Length);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_seam_is_no_louder_a_step_than_the_music_itself_takes(string name)
    {
        var clip = Tracks[name].Value;
        var pcm = clip.samples;
        var steps = new int[pcm.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(pcm[i + 1] - pcm[i]);
        Array.Sort(steps);
        // A looping clip goes from its last sample straight to its first, so this jump is heard as
        // a click if it stands out from the jumps between neighbouring samples.
        var seam = Math.Abs(pcm[0] - pcm[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam step {seam}, 99th percentile {steps[(int)(steps.Length * 0.99)]}");

        // Neither end is faded: the 50 ms either side of the seam are as loud as around the middle bar line,
        // where the music plays straight through. (The downbeat makes the head louder than the tail in both.)
        var samples = ToFloat(pcm);
        var fifty = clip.sampleRate / 20;
        var middle = samples.Length / 2;
        var head = Rms(samples.AsSpan(0, fifty));
        var tail = Rms(samples.AsSpan(samples.Length - fifty));
        Assert.InRange(head / tail, 0.25, 4.0);
        Assert.InRange(head / Rms(samples.AsSpan(middle, fifty)), 0.5, 2.0);
        Assert.InRange(tail / Rms(samples.AsSpan(middle - fifty, fifty)), 0.5, 2.0);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Music_is_levelled_like_the_effects_and_never_silent_for_long(string name)
    {
        var clip = Tracks[name].Value;
        // Widened to int first, because Math.Abs on a short throws for -32768.
        var peak = clip.samples.Max(s => Math.Abs((int)s)) / 32767.0;
        Assert.InRange(peak, 0.70, 0.715);
        var samples = ToFloat(clip.samples);
        var second = clip.sampleRate;
        for (var start = 0; start + second <= samples.Length; start += second)
            Assert.True(Rms(samples.AsSpan(start, second)) > 0.03, $"near silence at {start / second} s");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Rendering_a_track_twice_gives_the_same_samples(string name)
    {
        Assert.Equal(Tracks[name].Value.samples, SoundLibrary.CreateMusic(name).samples);
        Assert.Equal(Tracks[name].Value.samples, (await SoundLibrary.CreateMusicAsync(name)).samples);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Tune_and_bass_keep_to_the_key_and_strong_beats_land_on_the_chord(string name)
    {
        var track = MusicSynth.Track(name);
        // Degrees -5 to 9 run through the seven notes of the scale twice, so the set holds each
        // pitch class of the key whatever octave a note is in.
        var scale = Enumerable.Range(-5, 15).Select(d => MusicScale.Note(track.Key, d) % 12).ToHashSet();
        var notes = Composer.Write(track);
        var pitched = notes.Where(n => n.Instrument is Instrument.Lead or Instrument.Bass or Instrument.Pad or Instrument.Stab).ToList();
        Assert.All(pitched, n => Assert.Contains(n.Note % 12, scale));

        var lead = notes.Where(n => n.Instrument == Instrument.Lead).ToList();
        Assert.True(lead.Count >= track.Bars * 2, $"only {lead.Count} melody notes");
        foreach (var note in lead.Where(n => n.Step % MusicTrack.StepsPerBeat == 0))
        {
            // Step counts from the start of the track, so dividing by the steps in a bar gives the
            // index of that bar's chord in Progression.
            var bar = note.Step / MusicTrack.StepsPerBar;
            var chord = MusicScale.Triad(track.Key, track.Progression[bar], 0).Select(n => n % 12);
            Assert.Contains(note.Note % 12, chord);
        }
        Assert.All(notes, n => Assert.InRange(n.Step, 0, track.TotalSteps - 1));
    }

    /// <summary>
    /// Degree 0 is the key itself and seven degrees make an octave: from 60, degree 6 is 71 and
    /// degree 7 is 72. Negative degrees go below the key, so -1 is the seventh of the octave
    /// beneath, 59.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 60)]
    [InlineData(60, 2, 64)]
    [InlineData(60, 6, 71)]
    [InlineData(60, 7, 72)]
    [InlineData(60, -1, 59)]
    [InlineData(67, 4, 74)]
    public void Scale_degrees_step_through_the_major_scale_and_its_octaves(int key, int degree, int note) =>
        Assert.Equal(note, MusicScale.Note(key, degree));

    /// <summary>
    /// The triad on degree 4 of key 60 is 67, 71 and 74. With the floor at 62 the octave is 62 to
    /// 73, so 74 drops to 62 and the other two stay. Sorting keeps the test independent of the
    /// order in which Triad returns them.
    /// </summary>
    [Fact]
    public void A_triad_is_folded_into_the_octave_above_its_floor() =>
        Assert.Equal([62, 67, 71], MusicScale.Triad(60, 4, 62).Order());
}
