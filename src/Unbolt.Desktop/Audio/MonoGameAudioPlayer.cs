/*
 * Plays registered clips through MonoGame, keeping the current music apart from the voices that
 * are fading out. Stopping or replacing music moves its voice and ramp to the fading list, where
 * Update lowers the volume and disposes the voice at zero. Fades advance only through Update, so
 * it has to be called regularly with the elapsed time.
 */
using Microsoft.Xna.Framework.Audio;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Sound through the machine's audio device: one looping music voice that fades and cross-fades,
/// and fire-and-forget effects. Clips are turned into sound effects when registered.
/// </summary>
public sealed class MonoGameAudioPlayer : IAudioPlayer, IDisposable
{
    private readonly Dictionary<string, SoundEffect> _clips = new();
    private readonly HashSet<string> _reportedMissing = new();
    private readonly List<(SoundEffectInstance voice, VolumeRamp ramp)> _fadingOut = new();
    private (string name, SoundEffectInstance voice, VolumeRamp ramp)? _music;
    private bool _musicPaused;

    public string? MusicPlaying => _music?.name;

    public void Register(AudioClip clip)
    {
        // Each sample takes two bytes, so 1,000 samples fill 2,000. BlockCopy keeps the machine's
        // byte order, while SoundEffect expects little-endian data, hence the swap on other
        // machines.
        var bytes = new byte[clip.samples.Length * 2];
        Buffer.BlockCopy(clip.samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian) SwapBytes(bytes);
        if (_clips.Remove(clip.name, out var old)) old.Dispose();
        _clips[clip.name] = new SoundEffect(bytes, clip.sampleRate, AudioChannels.Mono);
    }

    public void PlayMusic(string clipName, float volume, float fadeSeconds)
    {
        // Asking for the clip already playing only retargets its ramp, so the loop doesn't
        // restart. The voice takes the new volume at the next Update.
        if (_music is { } current && current.name == clipName)
        {
            current.ramp.FadeTo(volume, fadeSeconds);
            return;
        }
        // Looked up before the old music is stopped, so an unknown name leaves it playing.
        if (!TryClip(clipName, out var effect)) return;
        StopMusic(fadeSeconds);
        var voice = effect.CreateInstance();
        voice.IsLooped = true;
        // A fade-in starts from silence. Without a fade, FadeTo jumps to the clamped target, so a
        // volume of 1.5 reaches the voice as 1.
        var ramp = new VolumeRamp(fadeSeconds > 0f ? 0f : volume);
        ramp.FadeTo(volume, fadeSeconds);
        voice.Volume = ramp.volume;
        voice.Play();
        // Music started during a pause is held at once, and PauseMusic(false) can then resume it.
        if (_musicPaused) voice.Pause();
        _music = (clipName, voice, ramp);
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is not { } m) return;
        m.ramp.FadeTo(volume, 0f);
        m.voice.Volume = m.ramp.volume;
    }

    public void StopMusic(float fadeSeconds)
    {
        if (_music is not { } m) return;
        // Cleared first, so that Update sees the voice only in the fading list. Update(0f)
        // disposes it right away when there is no fade, and moves no other ramp.
        _music = null;
        m.ramp.FadeTo(0f, fadeSeconds);
        _fadingOut.Add((m.voice, m.ramp));
        Update(0f);
    }

    public void PauseMusic(bool paused)
    {
        _musicPaused = paused;
        if (_music is not { } m) return;
        if (paused) m.voice.Pause();
        else m.voice.Resume();
    }

    public void PlayEffect(string clipName, float volume)
    {
        if (TryClip(clipName, out var effect)) effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
    }

    public void Update(float unscaledDelta)
    {
        if (_music is { } m)
        {
            m.ramp.Update(unscaledDelta);
            m.voice.Volume = m.ramp.volume;
        }
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = _fadingOut.Count - 1; i >= 0; i--)
        {
            var (voice, ramp) = _fadingOut[i];
            ramp.Update(unscaledDelta);
            voice.Volume = ramp.volume;
            // The ramp stops exactly at its target, so a finished fade-out does reach zero.
            if (ramp.volume > 0f) continue;
            voice.Stop();
            voice.Dispose();
            _fadingOut.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Voices go before the clips they were created from.
        _music?.voice.Dispose();
        foreach (var (voice, _) in _fadingOut) voice.Dispose();
        foreach (var clip in _clips.Values) clip.Dispose();
    }

    private bool TryClip(string name, out SoundEffect effect)
    {
        if (_clips.TryGetValue(name, out effect!)) return true;
        // Add returns false for a name already reported, so a sound requested repeatedly warns
        // once.
        if (_reportedMissing.Add(name)) Debug.LogWarning($"audio: no clip named '{name}' was registered");
        return false;
    }

    private static void SwapBytes(byte[] bytes)
    {
        for (var i = 0; i + 1 < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
    }
}
