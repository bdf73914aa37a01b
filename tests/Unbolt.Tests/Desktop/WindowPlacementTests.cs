/*
 * Covers how a window placement is fitted to the displays, saved and loaded, first on plain values
 * and files and then with the real game. Within moves and shrinks a kept placement onto one of the
 * given displays, and Load gives null for a file it cannot use. The run tests start the game
 * several times on one data folder, so each start reads what the one before it saved; their order
 * is part of the test.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

/// <summary>The kept window placement: pulled onto a display that is there now, and read back safely.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// The second display touches the primary one at x 1920 and is a little lower.
    /// </summary>
    private static readonly Rectangle Primary = new(0, 0, 1920, 1040);
    private static readonly Rectangle Second = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Sliding keeps the size: 1920 - 540 gives x 1380, and 1040 - 960 gives y 80. The window at
    /// 1500 reaches 120 pixels into the second display but stays on the primary one, which holds
    /// the larger part. Size shrinks only when it exceeds the display, and never goes below 64 by
    /// 64.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Cases => new()
    {
        { "on screen: unchanged", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "off the right edge: slid back", new(1500, 50, 540, 960, false), new(1380, 50, 540, 960, false) },
        { "above and left of the screen: slid in", new(-400, -90, 540, 960, true), new(0, 0, 540, 960, true) },
        { "taller than the display: shrunk to fit", new(10, 10, 540, 1900, false), new(10, 0, 540, 1040, false) },
        { "on the second display: stays there", new(2000, 40, 540, 960, false), new(2000, 40, 540, 960, false) },
        { "on a display now gone: the primary one", new(5000, 300, 540, 960, false), new(1380, 80, 540, 960, false) },
        { "squashed to nothing: the smallest window", new(10, 10, 0, -5, false), new(10, 10, 64, 64, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_placement_lies_wholly_on_a_display(string why, WindowPlacement kept, WindowPlacement expected)
    {
        // The primary display comes first in the list and takes a window that touches neither.
        var placed = kept.Within([Primary, Second]);
        Assert.True(expected == placed, $"{why}: got {placed}");
    }

    [Fact]
    public void With_no_display_known_the_placement_is_left_alone()
    {
        var kept = new WindowPlacement(-3000, 9000, 700, 700, false);
        // An empty list offers nothing to fit to, so even a far-off position is returned
        // unchanged.
        Assert.Equal(kept, kept.Within([]));
    }

    /// <summary>
    /// Nothing at all, JSON cut short, and valid JSON of the wrong shape: all three must end in
    /// null and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"X\": 1,")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_opens_the_window_as_new(string text)
    {
        var path = Path.Combine(Data.RecoveryTests.NewFolder(), WindowPlacement.FileName);
        File.WriteAllText(path, text);
        Assert.Null(WindowPlacement.Load(path));
    }

    [Fact]
    public void A_saved_placement_reads_back_the_same()
    {
        var path = WindowPlacement.PathIn(Data.RecoveryTests.NewFolder());
        var kept = new WindowPlacement(12, 34, 600, 900, true);
        kept.Save(path);
        Assert.Equal(kept, WindowPlacement.Load(path));
        // Saving may leave only the placement itself in the folder, with no temporary file beside
        // it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}

/// <summary>The real game closed and started again comes back at the same size, place and full-screen state, and leaves an unchanged placement unwritten.</summary>
[Collection(RealGameCollection.Name)]
public class WindowPlacementRunTests
{
    [GraphicsFact]
    public void The_window_comes_back_where_and_how_it_was_left()
    {
        var data = Data.RecoveryTests.NewFolder();
        Run(data, "--window", "600x900");
        // The window's position is not known beforehand, so this first result is the yardstick for
        // the later starts.
        var first = WindowPlacement.Load(WindowPlacement.PathIn(data))!;
        Assert.Equal((600, 900, false), (first.Width, first.Height, first.FullScreen));

        // Equal contents alone would not show whether the file was rewritten; the write time does.
        var firstWritten = File.GetLastWriteTimeUtc(WindowPlacement.PathIn(data));
        var log = Run(data);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"window: 600x900 at {first.X},{first.Y}, as last time"), log);
        Assert.Equal(first, WindowPlacement.Load(WindowPlacement.PathIn(data)));
        Assert.Equal(firstWritten, File.GetLastWriteTimeUtc(WindowPlacement.PathIn(data)));

        Run(data, "--fullscreen");
        // Full screen changes only the flag. The windowed size and place are kept, and the last
        // start, given no switch, returns to full screen from the file.
        Assert.Equal(first with { FullScreen = true }, WindowPlacement.Load(WindowPlacement.PathIn(data)));
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"window: 600x900 at {first.X},{first.Y}, full screen, as last time"), Run(data));
    }

    /// <summary>One start to the first frame and out; the log of that start alone.</summary>
    private static string Run(string data, params string[] args)
    {
        var logPath = Path.Combine(data, DesktopHost.LogFileName);
        // Starts on one folder append to the same log, so its length beforehand marks where the
        // new part begins. It is counted in characters of the decoded text, as the slice below
        // needs, and not in bytes.
        var before = File.Exists(logPath) ? File.ReadAllText(logPath).Length : 0;
        using var game = new GameProcess(data, GameProcess.BuiltApp, [.. args, "--exit-after-first-frame"]);
        Assert.True(game.Exit() == DesktopHost.ExitOk, game.Error);
        return File.ReadAllText(logPath)[before..];
    }
}
