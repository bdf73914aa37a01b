using System.Text.Json.Serialization;
using Unbolt.Services;

namespace Unbolt.Config;

/// <summary>Music tracks and sound effects by name, and their default volumes.</summary>
public sealed class SoundConfig
{
    public const string FileName = "SoundConfig.json";

    public List<Bgm> listBgm = new();
    public List<Sfx> listSfx = new();
    public float volumeBgm = 0.5f;
    public float volumeSfx = 1.0f;

    [JsonIgnore]
    private readonly Dictionary<TypeSound, string> _dictAudioClip = new();

    /// <summary>The clip of a sound effect, or null when none is authored.</summary>
    public string? GetAudioClip(TypeSound typeSound)
    {
        if (_dictAudioClip.Count == 0)
            foreach (var sfx in listSfx) _dictAudioClip.TryAdd(sfx.typeSound, sfx.audioClip);
        return _dictAudioClip.GetValueOrDefault(typeSound);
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
