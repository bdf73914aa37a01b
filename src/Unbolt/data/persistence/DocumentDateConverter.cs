using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// Stored dates are local times of the device, written with the device's current offset, or the
/// minimum date ("never"), written bare. A text with an offset reads back as local time on this
/// device; a bare text reads unchanged, so "never" stays the minimum date. A date so near either
/// end of the calendar that its offset would carry it past that end is written bare too, so every
/// date written reads back.
/// </summary>
public sealed class DocumentDateConverter : JsonConverter<DateTime>
{
    private const string LocalFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";
    private const string NeverText = "0001-01-01T00:00:00";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a date must be a string");
        var text = reader.GetString()!;
        try
        {
            return HasOffset(text) ? FromOffsetText(text) : FromBareText(text);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new JsonException($"'{text}' is outside the calendar on this device");
        }
    }

    /// <summary>Converted to this device's offset; a date that would leave the calendar by the conversion is damage.</summary>
    private static DateTime FromOffsetText(string text)
    {
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var withOffset))
            throw new JsonException($"'{text}' is not a date");
        return DateTime.SpecifyKind(withOffset.ToOffset(Clock.UtcOffset).DateTime, DateTimeKind.Local);
    }

    private static DateTime FromBareText(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var bare))
            throw new JsonException($"'{text}' is not a date");
        return DateTime.SpecifyKind(bare, DateTimeKind.Local);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        if (value == DateTime.MinValue)
        {
            writer.WriteStringValue(NeverText);
            return;
        }
        var offset = Clock.UtcOffset;
        var local = value.ToString(LocalFormat, CultureInfo.InvariantCulture);
        writer.WriteStringValue(InCalendarAtUtc(value, offset) ? local + OffsetText(offset) : local);
    }

    /// <summary>The same moment at offset zero is still a date of the calendar.</summary>
    private static bool InCalendarAtUtc(DateTime value, TimeSpan offset)
    {
        var ticks = value.Ticks - offset.Ticks;
        return ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;
    }

    internal static string OffsetText(TimeSpan offset)
    {
        var sign = offset < TimeSpan.Zero ? '-' : '+';
        var size = offset.Duration();
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{size.Hours:00}:{size.Minutes:00}");
    }

    /// <summary>An offset follows the time of day: a 'Z' or a sign after the 'T'.</summary>
    private static bool HasOffset(string text)
    {
        var t = text.IndexOf('T');
        return t >= 0 && text.IndexOfAny(['+', '-', 'Z'], t) >= 0;
    }
}
