namespace Unbolt.LevelTool.Commands;

/// <summary>One verb of the level tool.</summary>
public interface IToolCommand
{
    string Name { get; }

    /// <summary>One line for the command list.</summary>
    string Summary { get; }

    /// <summary>The full usage text, options included.</summary>
    string Usage { get; }

    /// <summary>Runs the command; the result is the process exit code.</summary>
    int Run(ToolArguments args, TextWriter output);
}
