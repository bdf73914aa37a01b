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
        var given = entries.Zip(options, (entry, option) => (entry, result: result.GetResult(option)))
            .Where(g => g.result is { Implicit: false })
            .Select(g => (g.entry, result: g.result!))
            .ToList();
        if (given.Any(g => g.entry is DesktopHelp)) return DesktopOptionsResult.Help();
        if (Error(result, given.Select(g => g.entry).ToList()) is { } error) return DesktopOptionsResult.Fail(error);
        return DesktopOptionsResult.Ok(given.Aggregate(defaults, (o, g) => g.entry.Apply(o, g.result)));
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
