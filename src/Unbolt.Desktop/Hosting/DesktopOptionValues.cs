/*
 * Turns option text into typed values without throwing on bad input: each reader returns either
 * the value or a message naming the option. Path and Png serve several options, so they take the
 * option's name and return a reader that remembers it, while the others are readers themselves.
 * Numbers and dates are parsed with the invariant culture, so a command line means the same on
 * every machine.
 */
using System.Globalization;

namespace Unbolt.Desktop;

/// <summary>How the values of the desktop options are read, each with the reason it gives for a bad one.</summary>
internal static class DesktopOptionValues
{
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    public static Func<string?, DesktopOptionValue<string>> Path(string option) => text =>
        string.IsNullOrWhiteSpace(text) ? DesktopOptionValue<string>.Fail($"{option} needs a path") : DesktopOptionValue<string>.Ok(text);

    public static Func<string?, DesktopOptionValue<string>> Png(string option) => text =>
    {
        if (string.IsNullOrWhiteSpace(text)) return DesktopOptionValue<string>.Fail($"{option} needs a file name ending in .png");
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return DesktopOptionValue<string>.Fail($"{option} '{text}' must end in .png");
        return DesktopOptionValue<string>.Ok(text);
    };

    /// <summary>
    /// "540x960" gives 540 and 960. Null text splits into no parts and "540x960x2" into three, so
    /// both fail.
    /// </summary>
    public static DesktopOptionValue<(int Width, int Height)> Window(string? text)
    {
        var parts = text?.Split('x', 'X') ?? [];
        if (parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height)
            return DesktopOptionValue<(int, int)>.Ok((width, height));
        return DesktopOptionValue<(int, int)>.Fail(
            $"--window '{text}' is not WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide} (e.g. 540x960)");
    }

    public static DesktopOptionValue<double> Seconds(string? text)
    {
        // Infinity and NaN can get through TryParse, so finiteness is checked too. "2.5" and "1e3"
        // pass, "-1" doesn't.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0)
            return DesktopOptionValue<double>.Ok(seconds);
        return DesktopOptionValue<double>.Fail($"--after '{text}' is not a number of seconds of zero or more");
    }

    /// <summary>A local date and time to the minute or second, with the machine's offset from UTC on that date.</summary>
    public static DesktopOptionValue<DateTimeOffset> LocalTime(string? text)
    {
        string[] formats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"];
        // The offset is looked up for the given date, not for today: where summer time applies, a
        // July time and a January time get different offsets.
        if (DateTime.TryParseExact(text, formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
            return DesktopOptionValue<DateTimeOffset>.Ok(new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local)));
        return DesktopOptionValue<DateTimeOffset>.Fail($"--clock '{text}' is not a local time YYYY-MM-DDTHH:MM[:SS] (e.g. 2026-03-04T09:30)");
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+540" and " 540" are refused. Both limits are
    /// included: 64 passes, 63 gives null.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= MinWindowSide and <= MaxWindowSide
            ? side
            : null;
}
