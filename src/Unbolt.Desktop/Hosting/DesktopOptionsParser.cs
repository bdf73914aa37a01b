using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.Desktop;

/// <summary>Reads the desktop command line through the command-line library, from the options of <see cref="DesktopOptionsTable"/>.</summary>
internal static class DesktopOptionsParser
{
    public static DesktopOptionsResult Parse(IReadOnlyList<string> args, DesktopOptions defaults)
    {
        var entries = DesktopOptionsTable.Create();
        var options = entries.Select(entry => entry.CreateOption()).ToList();
        var command = new Command("Unbolt.Desktop");
        foreach (var option in options) command.Add(option);
        var result = command.Parse(args, new ParserConfiguration { EnablePosixBundling = false, ResponseFileTokenReplacer = null });
        var given = Given(entries, options, result);
        if (given.Exists(g => g.entry is DesktopHelp)) return DesktopOptionsResult.Help();
        if (Error(result, given.ConvertAll(g => g.entry)) is { } error) return DesktopOptionsResult.Fail(error);
        var read = defaults;
        foreach (var (entry, option) in given) read = entry.Apply(read, option);
        return DesktopOptionsResult.Ok(read);
    }

    /// <summary>The options the command line gave, in the table's order, with what it gave for each.</summary>
    private static List<(DesktopOptionEntry entry, OptionResult result)> Given(IReadOnlyList<DesktopOptionEntry> entries, List<Option> options, ParseResult result)
    {
        var given = new List<(DesktopOptionEntry entry, OptionResult result)>();
        for (var i = 0; i < entries.Count; i++)
            if (result.GetResult(options[i]) is { Implicit: false } option) given.Add((entries[i], option));
        return given;
    }

    /// <summary>The first thing wrong with the command line, in one line, or null.</summary>
    private static string? Error(ParseResult result, IReadOnlyList<DesktopOptionEntry> given)
    {
        var stray = result.Tokens.FirstOrDefault(t => t.Type == TokenType.Directive)?.Value ?? (result.UnmatchedTokens.Count > 0 ? result.UnmatchedTokens[0] : null);
        if (stray is not null) return $"unknown option '{stray}'";
        if (result.Errors.Count > 0) return result.Errors[0].Message;
        var lonely = given.FirstOrDefault(entry => entry.Requires is { } other && given.All(s => s.Name != other));
        return lonely is null ? null : $"{lonely.Name} needs {lonely.Requires}";
    }
}
