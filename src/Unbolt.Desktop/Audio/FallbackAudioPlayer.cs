using Microsoft.Xna.Framework.Audio;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Plays through the sound device while there is one. The first time the device turns out to be
/// missing, it says so once in the log and carries on silently; every clip registered so far is
/// already known to the silent player, so nothing the game asked for is lost.
/// </summary>
public sealed class FallbackAudioPlayer : IAudioPlayer, IDisposable
{
    private readonly Func<IAudioPlayer> _openDevice;
    private IAudioPlayer? _device;
    private readonly Action<IAudioPlayer> _update;
    private bool _deviceMissing;
    private float _updateDelta;

    public FallbackAudioPlayer(Func<IAudioPlayer> openDevice, bool startSilent = false)
    {
        _openDevice = openDevice;
        _deviceMissing = startSilent;
        _update = d => d.Update(_updateDelta);
    }

    public SilentAudioPlayer Silent { get; } = new();

    public bool IsSilent => _deviceMissing;

    public void Register(AudioClip clip)
    {
        Silent.Register(clip);
        Use(d => d.Register(clip));
    }

    public void PlayMusic(string clipName, float volume, float fadeSeconds)
    {
        Silent.PlayMusic(clipName, volume, fadeSeconds);
        Use(d => d.PlayMusic(clipName, volume, fadeSeconds));
    }

    public void SetMusicVolume(float volume)
    {
        Silent.SetMusicVolume(volume);
        Use(d => d.SetMusicVolume(volume));
    }

    public void StopMusic(float fadeSeconds)
    {
        Silent.StopMusic(fadeSeconds);
        Use(d => d.StopMusic(fadeSeconds));
    }

    public void PauseMusic(bool paused)
    {
        Silent.PauseMusic(paused);
        Use(d => d.PauseMusic(paused));
    }

    public void PlayEffect(string clipName, float volume)
    {
        Silent.PlayEffect(clipName, volume);
        Use(d => d.PlayEffect(clipName, volume));
    }

    public void Update(float unscaledDelta)
    {
        if (_device is null) return;
        _updateDelta = unscaledDelta;
        Use(_update);
    }

    public void Dispose() => (_device as IDisposable)?.Dispose();

    private void Use(Action<IAudioPlayer> call)
    {
        if (_deviceMissing) return;
        try
        {
            _device ??= _openDevice();
            call(_device);
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            _deviceMissing = true;
            Debug.Log($"audio: no sound device ({Innermost(e).Message}); running silent");
        }
    }

    private static bool IsMissingDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
        || e.InnerException is not null && IsMissingDevice(e.InnerException);

    private static Exception Innermost(Exception e) => e.InnerException is null ? e : Innermost(e.InnerException);
}
