namespace Unbolt.Platform;

/// <summary>
/// Sound output: one music channel that loops and fades, and one-shot effects. Clips are made by
/// the game as sample data and registered once; playback refers to them by name.
/// </summary>
public interface IAudioPlayer
{
    void Register(AudioClip clip);
    void PlayMusic(string clipName, float volume, float fadeSeconds);
    void SetMusicVolume(float volume);
    void StopMusic(float fadeSeconds);

    /// <summary>Holds the music where it is (the window was minimised) or lets it go on; a new track plays held too while paused.</summary>
    void PauseMusic(bool paused);
    void PlayEffect(string clipName, float volume);

    /// <summary>Called once per frame with unscaled time, for fades.</summary>
    void Update(float unscaledDelta);
}
