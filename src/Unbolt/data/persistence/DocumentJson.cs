using System.Text.Encodings.Web;
using System.Text.Json;

namespace Unbolt.Data;

/// <summary>
/// How the saved document is written and read: public fields and properties by their own names,
/// compact with only the escapes JSON needs (the text never reaches a web page), enumerations as numbers (map keys by name), unknown members ignored, and a null where
/// the record wants a value rejected so a damaged text is caught whole rather than crashing later.
/// </summary>
public static class DocumentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        Converters = { new DocumentDateConverter(), new DocumentFloatConverter() },
    };

    /// <summary>
    /// Reads an empty document once and throws it away, so the first real read, on the frame that
    /// opens the game, finds the document's shape already learnt. Needs the game's engine current
    /// (a new document reads its clock) and touches no configuration, save or file, so it can run
    /// on a worker of the game's start.
    /// </summary>
    public static void WarmUp() => JsonSerializer.Deserialize<GameData>("{}", Options);

    public static string Encode(GameData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>
    /// Reads a stored text into a fresh document, with values no player could hold brought into
    /// range; throws when the text is damaged (<see cref="JsonException"/> for what the reader
    /// catches itself; a caller treats any exception as damage).
    /// </summary>
    public static GameData Decode(string text)
    {
        var data = JsonSerializer.Deserialize<GameData>(text, Options) ?? throw new JsonException("the stored text is null");
        var missing = DocumentCheck.FindNullEntry(data);
        if (missing is not null) throw new JsonException($"{missing} holds null");
        DocumentLimits.Apply(data);
        return data;
    }
}
