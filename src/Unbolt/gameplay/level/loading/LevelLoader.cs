using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Unbolt.Gameplay;

/// <summary>
/// Reads level files (assets/levels/*.json). Field names are case-sensitive, unknown fields and
/// nulls are refused, enums are read only by their exact member names. Every level is checked by
/// <see cref="LevelChecker"/>; polygon outlines come back counter-clockwise and a nameless level is
/// named after its file.
/// </summary>
public static partial class LevelLoader
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static LevelFile Load(string path)
    {
        var fileName = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(fileName, $"cannot be read ({e.Message})", e);
        }
        return Parse(text, fileName);
    }

    /// <summary>Every *.json file of the folder, in ordinal file-name order.</summary>
    public static List<LevelFile> LoadAll(string directory)
    {
        if (!Directory.Exists(directory))
            throw new LevelFormatException(directory, "the level folder does not exist");
        return Directory.GetFiles(directory, "*.json")
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .Select(Load)
            .ToList();
    }

    /// <summary>Reads one level from its text; <paramref name="fileName"/> names it in errors.</summary>
    public static LevelFile Parse(string json, string fileName)
    {
        var level = Deserialize<LevelFile>(json, fileName) ?? throw new LevelFormatException(fileName, "holds null instead of a level");
        LevelChecker.Check(level, fileName);
        Normalise(level, fileName);
        return level;
    }

    /// <summary>Reads a content document with the level reading rules; errors name the file, place and line.</summary>
    internal static T? Deserialize<T>(string json, string fileName)
    {
        CheckSyntax(json, fileName);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(fileName, Describe(e), e);
        }
    }

    private static void CheckSyntax(string json, string fileName)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            var cut = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            var message = cut >= 0 ? e.Message[..cut].TrimEnd() : e.Message;
            throw new LevelFormatException(fileName, $"not valid JSON at line {(e.LineNumber ?? 0) + 1}: {message}", e);
        }
    }

    /// <summary>Turns a serializer error into a sentence with its place and line.</summary>
    private static string Describe(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        var missing = MissingPattern().Match(message);
        if (missing.Success)
            message = $"{Noun(missing.Groups[1].Value)} is missing the required field {missing.Groups[2].Value.TrimEnd('.')}";
        var place = e.Path is null or "$" ? "" : $" at {e.Path}";
        var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
        return message + place + line;
    }

    private static string Noun(string typeName) => typeName switch
    {
        nameof(LevelFile) => "the level",
        nameof(LayerGroupFile) => "a layer group",
        nameof(PlateFile) => "a plate",
        nameof(PlateShapeFile) => "a shape",
        nameof(BoltFile) => "a bolt",
        nameof(BoxFile) => "a box",
        nameof(RopeFile) => "a rope",
        nameof(LevelListFile) => "the level list",
        _ => typeName,
    };

    private static void Normalise(LevelFile level, string fileName)
    {
        if (level.name.Length == 0) level.name = Path.GetFileNameWithoutExtension(fileName);
        foreach (var plate in level.layers.SelectMany(group => group.plates))
        {
            if (plate.shape.kind != PlateShapes.Polygon) continue;
            var points = plate.shape.points.Select(p => new Vector2(p[0], p[1])).ToList();
            if (PolygonMath.SignedArea(points) < 0) plate.shape.points.Reverse();
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        options.Converters.Add(new StrictEnumConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    [GeneratedRegex(@"^JSON deserialization for type '(?:[\w.]+\.)?(\w+)' was missing required properties including: (.*)$")]
    private static partial Regex MissingPattern();
}
