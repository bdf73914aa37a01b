/*
 * Covers the values DesktopOptions.Parse produces, the reasons it gives for refusing a line, and
 * the exit codes of DesktopHost.Start. Parsing reads a small fixed environment instead of the
 * machine's, so the default folders are predictable. The host test passes its own writers and so
 * sees what goes to standard output and what to the error stream.
 */
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// XDG_DATA_HOME is left out, so the default data folder has to be built from HOME.
    /// </summary>
    private static readonly Dictionary<string, string?> Env = new() { ["HOME"] = "/home/player" };

    private static DesktopOptionsResult Parse(params string[] args) => DesktopOptions.Parse(args, name => Env.GetValueOrDefault(name));

    [Fact]
    public void Defaults_use_the_xdg_data_folder_and_a_portrait_window()
    {
        var options = Parse().Options!;
        Assert.Equal("/home/player/.local/share/Unbolt", options.DataDirectory);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Deterministic);

        var xdg = DesktopOptions.DefaultDataDirectory(n => n == "XDG_DATA_HOME" ? "/data" : "/home/p");
        Assert.Equal("/data/Unbolt", xdg);
        // A relative XDG_DATA_HOME is ignored and the folder under HOME is used, as if the
        // variable were not set.
        Assert.Equal("/home/p/.local/share/Unbolt", DesktopOptions.DefaultDataDirectory(n => n == "XDG_DATA_HOME" ? "relative" : "/home/p"));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". No option here is called deterministic, yet
        // that property must be true, so it follows from the others; with an empty command line it
        // is false.
        var o = Parse("--data-dir", "/tmp/u", "--window=720x1280", "--fullscreen", "--mute", "--screenshot", "shot.png",
            "--after=2.5", "--input-script", "taps.txt", "--exit-after-first-frame", "--offline").Options!;
        Assert.Equal("/tmp/u", o.DataDirectory);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.FullScreen && o.Mute && o.ExitAfterFirstFrame && o.Deterministic && o.Offline);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal("taps.txt", o.InputScriptPath);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(Parse("--mute", arg).ShowHelp);

    /// <summary>
    /// The window cases cover a word, a missing height, a zero and a negative side, and no value at
    /// all, which is reported as an empty one. The --after cases cover a missing --screenshot, a
    /// word and a negative delay.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--window 'big'", "--window", "big")]
    [InlineData("--window '540'", "--window", "540")]
    [InlineData("--window '0x960'", "--window", "0x960")]
    [InlineData("--window '-540x960'", "--window", "-540x960")]
    [InlineData("--window ''", "--window")]
    [InlineData("--after needs --screenshot", "--after", "2")]
    [InlineData("--after 'soon'", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after '-1'", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("must end in .png", "--screenshot", "a.jpg")]
    [InlineData("--data-dir needs a path", "--data-dir")]
    [InlineData("--input-script needs a path", "--input-script")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        var result = Parse(args);
        // A refused line yields no options at all, so a caller cannot start with half-read
        // settings.
        Assert.Null(result.Options);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        // A partial match is enough here, so this catches a dropped option but not a wrong
        // description.
        foreach (var option in new[] { "--data-dir", "--window", "--fullscreen", "--mute", "--screenshot", "--after", "--input-script", "--help", "--exit-after-first-frame" })
            Assert.Contains(option, DesktopOptions.Usage);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_two()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopHost.Start(["--turbo"], output, error);
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--turbo'", error.ToString());
        Assert.Contains("Usage:", error.ToString());
        // Has to be checked before the help run below, which writes to the same output writer.
        Assert.Equal("", output.ToString());

        // Help that was asked for is a success: exit code 0, with the usage on standard output
        // instead of the error stream.
        Assert.Equal(0, DesktopHost.Start(["--help"], output, error));
        Assert.Contains("--input-script", output.ToString());
    }
}
