using System.Text.Json;
using Unbolt.Platform;

namespace Unbolt.Foundation;

public static partial class Utils
{
    private static readonly JsonSerializerOptions NameListJson = new() { IncludeFields = true };

    private static readonly EngineLocal<NamesList?> s_namesList = new();
    private static readonly EngineLocal<Func<string?>?> s_nameListSource = new();

    private static NamesList? _namesList
    {
        get => s_namesList.Value;
        set => s_namesList.Value = value;
    }

    /// <summary>The rival-name list as authored: a JSON object with one member "names".</summary>
    public sealed class NamesList
    {
        public List<string> names = new();
    }

    /// <summary>Where the running engine reads the JSON text of the name list from; setting it drops the loaded list.</summary>
    public static Func<string?>? NameListSource
    {
        get => s_nameListSource.Value;
        set
        {
            s_nameListSource.Value = value;
            _namesList = null;
        }
    }

    /// <summary>The name list, parsed on first use and kept; empty (and looked for again) while there is no text.</summary>
    public static NamesList CurrentNamesList
    {
        get
        {
            if (_namesList is not null) return _namesList;
            var text = NameListSource?.Invoke();
            if (string.IsNullOrEmpty(text)) return new NamesList();
            var parsed = JsonSerializer.Deserialize<NamesList>(text, NameListJson) ?? new NamesList();
            parsed.names ??= new List<string>();
            _namesList = parsed;
            return parsed;
        }
    }

    /// <summary>A uniformly chosen name for a simulated rival. The list must hold at least one name.</summary>
    public static string GetRandomName() => CurrentNamesList.names.GetRandom()!;
}
