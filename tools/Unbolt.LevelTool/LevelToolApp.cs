/*
 * Maps a command line to one tool command and its outcome to an exit code. Run parses the
 * arguments against Commands, then leaves by the first case that applies: no command, help, a bad
 * option, or running the command. Usage mistakes reach Refuse both from parsing and from a command
 * that throws UsageException, so both print the same way. Output and error writers are passed in,
 * so a caller can capture what is printed.
 */
using System.Text.Json;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Commands;

namespace Unbolt.LevelTool;

/// <summary>The level tool's command line: picks the command, runs it, and turns failures into messages and exit codes.</summary>
public static class LevelToolApp
{
    /// <summary>
    /// Both the parser and the help text read this list, so a command added here can be chosen and
    /// is listed, in this order.
    /// </summary>
    public static readonly IReadOnlyList<IToolCommand> Commands =
        [new GenerateCommand(), new SolveCommand(), new VerifyCommand(), new RenderCommand(), new ListCommand(), new FunnelCommand()];

    /// <summary>Runs the tool with plain progress lines, as for output that is not a terminal.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) => Run(args, output, error, new PlainProgress(output));

    public static int Run(string[] args, TextWriter output, TextWriter error, IProgressDisplay progress)
    {
        var line = new ToolCommandLine(Commands, args);
        if (line.Chosen is not { } chosen) return WithoutCommand(line, output, error);
        // Help is tested before the parse error, so a request for help is answered even when
        // another option is wrong.
        if (line.AsksForHelp)
        {
            output.WriteLine(chosen.Tool.Usage);
            return ExitCodes.Ok;
        }
        // Arguments are asked for only after this check has found no parse error.
        if (line.Error is { } wrong) return Refuse(chosen.Tool, wrong, error);
        return RunCommand(chosen.Tool, line.Arguments(), output, error, progress);
    }

    /// <summary>No command named: the list of commands, asked for or not.</summary>
    private static int WithoutCommand(ToolCommandLine line, TextWriter output, TextWriter error)
    {
        // An unknown name sends the help to the error writer, while a missing name sends it to the
        // normal output; of the two, only a plain request for help exits with Ok.
        if (line.UnknownCommand is { } unknown)
        {
            error.WriteLine($"unknown command '{unknown}'");
            error.Write(Help());
            return ExitCodes.Usage;
        }
        output.Write(Help());
        return line.AsksForHelp ? ExitCodes.Ok : ExitCodes.Usage;
    }

    private static int Refuse(IToolCommand command, string reason, TextWriter error)
    {
        error.WriteLine($"{command.Name}: {reason}");
        error.WriteLine(command.Usage);
        return ExitCodes.Usage;
    }

    private static int RunCommand(IToolCommand command, ToolArguments args, TextWriter output, TextWriter error, IProgressDisplay progress)
    {
        try
        {
            return command.Run(args, output, progress);
        }
        catch (UsageException e)
        {
            return Refuse(command, e.Message, error);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.LevelFailed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or InvalidOperationException)
        {
            // Expected failures from files, JSON and bad values become one message line without
            // the usage text. Exception types not named here pass through to the caller.
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.LevelFailed;
        }
    }

    /// <summary>
    /// Names are padded to nine characters to align the summaries: "solve" gets four spaces of
    /// padding. A longer name would push its summary out of line.
    /// </summary>
    public static string Help() =>
        "Unbolt level tool: make, solve, play and picture levels.\n\nusage: Unbolt.LevelTool <command> [options]   (<command> --help for its options)\n\n" +
        string.Join("", Commands.Select(c => $"  {c.Name,-9} {c.Summary}\n")) +
        "\nExit codes: 0 done, 1 a level is unreadable, breaks a rule, cannot be won or was lost, 2 wrong command line.\n";
}
