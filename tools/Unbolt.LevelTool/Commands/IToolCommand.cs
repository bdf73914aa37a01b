namespace Unbolt.LevelTool.Commands;

/// <summary>One verb of the level tool.</summary>
public interface IToolCommand
{
    string Name { get; }

    /// <summary>One line for the command list.</summary>
    string Summary { get; }

    /// <summary>The full usage text, options included.</summary>
    string Usage { get; }

    /// <summary>Every option the command reads; the command line may name no other.</summary>
    IReadOnlyList<ToolOption> Options { get; }

    /// <summary>Whether level files may be named after the command.</summary>
    bool TakesLevelFiles { get; }

    /// <summary>Runs the command; the result is the process exit code. Long runs report through <paramref name="progress"/>.</summary>
    int Run(ToolArguments args, TextWriter output, IProgressDisplay progress);
}
