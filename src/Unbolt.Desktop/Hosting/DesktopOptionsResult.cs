namespace Unbolt.Desktop;

/// <summary>The outcome of reading the command line: options to run with, a request for help, or an error.</summary>
public sealed record DesktopOptionsResult(DesktopOptions? Options, bool ShowHelp, string? Error)
{
    /// <summary>Exit code for a command line that could not be read.</summary>
    public const int UsageExitCode = 2;

    public static DesktopOptionsResult Ok(DesktopOptions options) => new(options, false, null);

    public static DesktopOptionsResult Help() => new(null, true, null);

    public static DesktopOptionsResult Fail(string error) => new(null, false, error);
}
