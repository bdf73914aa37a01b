using System.Globalization;

namespace Unbolt.Services.Remote;

/// <summary>
/// One remote value as text, the way the server sends it, read as the kind a key needs. A text that
/// is not of that kind reads as not there, so the caller decides what a bad value means.
/// </summary>
public readonly record struct RemoteValue(string text)
{
    public static RemoteValue From(bool value) => new(value ? "true" : "false");

    public static RemoteValue From(long value) => new(value.ToString(CultureInfo.InvariantCulture));

    public static RemoteValue From(double value) => new(value.ToString("R", CultureInfo.InvariantCulture));

    public bool TryGetLong(out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryGetDouble(out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    public bool TryGetBool(out bool value)
    {
        value = text == "true";
        return value || text == "false";
    }

    /// <summary>True when <paramref name="other"/> reads as this value's kind: the check a default makes of a fetched value.</summary>
    public bool SameKindAs(RemoteValue other)
    {
        if (TryGetBool(out _)) return other.TryGetBool(out _);
        if (TryGetLong(out _)) return other.TryGetLong(out _);
        if (TryGetDouble(out _)) return other.TryGetDouble(out _);
        return true;
    }
}
