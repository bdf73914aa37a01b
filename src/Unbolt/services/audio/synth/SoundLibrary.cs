using Unbolt.Platform;

namespace Unbolt.Services.Audio;

/// <summary>
/// Every sound the game plays, synthesised on demand. Effects are cheap enough to make all at
/// start-up; a music loop is made when it is first wanted.
/// </summary>
public static class SoundLibrary
{
    public const int EffectSampleRate = 44100;

    /// <summary>Background loops are soft and dark, so half the rate loses nothing and halves the work.</summary>
    public const int MusicSampleRate = 22050;

    private static readonly (string Name, Func<SampleBuffer> Make)[] Effects =
    [
        ("Button", InterfaceSounds.Button),
        ("OpenPopup", InterfaceSounds.OpenPopup),
        ("ClosePopup", InterfaceSounds.ClosePopup),
        ("OpenGift", RewardSounds.OpenGift),
        ("ButtonReward", RewardSounds.ButtonReward),
        ("LuckyWheelSpin", RewardSounds.LuckyWheelSpin),
        ("LuckyWheelReward", RewardSounds.LuckyWheelReward),
        ("CoinCollect", RewardSounds.CoinCollect),
        ("ItemCollect", RewardSounds.ItemCollect),
        ("BoltIn", PuzzleSounds.BoltIn),
        ("BoltOut", PuzzleSounds.BoltOut),
        ("BoxClose", PuzzleSounds.BoxClose),
        ("BoxMoveOut", PuzzleSounds.BoxMoveOut),
        ("Win", RewardSounds.Win),
        ("Fail", RewardSounds.Fail),
        ("Bom", BoardSounds.Bom),
        ("NewHole", PuzzleSounds.NewHole),
        ("BoardBreak", BoardSounds.BoardBreak),
        ("BoardCollision", BoardSounds.BoardCollision),
        ("BomTick", BoardSounds.BomTick),
    ];

    /// <summary>Heavy hits are driven harder into the soft clipper so they sound big at the same peak.</summary>
    private static readonly Dictionary<string, float> Drive = new() { ["Bom"] = 2.5f, ["BoardCollision"] = 1.8f, ["BoardBreak"] = 1.8f };

    public static IReadOnlyList<string> EffectNames { get; } = Effects.Select(e => e.Name).ToArray();

    public static IReadOnlyList<string> MusicNames => MusicSynth.Names;

    /// <summary>All effects, in a fixed order; each is independent, so they are made side by side.</summary>
    public static IReadOnlyList<AudioClip> CreateEffects() =>
        Effects.AsParallel().AsOrdered().Select(e => Finish(e.Name, e.Make())).ToArray();

    public static AudioClip CreateEffect(string name)
    {
        foreach (var (effect, make) in Effects)
            if (effect == name) return Finish(name, make());
        throw new ArgumentException($"no sound effect called '{name}'", nameof(name));
    }

    /// <summary>A music loop; tens of milliseconds of work, so make it when first wanted.</summary>
    public static AudioClip CreateMusic(string name) => MusicSynth.Create(name);

    /// <summary>The same loop made on a worker thread, so the first frame is not held up by it.</summary>
    public static Task<AudioClip> CreateMusicAsync(string name) => Task.Run(() => CreateMusic(name));

    private static AudioClip Finish(string name, SampleBuffer buffer) =>
        Mastering.FinishEffect(name, buffer, Drive.GetValueOrDefault(name, 1.2f));
}
