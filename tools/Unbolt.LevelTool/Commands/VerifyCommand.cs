/*
 * Plays every named level through the game's verifier, one after another, and turns the outcomes
 * into step lines, a closing count and an exit code. Run gets the paths from the arguments and
 * hands the counting to the progress display, which calls back into Verify for each path. Verify
 * loads the level, plays the solver's plan, and for a tutorial level adds a second play that
 * follows the hand. Exceptions from loading or playing are not caught here, so one ends the run
 * before the summary is written.
 */
using System.Diagnostics;
using System.Globalization;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Generation;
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
        no revives. The tutorial levels (level_001.json) are also played by tapping where the hand
        points: every bolt it shows must be taken and the level won. Exits 1 when a level cannot be
        read or is not won.
        """;

    public IReadOnlyList<ToolOption> Options => [LevelFiles.List];

    public bool TakesLevelFiles => true;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var paths = LevelFiles.Paths(args);
        // Must come after the paths are read: an option counts as known only once it has been
        // asked for, so an earlier call would refuse a given --list.
        args.RejectUnknown();
        var clock = Stopwatch.StartNew();
        // Counts the levels not won; Verify reports one step per path, which matches the total
        // given to the display.
        var lost = progress.Run("verify", paths.Count, step => paths.Count(path => !Verify(path, step)));
        output.WriteLine($"{paths.Count - lost} of {paths.Count} won in {clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        return lost == 0 ? ExitCodes.Ok : ExitCodes.LevelFailed;
    }

    /// <summary>The levels that show the pointing hand, by their numbered file names.</summary>
    public static bool IsTutorial(string path) =>
        Enumerable.Range(1, TutorialController.LastTutorialLevel).Any(n => Path.GetFileNameWithoutExtension(path) == CurveBuilder.Name(n));

    private static bool Verify(string path, Action<string> step)
    {
        var level = LevelLoader.Load(path);
        var result = LevelVerifier.Verify(level);
        // Both plays must win. Times are summed, so 12 s planned and 10 s by the hand show as 22
        // s, while the new plans stay those of the planned play.
        if (IsTutorial(path)) result = Both(result, LevelVerifier.FollowHand(level));
        step($"{path}: {(result.Won ? "WON" : "LOST")} - {result.Reason}; {result.Replans} new plans; " +
            $"{result.GameSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s of play in {result.WallTime.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s");
        return result.Won;
    }

    /// <summary>The planned play and the hand's play of one level, reported as one.</summary>
    private static VerifyResult Both(VerifyResult planned, VerifyResult hand) => planned with
    {
        Won = planned.Won && hand.Won,
        Reason = $"{planned.Reason}; by the hand: {hand.Reason}",
        GameSeconds = planned.GameSeconds + hand.GameSeconds,
        WallTime = planned.WallTime + hand.WallTime,
    };
}
