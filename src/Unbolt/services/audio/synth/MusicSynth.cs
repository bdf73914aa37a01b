using Unbolt.Platform;

namespace Unbolt.Services.Audio;

/// <summary>The game's two background loops. Tempos are chosen so every beat is a whole number of samples.</summary>
public static class MusicSynth
{
    public const string Home = "MusicHome";
    public const string Gameplay = "MusicGameplay";

    /// <summary>Calm: slow pad chords, a ringing bell tune, the drums barely there. I vi IV V, I iii IV V.</summary>
    public static readonly MusicTrack HomeTrack = new(Home, 84, 65, [0, 5, 3, 4, 0, 2, 3, 4], 7)
    {
        Pad = true,
        Kick = "x.......o.......",
        Hat = "....o.......o...",
        Bass = [new(0, 8, 0), new(8, 6, 4), new(14, 2, 0, 1)],
        MelodyGrid = 4,
        MelodyDensity = 0.45f,
        MelodyMaxLength = 8,
        BellLead = true,
        ReverbMix = 0.45f,
    };

    /// <summary>Light and bouncy: off-beat chord stabs, walking eighth-note bass, a plucked tune.</summary>
    public static readonly MusicTrack GameplayTrack = new(Gameplay, 120, 67, [0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 0, 4, 5, 3, 1, 4], 19)
    {
        Kick = "x.......x.o.....",
        Snare = "....x.......x...",
        Hat = "o.x.o.x.o.x.o.xo",
        Stabs = "..x...x...x...x.",
        Bass = [new(0, 2, 0), new(2, 2, 0, 1), new(4, 2, 4), new(6, 2, 0, 1), new(8, 2, 0), new(10, 2, 0, 1), new(12, 2, 4), new(14, 2, 2)],
        MelodyGrid = 2,
        MelodyDensity = 0.55f,
        MelodyMaxLength = 4,
        ReverbMix = 0.25f,
    };

    public static IReadOnlyList<string> Names { get; } = [Home, Gameplay];

    public static MusicTrack Track(string name) => name switch
    {
        Home => HomeTrack,
        Gameplay => GameplayTrack,
        _ => throw new ArgumentException($"no music called '{name}'", nameof(name)),
    };

    public static AudioClip Create(string name, int sampleRate = SoundLibrary.MusicSampleRate) =>
        Mastering.FinishLoop(name, Sequencer.Render(Track(name), sampleRate));
}
