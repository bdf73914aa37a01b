using System.Globalization;

namespace Unbolt.Foundation;

/// <summary>Shared helpers: number and countdown texts (here), random picks and lists, rival names.</summary>
public static partial class Utils
{
    /// <summary>A whole number with the player's digit grouping and no decimals.</summary>
    public static string ToFormatString(this int value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    public static string ToFormatString(this long value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    /// <summary>A countdown in its two largest units (days and hours down to minutes and seconds), or seconds alone.</summary>
    public static string ToTimeFormat(int seconds)
    {
        if (seconds <= 0) return string.Empty;
        var t = TimeSpan.FromSeconds(seconds);
        if (seconds >= 86400) return string.Create(CultureInfo.InvariantCulture, $"{t.Days:D1}D {t.Hours:D2}H");
        if (seconds >= 3600) return string.Create(CultureInfo.InvariantCulture, $"{t.Hours:D1}H {t.Minutes:D2}M");
        if (seconds < 60) return string.Create(CultureInfo.InvariantCulture, $"{t.Seconds:D1}S");
        return string.Create(CultureInfo.InvariantCulture, $"{t.Minutes:D2}M {t.Seconds:D2}S");
    }

    /// <summary>The longest countdown the clock-like form shows, 99:59:59; longer ones show that, so the text always fits its box.</summary>
    public const int MaxCompactSeconds = 99 * 3600 + 59 * 60 + 59;

    /// <summary>A clock-like countdown: minutes and seconds, or total hours, minutes and seconds from an hour up (at most 99:59:59).</summary>
    public static string ToTimeFormatCompact(int seconds)
    {
        if (seconds < 0) return "00:00";
        var t = TimeSpan.FromSeconds(Math.Min(seconds, MaxCompactSeconds));
        if (seconds < 3600) return string.Create(CultureInfo.InvariantCulture, $"{t.Minutes:D2}:{t.Seconds:D2}");
        return string.Create(CultureInfo.InvariantCulture, $"{t.Days * 24 + t.Hours:D1}:{t.Minutes:D2}:{t.Seconds:D2}");
    }

    /// <summary>The whole numbers of a space-separated text; pieces that are not numbers are skipped.</summary>
    public static List<int> StringToIntList(string text)
    {
        var result = new List<int>();
        foreach (var piece in text.Split(' '))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) result.Add(n);
        return result;
    }

    /// <summary>Where <paramref name="value"/> sits between the bounds as a fill amount; not clamped.</summary>
    public static float GetPercentImageFill(float value, float min, float max) => (value - min) / (max - min);
}
