/*
 * Maps a Vector2 to and from a two-number JSON array, throwing JsonException on any other shape so
 * that malformed input never yields a partly filled vector.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Unbolt.Config;

/// <summary>A 2D vector authored as [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a 2D vector is an array [x, y]");
        var numbers = new List<float>();
        // Stops on the closing bracket without reading past it, because the serializer expects a
        // converter to finish on its value's last token.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException("a 2D vector holds numbers only");
            numbers.Add(reader.GetSingle());
        }
        // Checked after the whole array is read, so [1, 2, 3] is reported with its full count of
        // 3.
        if (numbers.Count != 2) throw new JsonException($"a 2D vector needs 2 numbers, not {numbers.Count}");
        return new Vector2(numbers[0], numbers[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
