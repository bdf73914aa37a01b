using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.LevelTool.Commands;

/// <summary>
/// Reads the tool's command line through the command-line library: which command it names, whether it asks
/// for help, and what is wrong with it.
/// </summary>
internal sealed class ToolCommandLine
{
    private readonly Option<bool> _help = new("--help", "-h") { Arity = ArgumentArity.Zero, Recursive = true };
    private readonly Command _helpCommand = new("help");
    private readonly Command _root = new("Unbolt.LevelTool");
    private readonly ParseResult _result;

    public ToolCommandLine(IEnumerable<IToolCommand> commands, IReadOnlyList<string> args)
    {
        var syntaxes = commands.Select(c => new ToolSyntax(c)).ToList();
        _root.Add(_help);
        _root.Add(_helpCommand);
        foreach (var syntax in syntaxes) _root.Add(syntax.Command);
        _result = _root.Parse(args, new ParserConfiguration { EnablePosixBundling = false, ResponseFileTokenReplacer = null });
        Chosen = syntaxes.FirstOrDefault(c => c.Command == _result.CommandResult.Command);
    }

    /// <summary>The command named, or null when the line names none.</summary>
    public ToolSyntax? Chosen { get; }

    public bool AsksForHelp => _result.GetValue(_help) || _result.CommandResult.Command == _helpCommand;

    /// <summary>The first word, when it names no command.</summary>
    public string? UnknownCommand => _result.CommandResult.Command == _root ? FirstUnmatched() : null;

    /// <summary>The first thing wrong with the chosen command's part of the line, in one line, or null.</summary>
    public string? Error
    {
        get
        {
            var stray = _result.Tokens.FirstOrDefault(t => t.Type == TokenType.Directive)?.Value ?? FirstUnmatched();
            if (stray is not null)
                return stray.StartsWith('-') ? $"unknown option {stray}" : $"unexpected argument '{stray}'";
            return _result.Errors.Count > 0 ? _result.Errors[0].Message : null;
        }
    }

    public ToolArguments Arguments() => Chosen!.Arguments(_result);

    private string? FirstUnmatched() => _result.UnmatchedTokens.Count > 0 ? _result.UnmatchedTokens[0] : null;
}
