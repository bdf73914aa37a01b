using BenchmarkDotNet.Attributes;
using Unbolt.Platform;
using Unbolt.Services.Audio;

namespace Unbolt.Benchmarks;

/// <summary>
/// Start-up cost of the synthesised audio: every sound effect at once, and each music loop on its
/// own (they are made only when first wanted).
/// </summary>
[MemoryDiagnoser]
public class SoundSynthBenchmarks
{
    [Params(MusicSynth.Home, MusicSynth.Gameplay)]
    public string Track { get; set; } = MusicSynth.Home;

    [Benchmark]
    public IReadOnlyList<AudioClip> AllEffects() => SoundLibrary.CreateEffects();

    [Benchmark]
    public AudioClip Music() => SoundLibrary.CreateMusic(Track);
}
