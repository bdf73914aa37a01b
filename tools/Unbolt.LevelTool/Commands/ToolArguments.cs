using System.CommandLine;

namespace Unbolt.LevelTool.Commands;

/// <summary>
/// A command's parsed arguments: the level files named, and the values of the options it declared.
/// Options that were given but that the command never asked about are refused by <see cref="RejectUnknown"/>,
/// so an option of the other form of a command (one level or a whole curve) is not silently ignored.
/// </summary>
public sealed class ToolArguments(ParseResult result, IReadOnlyDictionary<ToolOption, Option> options, IReadOnlyList<string> values)
{
    private readonly HashSet<ToolOption> _read = [];

    public IReadOnlyList<string> Values { get; } = values;

    public bool Has(ToolSwitch option) => Given(Declared(option));

    public T Get<T>(ToolValue<T> option)
    {
        var declared = (Option<T>)Declared(option);
        return Given(declared) ? result.GetValue(declared)! : option.Fallback;
    }

    public void RejectUnknown()
    {
        var unread = options.FirstOrDefault(o => !_read.Contains(o.Key) && Given(o.Value)).Key;
        if (unread is not null) throw new UsageException($"unknown option {unread.Name}");
    }

    private bool Given(Option option) => result.GetResult(option) is { Implicit: false };

    private Option Declared(ToolOption option)
    {
        _read.Add(option);
        return options.TryGetValue(option, out var declared)
            ? declared
            : throw new InvalidOperationException($"{option.Name} is read but not declared by the command");
    }
}
