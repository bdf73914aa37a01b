/*
 * Feeds both the parser and the --help text, so an option added here is read and documented
 * together. DesktopOptionsParser turns each entry into a library option, pairs the two by index,
 * and passes the options record through the Apply of each entry the command line gave. Each of
 * those steps returns a changed copy made by a "with" expression, so settings not named keep their
 * defaults. Values are applied in the order of this list, whatever order they were typed in.
 */
namespace Unbolt.Desktop;

/// <summary>
/// Every option of the desktop command line, in the order the usage lists them. An option is one entry
/// here: its spelling, its usage text, how its value is read and what it sets.
/// </summary>
internal static class DesktopOptionsTable
{
    /// <summary>
    /// Builds new entries on each call. Requires must match another entry's name exactly, since the
    /// parser compares the two as strings: --after without --screenshot ends in "--after needs
    /// --screenshot". Diagnostic only moves an entry to the second section of the usage. A line
    /// break in a description starts a new line in the help column. The 540x960 in the text repeats
    /// the default constants of DesktopOptions, so change them together. --frame-stats alone, or
    /// with a blank value, shows the overlay and leaves the path null, so no file is written.
    /// </summary>
    public static IReadOnlyList<DesktopOptionEntry> Create() =>
    [
        new DesktopSetting<string>("--data-dir", "DIR",
            "where saves and the log live\n(default: $XDG_DATA_HOME/Unbolt or ~/.local/share/Unbolt)",
            DesktopOptionValues.Path("--data-dir"), (o, dir) => o with { DataDirectory = System.IO.Path.GetFullPath(dir) }),
        new DesktopSetting<(int Width, int Height)>("--window", "WxH", "window size in pixels (default: 540x960, or as the window\nwas left; the place and full screen are kept too)",
            DesktopOptionValues.Window, (o, size) => o with { WindowWidth = size.Width, WindowHeight = size.Height, WindowSizeGiven = true }),
        new DesktopSwitch("--fullscreen", "start in full screen (F11 toggles)", o => o with { FullScreen = true }),
        new DesktopSwitch("--mute", "play no sound", o => o with { Mute = true }),
        new DesktopSwitch("--offline", "behave as if there were no network (the no-internet paths)", o => o with { Offline = true }),
        new DesktopSetting<string>("--screenshot", "FILE.png",
            "render the 1080x1920 frame at the time given by --after\ninto FILE.png, then exit (frames step at a fixed 1/60 s)",
            DesktopOptionValues.Png("--screenshot"), (o, file) => o with { ScreenshotPath = file }),
        new DesktopSetting<double>("--after", "SECONDS", "game time of the screenshot (default: 0, the first frame)",
            DesktopOptionValues.Seconds, (o, seconds) => o with { ScreenshotAfter = seconds }) { Requires = "--screenshot" },
        new DesktopSetting<string>("--input-script", "FILE",
            "replay timed pointer and key events from FILE, one per line:\n  TIME down|up|move X Y\n  TIME scroll X Y NOTCHES\n  TIME key NAME down|up\n" +
            "in reference pixels (1080x1920, origin bottom-left), keys by\nname (RightArrow, Return, Escape, Alpha1, GamepadB...);\nblank lines and # comments are allowed",
            DesktopOptionValues.Path("--input-script"), (o, file) => o with { InputScriptPath = file }),
        new DesktopSetting<string?>("--frame-stats", "[FILE]",
            "show frame time, draw calls, sprites and bytes allocated a\nframe (F3 toggles); with FILE, also write one CSV line a frame",
            file => DesktopOptionValue<string?>.Ok(string.IsNullOrWhiteSpace(file) ? null : file),
            (o, file) => o with { FrameStatsShown = true, FrameStatsPath = file }),
        new DesktopSwitch("--version", "print the game's version and exit", o => o with { ShowVersion = true }),
        new DesktopHelp("show this text"),
        new DesktopSetting<DateTimeOffset>("--clock", "TIME",
            "start the game's wall clock at the local TIME given as\nYYYY-MM-DDTHH:MM[:SS] and let it run (to see the daily\nfeatures on any day, week or midnight)",
            DesktopOptionValues.LocalTime, (o, start) => o with { ClockStart = start }) { Diagnostic = true },
        new DesktopSetting<string>("--write-icon", "FILE.png", "write the game's icon (256x256) into FILE.png and exit",
            DesktopOptionValues.Png("--write-icon"), (o, file) => o with { IconPath = file }) { Diagnostic = true },
        new DesktopSwitch("--exit-after-first-frame", "exit as soon as the first frame is on screen (start-up timing)",
            o => o with { ExitAfterFirstFrame = true }) { Diagnostic = true },
    ];
}
