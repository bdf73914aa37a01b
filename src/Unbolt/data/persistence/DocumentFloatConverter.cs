using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Unbolt.Data;

/// <summary>
/// Floats in their shortest round-trip form, always with a decimal part ("1.0", not "1"). A number
/// beyond the float range would read as infinity and could never be written back, so it is damage.
/// </summary>
public sealed class DocumentFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetSingle();
        if (!float.IsFinite(value)) throw new JsonException($"{Encoding.UTF8.GetString(reader.ValueSpan)} is outside the range of a float");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) throw new JsonException($"{value} cannot be stored");
        writer.WriteRawValue(Format(value), skipInputValidation: true);
    }

    internal static string Format(float value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (text.Contains('.')) return text;
        var exponent = text.IndexOf('E');
        return exponent < 0 ? text + ".0" : text.Insert(exponent, ".0");
    }
}
