/*
 * Serialises a level to a JSON node tree, prunes that tree in place, then prints it and reworks
 * the text. Pruning has to come before printing because it works on nodes, while the joining of
 * pairs works on the indented text and relies on its line breaks being plain whitespace.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Generation;

/// <summary>Writes a level in the hand-made files' style: indented, fields at their defaults left out, coordinate pairs on one line.</summary>
public static partial class LevelWriter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter() },
    };

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Matched by field name in objects at every depth, so a new entry here also drops that name
    /// wherever else it occurs with this value.
    /// </summary>
    private static readonly (string field, JsonNode value)[] Defaults =
        [("hard", false), ("rotation", 0), ("startPhysics", true), ("frozen", false)];

    public static string ToJson(LevelFile level)
    {
        var node = JsonSerializer.SerializeToNode(level, Options)!;
        Tidy(node);
        // An indented pair such as 1.5 and -2 on separate lines becomes [1.5, -2]; an array of
        // three numbers does not match and stays spread out.
        return Pair().Replace(node.ToJsonString(Indented), "[$1, $2]") + "\n";
    }

    public static void Write(LevelFile level, string path) => File.WriteAllText(path, ToJson(level));

    private static void Tidy(JsonNode node)
    {
        if (node is JsonArray array)
        {
            foreach (var item in array) if (item is not null) Tidy(item);
            return;
        }
        if (node is not JsonObject obj) return;
        foreach (var (field, value) in Defaults)
            if (obj[field] is { } present && JsonNode.DeepEquals(present, value)) obj.Remove(field);
        if (obj["ropes"] is JsonArray { Count: 0 }) obj.Remove("ropes");
        foreach (var (_, child) in obj.ToList()) if (child is not null) Tidy(child);
    }

    [GeneratedRegex(@"\[\s*(-?[0-9.Ee+-]+),\s*(-?[0-9.Ee+-]+)\s*\]")]
    private static partial Regex Pair();
}
