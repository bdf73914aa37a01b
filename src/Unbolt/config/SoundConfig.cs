using System.Text.Json.Serialization;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Config;

/// <summary>Music tracks and sound effects by clip name, and their default volumes.</summary>
public sealed class SoundConfig
{
    public const string FileName = "SoundConfig.json";

    public List<Bgm> listBgm = new();
    public List<Sfx> listSfx = new();
    public float volumeBgm = 0.5f;
    public float volumeSfx = 1.0f;

    [JsonIgnore]
    private readonly Dictionary<TypeSound, string> _dictAudioClip = new();

    [JsonIgnore]
    private readonly HashSet<TypeSound> _reportedMissing = new();

    /// <summary>The clip of a sound effect; a type without one borrows the button's clip (noted once).</summary>
    public string? GetAudio(TypeSound typeSound)
    {
        if (_dictAudioClip.Count == 0)
            foreach (var sfx in listSfx) _dictAudioClip.TryAdd(sfx.typeSound, sfx.audioClip);
        if (_dictAudioClip.TryGetValue(typeSound, out var clip)) return clip;
        if (_reportedMissing.Add(typeSound)) Debug.LogWarning($"sound: {typeSound} has no clip, the button's clip plays instead");
        return _dictAudioClip.GetValueOrDefault(TypeSound.Button);
    }

    public void ResetCache()
    {
        if (_dictAudioClip.Count > 0) _dictAudioClip.Clear();
    }

    public sealed class Bgm
    {
        public string name = "";
        public string track = "";
    }

    public sealed class Sfx
    {
        public string audioClip = "";
        public TypeSound typeSound;
    }
}
