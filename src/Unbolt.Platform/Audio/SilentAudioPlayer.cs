namespace Unbolt.Platform;

/// <summary>
/// Plays nothing but remembers what it was asked, so headless runs and machines without a sound
/// device behave like the real thing from the game's side.
/// </summary>
public sealed class SilentAudioPlayer : IAudioPlayer
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly List<string> _effects = new();

    public string? MusicPlaying { get; private set; }
    public float MusicVolume { get; private set; }
    public bool MusicPaused { get; private set; }
    public IReadOnlyList<string> EffectsPlayed => _effects;

    public void Register(AudioClip clip) => _clips[clip.name] = clip;

    public void PlayMusic(string clipName, float volume, float fadeSeconds)
    {
        MusicPlaying = clipName;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic(float fadeSeconds) => MusicPlaying = null;

    public void PauseMusic(bool paused) => MusicPaused = paused;

    public void PlayEffect(string clipName, float volume) => _effects.Add(clipName);

    public void Update(float unscaledDelta)
    {
    }
}
