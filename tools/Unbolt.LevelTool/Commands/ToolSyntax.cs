using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.LevelTool.Commands;

/// <summary>One tool command as the command-line library sees it, made afresh for each run.</summary>
internal sealed class ToolSyntax
{
    private readonly Dictionary<ToolOption, Option> _options;
    private readonly Argument<string[]>? _files;

    public ToolSyntax(IToolCommand tool)
    {
        Tool = tool;
        Command = new Command(tool.Name, tool.Summary);
        _options = tool.Options.ToDictionary(o => o, o => o.CreateOption());
        foreach (var option in _options.Values) Command.Add(option);
        if (!tool.TakesLevelFiles) return;
        _files = new Argument<string[]>("level.json") { Arity = ArgumentArity.ZeroOrMore };
        _files.Validators.Add(RefuseOptionLike);
        Command.Add(_files);
    }

    /// <summary>The library hands a word it does not know as an option to the files; a misspelt option is no level file.</summary>
    private static void RefuseOptionLike(ArgumentResult result)
    {
        var stray = result.Tokens.FirstOrDefault(t => t.Value.StartsWith('-'));
        if (stray is not null) result.AddError($"unknown option {stray.Value}");
    }

    public IToolCommand Tool { get; }

    public Command Command { get; }

    public ToolArguments Arguments(ParseResult result) =>
        new(result, _options, _files is null ? [] : result.GetValue(_files) ?? []);
}
