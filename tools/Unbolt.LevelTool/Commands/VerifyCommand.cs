using System.Diagnostics;
using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Verification;

namespace Unbolt.LevelTool.Commands;

/// <summary>Plays levels through the real game headless and reports won or lost with the reason.</summary>
public sealed class VerifyCommand : IToolCommand
{
    public string Name => "verify";

    public string Summary => "play levels through the real game headless by tapping the solver's plan";

    public string Usage => """
        verify <level.json>... | --list <LevelListConfig.json>
        Plays each level in the headless host with physics, tapping the planned bolts at their screen
        positions and planning again when a swinging plate keeps the next bolt covered. No boosters,
        no revives. Exits 1 when a level cannot be read or is not won.
        """;

    public IReadOnlyList<ToolOption> Options => [LevelFiles.List];

    public bool TakesLevelFiles => true;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var paths = LevelFiles.Paths(args);
        args.RejectUnknown();
        var clock = Stopwatch.StartNew();
        var lost = progress.Run("verify", paths.Count, step => paths.Count(path => !Verify(path, step)));
        output.WriteLine($"{paths.Count - lost} of {paths.Count} won in {clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        return lost == 0 ? ExitCodes.Ok : ExitCodes.LevelFailed;
    }

    private static bool Verify(string path, Action<string> step)
    {
        var result = LevelVerifier.Verify(LevelLoader.Load(path));
        step($"{path}: {(result.Won ? "WON" : "LOST")} - {result.Reason}; {result.Replans} new plans; " +
            $"{result.GameSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s of play in {result.WallTime.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s");
        return result.Won;
    }
}
