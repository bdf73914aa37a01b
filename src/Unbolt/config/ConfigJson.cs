using System.Text.Json;
using System.Text.Json.Serialization;

namespace Unbolt.Config;

/// <summary>
/// Reads configuration assets strictly: an unknown member is a typo, a null or a wrong type is an
/// error, and either stops start-up with the file and the field named.
/// </summary>
public static class ConfigJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new AnimationCurveJsonConverter(), new Vector2JsonConverter() },
    };

    public static T Load<T>(string directory, string fileName) where T : class
    {
        var path = Path.Combine(directory, fileName);
        if (!File.Exists(path)) throw new ConfigException(fileName, "$", $"the file is missing from {directory}");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigException(fileName, "$", $"cannot be read ({e.Message})", e);
        }
        return Parse<T>(text, fileName);
    }

    public static T Parse<T>(string text, string fileName) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ConfigException(fileName, "$", "holds null");
        }
        catch (JsonException e)
        {
            throw new ConfigException(fileName, e.Path ?? "$", e.Message, e);
        }
    }
}
