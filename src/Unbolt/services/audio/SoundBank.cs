using System.Collections.Concurrent;
using Unbolt.Platform;
using Unbolt.Services.Audio;

namespace Unbolt.Services;

/// <summary>
/// The synthesised clips, made once per process off the main thread: all effects together on first
/// use, each music loop when it is first asked for. Clips are plain sample data, so every engine of
/// the process shares them.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<Task<IReadOnlyList<AudioClip>>> EffectClips = new(() => Task.Run(SoundLibrary.CreateEffects));
    private static readonly ConcurrentDictionary<string, Lazy<Task<AudioClip>>> MusicClips = new();

    public static Task<IReadOnlyList<AudioClip>> Effects => EffectClips.Value;

    public static bool IsMusic(string name) => SoundLibrary.MusicNames.Contains(name);

    public static Task<AudioClip> Music(string name) =>
        MusicClips.GetOrAdd(name, n => new Lazy<Task<AudioClip>>(() => SoundLibrary.CreateMusicAsync(n))).Value;
}
