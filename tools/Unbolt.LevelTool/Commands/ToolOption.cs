using System.CommandLine;

namespace Unbolt.LevelTool.Commands;

/// <summary>An option a tool command declares. Each run makes a fresh library option from it.</summary>
public abstract class ToolOption(string name)
{
    /// <summary>The spelling on the command line, e.g. --seed.</summary>
    public string Name { get; } = name;

    public abstract Option CreateOption();
}
