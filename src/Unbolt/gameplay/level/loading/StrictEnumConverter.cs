using System.Text.Json;
using System.Text.Json.Serialization;

namespace Unbolt.Gameplay;

/// <summary>
/// Reads enums only by their exact member names. Numbers, other casing and combined names are
/// refused, so a typo in a level file is an error instead of a silently different colour.
/// </summary>
public sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
}

public sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    private static readonly string[] MemberNames = Enum.GetNames<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"{typeof(T).Name} must be written as a name ({Expected()}), not as {reader.TokenType}");
        var text = reader.GetString()!;
        if (Array.IndexOf(MemberNames, text) < 0)
            throw new JsonException($"unknown {typeof(T).Name} '{text}' (expected one of {Expected()})");
        return Enum.Parse<T>(text);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());

    private static string Expected() => string.Join(", ", MemberNames);
}
