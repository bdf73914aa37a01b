using System.Globalization;

namespace Unbolt.LevelTool.Commands;

/// <summary>The kinds of option values the tool's commands take, each with the reason it gives for a bad value.</summary>
public static class ToolOptions
{
    public static ToolValue<string?> Text(string name) => new(name, null, text => text);

    public static ToolValue<int> Int(string name, int fallback) => new(name, fallback, text => WholeNumber(name, text));

    public static ToolValue<double> Number(string name, double fallback) => new(name, fallback, text =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"{name} wants a number, not '{text}'"));

    /// <summary>Whole numbers separated by commas; null when the option is not given.</summary>
    public static ToolValue<List<int>?> Ints(string name) => new(name, null, text =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(part => int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new UsageException($"{name} wants whole numbers separated by commas, not '{text}'"))
            .ToList());

    private static int WholeNumber(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"{name} wants a whole number, not '{text}'");
}
