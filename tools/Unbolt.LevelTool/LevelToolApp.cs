using System.Text.Json;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Commands;

namespace Unbolt.LevelTool;

/// <summary>The level tool's command line: picks the command, runs it, and turns failures into messages and exit codes.</summary>
public static class LevelToolApp
{
    public static readonly IReadOnlyList<IToolCommand> Commands =
        [new GenerateCommand(), new SolveCommand(), new VerifyCommand(), new RenderCommand(), new ListCommand()];

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            output.Write(Help());
            return args.Length == 0 ? ExitCodes.Usage : ExitCodes.Ok;
        }
        var command = Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command is null)
        {
            error.WriteLine($"unknown command '{args[0]}'");
            error.Write(Help());
            return ExitCodes.Usage;
        }
        if (args.Skip(1).Any(a => a is "--help" or "-h"))
        {
            output.WriteLine(command.Usage);
            return ExitCodes.Ok;
        }
        return RunCommand(command, args, output, error);
    }

    private static int RunCommand(IToolCommand command, string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            return command.Run(new ToolArguments(args.Skip(1)), output);
        }
        catch (UsageException e)
        {
            error.WriteLine($"{command.Name}: {e.Message}");
            error.WriteLine(command.Usage);
            return ExitCodes.Usage;
        }
        catch (LevelFormatException e)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.LevelFailed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or InvalidOperationException)
        {
            error.WriteLine($"error: {e.Message}");
            return ExitCodes.LevelFailed;
        }
    }

    public static string Help() =>
        "Unbolt level tool: make, solve, play and picture levels.\n\nusage: Unbolt.LevelTool <command> [options]   (<command> --help for its options)\n\n" +
        string.Join("", Commands.Select(c => $"  {c.Name,-9} {c.Summary}\n")) +
        "\nExit codes: 0 done, 1 a level is unreadable, breaks a rule, cannot be won or was lost, 2 wrong command line.\n";
}
