using System.Collections;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services;

/// <summary>
/// Music by track name with a short cross-fade, and effects by type through one static call. A type
/// already fired in the current mix window (three frames) is dropped, so ten plates landing in one
/// frame make one thud instead of a roar. Volumes follow the player's settings.
/// </summary>
public sealed class AudioAssistant : KvBehaviour
{
    public const int MixBufferCapacity = 32;
    public const float MixBufferClearDelay = 0.05f;
    public const float TimeUnScaleDentaTime = 0.02f;

    private static readonly EngineLocal<List<TypeSound>> s_mixBuffer = new(static () => new(MixBufferCapacity));
    private static readonly EngineLocal<AudioAssistant?> s_instance = new();

    public string currentTrack = "";

    private SoundConfig _soundCfg = null!;
    private float _sfxVolume = 1f;
    private float _musicVolume;
    private string? _musicClip;
    private bool _effectsRegistered;
    private readonly HashSet<string> _registeredMusic = new();

    /// <summary>The types fired in the current mix window.</summary>
    public static List<TypeSound> MixBuffer => s_mixBuffer.Value;

    private static AudioAssistant? _instance
    {
        get => s_instance.ValueOr(null);
        set => s_instance.Value = value;
    }

    /// <summary>The running assistant; made on first use so every effect call site works from the first frame.</summary>
    public static AudioAssistant? Instance
    {
        get
        {
            if (_instance != null || !Engine.HasCurrent || Engine.Current.IsQuitting) return _instance;
            var go = new GameObject(nameof(AudioAssistant));
            EngineObject.DontDestroyOnLoad(go);
            return go.AddComponent<AudioAssistant>();
        }
    }

    /// <summary>Music volume the settings ask for: the player's share of the configured level.</summary>
    public float MusicVolume
    {
        get
        {
            var game = EngineObject.FindObjectOfType<GameManager>();
            return game != null && game.data is not null ? game.data.setting.musicVolume * _soundCfg.volumeBgm : _soundCfg.volumeBgm;
        }
    }

    /// <summary>The volume effects play at now.</summary>
    public float EffectsVolume => _sfxVolume;

    protected override void OnEnable()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        InitConstant();
        StartCoroutine(MixBufferRoutine());
        EventGlobalManager.Instance!.OnUpdateSetting.AddListener(UpdateSoundSetting);
        UpdateSoundSetting();
    }

    protected override void OnDisable()
    {
        if (_instance != this) return;
        var events = EngineObject.FindObjectOfType<EventGlobalManager>();
        if (events != null) events.OnUpdateSetting.RemoveListener(UpdateSoundSetting);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (_effectsRegistered || !SoundBank.Effects.IsCompleted) return;
        _effectsRegistered = true;
        if (!SoundBank.Effects.IsCompletedSuccessfully)
        {
            Debug.LogError("sound: the effects could not be made: " + SoundBank.Effects.Exception?.GetBaseException().Message);
            return;
        }
        foreach (var clip in SoundBank.Effects.Result) Engine.Current.Audio.Register(clip);
    }

    /// <summary>Fires an effect unless its type already fired in this mix window.</summary>
    public static void Shot(TypeSound typeSound)
    {
        if (typeSound == TypeSound.None || MixBuffer.Contains(typeSound)) return;
        MixBuffer.Add(typeSound);
        var assistant = Instance;
        if (assistant == null) return;
        var clip = assistant._soundCfg.GetAudio(typeSound);
        if (clip is not null) Engine.Current.Audio.PlayEffect(clip, assistant._sfxVolume);
    }

    /// <summary>Changes the music to one of the tracks called <paramref name="trackName"/>, picked at random.</summary>
    public void PlayMusic(string trackName, float delay, float delayStartFadeOut)
    {
        if (string.IsNullOrEmpty(trackName)) return;
        currentTrack = trackName;
        var count = 0;
        foreach (var bgm in _soundCfg.listBgm)
            if (bgm.name == trackName) count++;
        if (count == 0) return;
        var pick = Rand.Range(0, count);
        foreach (var bgm in _soundCfg.listBgm)
        {
            if (bgm.name != trackName || pick-- > 0) continue;
            if (string.IsNullOrEmpty(bgm.track)) return;
            StartCoroutine(CrossFade(bgm.track, delay, delayStartFadeOut));
            return;
        }
    }

    public void PlayRandomMusic()
    {
        if (_soundCfg.listBgm.Count == 0) return;
        PlayMusic(_soundCfg.listBgm[Rand.Range(0, _soundCfg.listBgm.Count)].name, 0.3f, 0f);
    }

    public void UpdateSoundSetting()
    {
        var game = EngineObject.FindObjectOfType<GameManager>();
        if (game == null || game.data is null) return;
        _sfxVolume = _soundCfg.volumeSfx * game.data.setting.soundVolume;
        SetMusic(_soundCfg.volumeBgm * game.data.setting.musicVolume);
    }

    public void FadeOutMusic() => SetMusic(0.1f);

    public void FadeInMusic() => SetMusic(MusicVolume);

    /// <summary>The output has no pause, so the track stops and starts again from the top.</summary>
    public void Pause()
    {
        if (_musicClip is not null) Engine.Current.Audio.StopMusic(0f);
    }

    public void PlayAgain()
    {
        if (_musicClip is not null) Engine.Current.Audio.PlayMusic(_musicClip, _musicVolume, 0f);
    }

    /// <summary>The music clip playing now, or null.</summary>
    public string? CurrentMusicClip => _musicClip;

    private void InitConstant() => _soundCfg = Cfg.audioCfg;

    /// <summary>Empties the mix buffer every third frame, whatever the frame rate.</summary>
    private IEnumerator MixBufferRoutine()
    {
        var counter = 0f;
        while (true)
        {
            yield return null;
            counter += TimeUnScaleDentaTime;
            if (counter < MixBufferClearDelay) continue;
            MixBuffer.Clear();
            counter = 0f;
        }
    }

    private IEnumerator CrossFade(string to, float delay, float delayStartFadeOut)
    {
        if (_musicClip is not null)
            for (var r = delay; r > 0f; r -= TimeUnScaleDentaTime)
            {
                SetMusic(r * MusicVolume);
                yield return null;
            }
        var made = SoundBank.IsMusic(to) ? SoundBank.Music(to) : null;
        if (made is null)
        {
            StopMusicClip();
            yield break;
        }
        while (!made.IsCompleted) yield return null;
        if (!made.IsCompletedSuccessfully)
        {
            StopMusicClip();
            yield break;
        }
        if (_registeredMusic.Add(to)) Engine.Current.Audio.Register(made.Result);
        if (delayStartFadeOut > 0f) yield return new WaitForSeconds(delayStartFadeOut);
        if (_musicClip != to) Engine.Current.Audio.PlayMusic(to, 0f, 0f);
        _musicClip = to;
        for (var r = 0f; r < delay; r += TimeUnScaleDentaTime)
        {
            SetMusic(r * MusicVolume);
            yield return null;
        }
        SetMusic(MusicVolume);
    }

    private void StopMusicClip()
    {
        if (_musicClip is null) return;
        Engine.Current.Audio.StopMusic(0f);
        _musicClip = null;
    }

    private void SetMusic(float volume)
    {
        _musicVolume = volume;
        if (_musicClip is not null) Engine.Current.Audio.SetMusicVolume(volume);
    }
}
