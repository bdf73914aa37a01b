using System.Globalization;

namespace Unbolt.Desktop;

/// <summary>How the desktop game was asked to run, read from the command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    public required string DataDirectory { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public bool FullScreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>Behave as if the machine had no network, to show the game's offline paths.</summary>
    public bool Offline { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; }
    public string? InputScriptPath { get; init; }
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Shows the frame-statistics overlay from the start (F3 toggles it).</summary>
    public bool FrameStatsShown { get; init; }

    /// <summary>Where one line of figures a frame goes, when asked for.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Screenshots must come out the same every run, so they step frames at a fixed rate.</summary>
    public bool Deterministic => ScreenshotPath is not null;

    public const string Usage =
        """
        Usage: Unbolt.Desktop [options]

        Options:
          --data-dir DIR          where saves and the log live
                                  (default: $XDG_DATA_HOME/Unbolt or ~/.local/share/Unbolt)
          --window WxH            window size in pixels (default: 540x960)
          --fullscreen            start in full screen (F11 toggles)
          --mute                  play no sound
          --offline               behave as if there were no network (the no-internet paths)
          --screenshot FILE.png   render the 1080x1920 frame at the time given by --after
                                  into FILE.png, then exit (frames step at a fixed 1/60 s)
          --after SECONDS         game time of the screenshot (default: 0, the first frame)
          --input-script FILE     replay timed pointer events from FILE, one per line:
                                    TIME down|up|move X Y
                                    TIME scroll X Y NOTCHES
                                  in reference pixels (1080x1920, origin bottom-left);
                                  blank lines and # comments are allowed
          --frame-stats [FILE]    show frame time, draw calls, sprites and bytes allocated a
                                  frame (F3 toggles); with FILE, also write one CSV line a frame
          --help                  show this text

        Diagnostics:
          --exit-after-first-frame  exit as soon as the first frame is on screen (start-up timing)
        """;

    public static string DefaultDataDirectory(Func<string, string?> getEnvironment)
    {
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Unbolt");
        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Unbolt");
    }

    /// <summary>Reads the arguments; an unknown option or a bad value gives an error, never a half-read result.</summary>
    public static DesktopOptionsResult Parse(IReadOnlyList<string> args, Func<string, string?> getEnvironment)
    {
        var options = new DesktopOptions { DataDirectory = DefaultDataDirectory(getEnvironment) };
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string? Value()
            {
                if (inlineValue is not null) return inlineValue;
                return i + 1 < args.Count ? args[++i] : null;
            }

            string? error;
            switch (name)
            {
                case "--help" or "-h":
                    return DesktopOptionsResult.Help();
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    continue;
                case "--mute":
                    options = options with { Mute = true };
                    continue;
                case "--offline":
                    options = options with { Offline = true };
                    continue;
                case "--exit-after-first-frame":
                    options = options with { ExitAfterFirstFrame = true };
                    continue;
                case "--frame-stats":
                    (options, i) = WithFrameStats(options, inlineValue, args, i);
                    continue;
                case "--data-dir":
                    (options, error) = WithPath(options, name, Value(), (o, v) => o with { DataDirectory = Path.GetFullPath(v) });
                    break;
                case "--input-script":
                    (options, error) = WithPath(options, name, Value(), (o, v) => o with { InputScriptPath = v });
                    break;
                case "--screenshot":
                    (options, error) = WithScreenshot(options, Value());
                    break;
                case "--window":
                    (options, error) = WithWindow(options, Value());
                    break;
                case "--after":
                    (options, error) = WithAfter(options, Value());
                    afterGiven = true;
                    break;
                default:
                    return DesktopOptionsResult.Fail($"unknown option '{args[i]}'");
            }
            if (error is not null) return DesktopOptionsResult.Fail(error);
        }
        if (afterGiven && options.ScreenshotPath is null) return DesktopOptionsResult.Fail("--after needs --screenshot");
        return DesktopOptionsResult.Ok(options);
    }

    private static (string name, string? value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static (DesktopOptions, string?) WithPath(DesktopOptions o, string name, string? value, Func<DesktopOptions, string, DesktopOptions> apply)
    {
        if (string.IsNullOrWhiteSpace(value)) return (o, $"{name} needs a path");
        return (apply(o, value), null);
    }

    /// <summary>The file is optional: the next argument is taken as it unless it is another option.</summary>
    private static (DesktopOptions, int) WithFrameStats(DesktopOptions o, string? inlineValue, IReadOnlyList<string> args, int i)
    {
        var file = inlineValue;
        if (file is null && i + 1 < args.Count && !args[i + 1].StartsWith('-')) file = args[++i];
        return (o with { FrameStatsShown = true, FrameStatsPath = string.IsNullOrWhiteSpace(file) ? null : file }, i);
    }

    private static (DesktopOptions, string?) WithScreenshot(DesktopOptions o, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return (o, "--screenshot needs a file name ending in .png");
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return (o, $"--screenshot '{value}' must end in .png");
        return (o with { ScreenshotPath = value }, null);
    }

    private static (DesktopOptions, string?) WithWindow(DesktopOptions o, string? value)
    {
        var parts = value?.Split('x', 'X') ?? [];
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && InRange(w) && InRange(h))
            return (o with { WindowWidth = w, WindowHeight = h }, null);
        return (o, $"--window '{value}' is not WIDTHxHEIGHT with sides from {MinWindowSide} to {MaxWindowSide} (e.g. 540x960)");
    }

    private static bool InRange(int side) => side is >= MinWindowSide and <= MaxWindowSide;

    private static (DesktopOptions, string?) WithAfter(DesktopOptions o, string? value)
    {
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0)
            return (o with { ScreenshotAfter = s }, null);
        return (o, $"--after '{value}' is not a number of seconds of zero or more");
    }
}
