/*
 * Puts the game in surroundings that fail and checks its exit code, its messages and what it
 * leaves on disk. Most tests prepare a folder or disk, start the real game through GameProcess
 * with a script or a signal, and wait for its exit before reading the error text or the log. The
 * folder lock and the script parser are checked inside the test process instead, with no window.
 * Small disks and copied assets keep each kind of damage away from the shared build.
 */
using System.Diagnostics;
using System.Globalization;
using Unbolt.Data;
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

/// <summary>The desktop game on a hostile machine: folders that refuse writes, full disks, a second copy, bad assets, signals.</summary>
[Collection(RealGameCollection.Name)]
public class HostFaultTests
{
    private static string NewFolder() => Data.RecoveryTests.NewFolder();

    /// <summary>A first start's taps: say yes to personalised ads on the consent form, then close the opening ad, so the home screen shows.</summary>
    private static string FirstStartScript()
    {
        var path = Path.Combine(NewFolder(), "first-start.txt");
        // The last tap ends at 9.7 s, ahead of the screenshot the callers ask for at 11 s, so the
        // picture is taken after both taps.
        File.WriteAllText(path, "5.0 down 540 723\n5.1 up 540 723\n9.6 down 910 1651\n9.7 up 910 1651\n");
        return path;
    }

    [GraphicsFact]
    public void On_a_read_only_folder_holding_a_damaged_save_the_game_plays_and_says_nothing_is_kept()
    {
        using var disk = TinyDisk.Mount(512);
        // Where no small disk can be mounted the test returns early and counts as passed.
        if (disk is null) return;
        // The JSON breaks off inside a string, so the save cannot be parsed. It has to be written
        // before the disk turns read-only, which then also stops the game from setting the damaged
        // file aside.
        File.WriteAllText(Path.Combine(disk.Path, PreferenceStore.FileName), "{\"GameData\": \"{\\\"user\\\":");
        disk.MakeReadOnly();
        var shot = Path.Combine(NewFolder(), "read-only.png");
        using var game = new GameProcess(disk.Path, GameProcess.BuiltApp, "--input-script", FirstStartScript(), "--screenshot", shot, "--after", "11");
        Assert.Equal(DesktopHost.ExitOk, game.Exit());
        Assert.True(File.Exists(shot));
        Assert.Contains("cannot be written", game.Error);
        Assert.Contains("could not be kept aside", game.Error);
        Assert.Contains("notice shown: Your save was damaged. A new game starts.", game.Error);
        Assert.DoesNotContain("Unhandled exception", game.Error);
    }

    [GraphicsFact]
    public void On_a_full_disk_the_game_plays_on_and_reports_that_progress_is_not_saved()
    {
        using var disk = TinyDisk.Mount(256);
        if (disk is null) return;
        // Filled before the game starts, so even its first save finds no room.
        disk.Fill();
        var shot = Path.Combine(NewFolder(), "full.png");
        using var game = new GameProcess(disk.Path, GameProcess.BuiltApp, "--input-script", FirstStartScript(), "--screenshot", shot, "--after", "11");
        Assert.Equal(DesktopHost.ExitOk, game.Exit());
        Assert.True(File.Exists(shot));
        Assert.Contains("Progress cannot be saved", game.Error);
        Assert.Contains("notice shown: Saving failed.", game.Error);
        Assert.DoesNotContain("Unhandled exception", game.Error);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_names_the_folder_and_exits()
    {
        var folder = NewFolder();
        // The test itself holds the lock as the first copy, and Run is then called in the same
        // process, so its exit code and message can be read directly.
        using var first = DataFolderLock.TryAcquire(folder);
        Assert.True(first!.Held);
        var error = new StringWriter();
        var code = DesktopHost.Run(new DesktopOptions { DataDirectory = folder }, error);
        Assert.Equal(DesktopHost.ExitDataInUse, code);
        Assert.Equal($"unbolt: the data folder {folder} is in use by another copy of the game; close that one or pass another --data-dir", error.ToString().Trim());
        // Released early to show that the folder can be taken again; the using declaration then
        // disposes it a second time at the end.
        first.Dispose();
        using var again = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(again);
    }

    [GraphicsFact]
    public void A_damaged_configuration_stops_with_one_line_on_the_console_and_in_the_log()
    {
        // The configuration is damaged in a copy, since the other tests start the game from the
        // shared build.
        using var app = AppCopy.WithOwnAssets();
        File.WriteAllText(Path.Combine(app.Path, "assets", "config", "GameConfig.json"), "{\"timeRefillHeart\": \"soon\"");
        var data = NewFolder();
        using var game = new GameProcess(data, app.Path, "--screenshot", Path.Combine(data, "x.png"), "--after", "8");
        Assert.Equal(DesktopHost.ExitMissingAsset, game.Exit());
        // Exactly one line may reach the console, so a stack trace would fail here even if the
        // message were right.
        var line = Assert.Single(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("unbolt: GameConfig.json: $.timeRefillHeart:", line);
        Assert.Contains("GameConfig.json: $.timeRefillHeart:", File.ReadAllText(Path.Combine(data, DesktopHost.LogFileName)));
    }

    [GraphicsFact]
    public void A_hang_up_saves_and_closes_like_a_terminate()
    {
        var data = NewFolder();
        using var game = new GameProcess(data, GameProcess.BuiltApp, "--window", "270x480");
        var log = Path.Combine(data, DesktopHost.LogFileName);
        // Start-up time varies, so the log is polled every 100 ms for the first frame, for 30
        // seconds at the most.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("first frame on screen")) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Thread.Sleep(1500);
        // .NET has no call for sending a hang-up to another process, so the kill command does it.
        Process.Start("kill", ["-HUP", game.Process.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.Equal(DesktopHost.ExitOk, game.Exit(20));
        Assert.Contains("quitting: saving preferences", File.ReadAllText(log));
        // The exit code alone would not show a save, so the log line and the key in the
        // preferences file are checked too.
        Assert.Contains(Database.dataKey, File.ReadAllText(Path.Combine(data, PreferenceStore.FileName)));
    }

    [Fact]
    public void Input_script_errors_show_raw_bytes_escaped()
    {
        // The file name and the event both carry control characters, which a terminal would act on
        // if they were printed raw. The message must show them as text, ESC as \x1B and BEL as
        // \x07.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 \u001b]0;owned\u0007 1 2\n", "taps\u001b[2J.txt"));
        Assert.Equal("taps\\x1B[2J.txt:1: unknown event '\\x1B]0;owned\\x07' (expected down, up, move, scroll or key)", e.Message);
        Assert.DoesNotContain(e.Message, c => char.IsControl(c));
    }
}
