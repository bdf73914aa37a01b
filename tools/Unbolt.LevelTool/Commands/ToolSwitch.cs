using System.CommandLine;

namespace Unbolt.LevelTool.Commands;

/// <summary>An option without a value, such as --quiet.</summary>
public sealed class ToolSwitch(string name) : ToolOption(name)
{
    public override Option CreateOption() => new Option<bool>(Name) { Arity = ArgumentArity.Zero };
}
