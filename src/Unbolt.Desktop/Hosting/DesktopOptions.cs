namespace Unbolt.Desktop;

/// <summary>How the desktop game was asked to run, read from the command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public required string DataDirectory { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>The command line named the window size, so it wins over the size kept from the last run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool FullScreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>Behave as if the machine had no network, to show the game's offline paths.</summary>
    public bool Offline { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; }
    public string? InputScriptPath { get; init; }
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Write the game's icon to this PNG file and exit (the release packages use it).</summary>
    public string? IconPath { get; init; }

    /// <summary>The local time the game's wall clock starts at; the machine's own time when not given.</summary>
    public DateTimeOffset? ClockStart { get; init; }

    /// <summary>Shows the frame-statistics overlay from the start (F3 toggles it).</summary>
    public bool FrameStatsShown { get; init; }

    /// <summary>Where one line of figures a frame goes, when asked for.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Screenshots must come out the same every run, so they step frames at a fixed rate.</summary>
    public bool Deterministic => ScreenshotPath is not null;

    /// <summary>The --help text, written from the same list of options the parser reads; made when asked for, not on every start.</summary>
    public static string Usage => DesktopOptionsUsage.Render(DesktopOptionsTable.Create());

    public static string DefaultDataDirectory(Func<string, string?> getEnvironment)
    {
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Unbolt");
        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Unbolt");
    }

    /// <summary>Reads the arguments; an unknown option or a bad value gives an error, never a half-read result.</summary>
    public static DesktopOptionsResult Parse(IReadOnlyList<string> args, Func<string, string?> getEnvironment) =>
        DesktopOptionsParser.Parse(args, new DesktopOptions { DataDirectory = DefaultDataDirectory(getEnvironment) });
}
