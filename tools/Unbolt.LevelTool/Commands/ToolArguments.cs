using System.Globalization;

namespace Unbolt.LevelTool.Commands;

/// <summary>A command's arguments: plain values in order, and "--name value" options (a bare "--name" is a switch).</summary>
public sealed class ToolArguments
{
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ToolArguments(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal)) { Values.Add(list[i]); continue; }
            var hasValue = i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal);
            _options[list[i][2..]] = hasValue ? list[++i] : null;
        }
    }

    public List<string> Values { get; } = new();

    public bool Has(string name)
    {
        _read.Add(name);
        return _options.ContainsKey(name);
    }

    public string? Text(string name)
    {
        _read.Add(name);
        if (!_options.TryGetValue(name, out var value)) return null;
        return value ?? throw new UsageException($"--{name} needs a value");
    }

    public int Int(string name, int fallback)
    {
        var text = Text(name);
        if (text is null) return fallback;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"--{name} wants a whole number, not '{text}'");
    }

    public double Number(string name, double fallback)
    {
        var text = Text(name);
        if (text is null) return fallback;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"--{name} wants a number, not '{text}'");
    }

    public List<int> Ints(string name, IReadOnlyList<int> fallback)
    {
        var text = Text(name);
        if (text is null) return fallback.ToList();
        return text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(part => int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new UsageException($"--{name} wants whole numbers separated by commas, not '{text}'"))
            .ToList();
    }

    /// <summary>Refuses options the command never asked about, so a misspelt option is not silently ignored.</summary>
    public void RejectUnknown()
    {
        var unknown = _options.Keys.Where(k => !_read.Contains(k)).ToList();
        if (unknown.Count > 0) throw new UsageException($"unknown option --{unknown[0]}");
    }
}

/// <summary>A command line the tool cannot act on.</summary>
public sealed class UsageException(string message) : Exception(message);
