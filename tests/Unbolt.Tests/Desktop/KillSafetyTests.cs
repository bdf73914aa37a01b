using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Unbolt.Data;
using Unbolt.Desktop;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// The real game killed without warning (SIGKILL) at random moments of a scripted play and started
/// again on what each kill left, so later kills land in start-ups that pay coins a kill left
/// unclaimed, and the kills after a win carry the player on past the second level. After every kill the saved game must load as it was written and hold at least the
/// level and coins of the last win the game logged. UNBOLT_KILL_SEED replays a failing run.
/// </summary>
[Collection(RealGameCollection.Name)]
public partial class KillSafetyTests
{
    private const int Kills = 6;

    /// <summary>Every third kill waits for a win, then comes on the victory screen, during the claim or as the next level opens.</summary>
    private const int KillAfterWinEvery = 3;
    private const double AfterWinSeconds = 5;

    /// <summary>Every other kill comes this soon after the start: the start-up, its save, the home screen and the first taps.</summary>
    private const double EarlyKillSeconds = 7;

    [GeneratedRegex(@"level \d+ won: saved at level (\d+) with (\d+) coins and (\d+) to claim")]
    private static partial Regex WinLine();

    [GraphicsFact]
    public void Killed_at_random_moments_of_play_the_game_always_keeps_the_last_won_level_and_its_coins()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("UNBOLT_KILL_SEED"), out var given) ? given : Random.Shared.Next();
        var random = new Random(seed);
        var folder = PlayerFolder.NewPlayer();
        for (var kill = 1; kill <= Kills; kill++)
        {
            var share = random.NextDouble();
            var context = $"seed {seed}, kill {kill}";
            var moment = KillDuringPlay(folder, kill % KillAfterWinEvery == 0 ? null : share * EarlyKillSeconds, share * AfterWinSeconds, context);
            CheckSavedGame(folder, $"{context} at {moment:F2} s");
        }
        Assert.True(LastWin(folder)?.level > Kills / KillAfterWinEvery, $"seed {seed}: the kills after a win left the game at level {LastWin(folder)?.level}");
    }

    /// <summary>
    /// Starts the game on the folder with the play recorded from its saved game and kills it
    /// <paramref name="early"/> seconds after the start, or, without that, <paramref name="afterWin"/>
    /// seconds after this run logs a win; that play goes on into the next level, so the kill can
    /// land in its taps. The seconds from the start to the kill.
    /// </summary>
    private static double KillDuringPlay(string folder, double? early, double afterWin, string context)
    {
        var play = RecordedPlay.Record(PlayerFolder.ScratchCopy(folder), levels: early is null ? 2 : 1);
        var winsBefore = WinsLogged(folder).Count;
        using var game = StartReplay(folder, play, paced: early is not null);
        var clock = Stopwatch.StartNew();
        var moment = early ?? WaitForWin(game, folder, winsBefore, clock, context) + afterWin;
        while (clock.Elapsed.TotalSeconds < moment) Thread.Sleep(10);
        Assert.False(game.Process.HasExited, $"{context}: the game ended by itself before the kill: {game.Error}");
        game.Kill();
        game.Exit(20);
        return moment;
    }

    private static double WaitForWin(GameProcess game, string folder, int winsBefore, Stopwatch clock, string context)
    {
        while (WinsLogged(folder).Count == winsBefore)
        {
            Assert.False(game.Process.HasExited || clock.Elapsed.TotalSeconds > 120, $"{context}: the play logged no win: {game.Error}");
            Thread.Sleep(10);
        }
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// An early kill's replay runs at the full reference size, so it plays at about the pace the
    /// kill moments were chosen for; a small window replays so fast that they would land levels
    /// further on. A kill after a win needs no pace, so its replay reaches the win quickly.
    /// </summary>
    private static GameProcess StartReplay(string folder, RecordedPlay play, bool paced)
    {
        var script = Path.Combine(RecoveryTests.NewFolder(), "play.txt");
        File.WriteAllText(script, play.Script);
        var shot = Path.Combine(Path.GetDirectoryName(script)!, "never.png");
        var after = (play.End + 60).ToString(CultureInfo.InvariantCulture);
        return new GameProcess(folder, GameProcess.BuiltApp, "--window", paced ? "1080x1920" : "270x480", "--input-script", script, "--screenshot", shot, "--after", after);
    }

    /// <summary>Loads what the kill left (on a copy, so the check changes nothing) and compares it with the last win logged.</summary>
    private static void CheckSavedGame(string folder, string context)
    {
        var win = LastWin(folder);
        using var game = new GameFixture(PlayerFolder.ScratchCopy(folder));
        Assert.False(Database.recoveredFromDamage, $"{context}: the saved game did not load as written");
        if (win is not { } w) return;
        var user = game.Data.user;
        Assert.True(user.level >= w.level, $"{context}: saved at level {w.level}, loads at level {user.level}");
        Assert.True(user.money + user.levelRewardUnclaimed >= w.coins, $"{context}: saved with {w.coins} coins, loads with {user.money + user.levelRewardUnclaimed}");
    }

    /// <summary>The level and the coins (held and waiting to be claimed) of the last win in the folder's log.</summary>
    private static (int level, int coins)? LastWin(string folder)
    {
        var last = WinsLogged(folder).LastOrDefault();
        if (last is null) return null;
        int Number(int group) => int.Parse(last.Groups[group].Value, CultureInfo.InvariantCulture);
        return (Number(1), Number(2) + Number(3));
    }

    private static MatchCollection WinsLogged(string folder)
    {
        var log = Path.Combine(folder, DesktopHost.LogFileName);
        if (!File.Exists(log)) return WinLine().Matches("");
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return WinLine().Matches(reader.ReadToEnd());
    }
}
