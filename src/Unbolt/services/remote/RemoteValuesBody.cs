using System.Globalization;
using System.Text.Json;

namespace Unbolt.Services.Remote;

/// <summary>
/// Reads the server's answer: one JSON object of key to value, each value a string, number or
/// boolean. A value for a key with a default must read as the default's kind. Anything else refuses
/// the whole body, so a bad answer never applies half of itself.
/// </summary>
public static class RemoteValuesBody
{
    /// <summary>The values, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static Dictionary<string, RemoteValue>? Read(string body, IReadOnlyDictionary<string, RemoteValue> defaults, out string problem)
    {
        problem = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            problem = "the answer is not valid JSON: " + e.Message;
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the answer is not a JSON object of keys and values";
                return null;
            }
            return ReadValues(document.RootElement, defaults, out problem);
        }
    }

    private static Dictionary<string, RemoteValue>? ReadValues(JsonElement root, IReadOnlyDictionary<string, RemoteValue> defaults, out string problem)
    {
        problem = "";
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (Text(property.Value) is not { } text)
            {
                problem = string.Format(CultureInfo.InvariantCulture, "\"{0}\" holds a JSON {1}, not a string, number or boolean", property.Name, property.Value.ValueKind);
                return null;
            }
            var value = new RemoteValue(text);
            if (defaults.TryGetValue(property.Name, out var fallback) && !fallback.SameKindAs(value))
            {
                problem = string.Format(CultureInfo.InvariantCulture, "\"{0}\" = \"{1}\" is not of the kind of its default \"{2}\"", property.Name, text, fallback.text);
                return null;
            }
            values[property.Name] = value;
        }
        return values;
    }

    private static string? Text(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };
}
