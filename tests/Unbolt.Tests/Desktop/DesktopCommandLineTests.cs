/*
 * Pins down the command line's strictness and its help text. Parse results carry either options, a
 * help request or a one-line error, and the tests check which one a given line yields. The usage
 * text is compared with literal lines and then with the option list in the README, which is found
 * by walking up from the test's output folder.
 */
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// The lookup gives one answer for any variable name, so the machine's own environment cannot
    /// change a result.
    /// </summary>
    private static DesktopOptionsResult Parse(params string[] args) => DesktopOptions.Parse(args, _ => "/home/player");

    /// <summary>
    /// Several cases guard against lenient parsing: a switch takes no value, "--" does not end the
    /// options, names are case-sensitive, "--mute" is not swallowed as the path of --data-dir, and
    /// a repeated --window is an error instead of the last one winning.
    /// </summary>
    [Theory]
    [InlineData("unknown option 'true'", "--mute", "true")]
    [InlineData("unknown option '@more.rsp'", "@more.rsp")]
    [InlineData("unknown option '[diagram]'", "[diagram]", "--mute")]
    [InlineData("unknown option '--mute'", "--", "--mute")]
    [InlineData("unknown option '--Mute'", "--Mute")]
    [InlineData("unknown option '-m'", "-m")]
    [InlineData("--data-dir needs a path", "--data-dir", "--mute")]
    [InlineData("--window ''", "--window=")]
    [InlineData("--screenshot needs a file name ending in .png", "--screenshot")]
    [InlineData("--window", "--window", "540x960", "--window", "720x1280")]
    public void Words_the_game_does_not_take_are_refused_in_one_line(string reason, params string[] args)
    {
        var result = Parse(args);

        Assert.Null(result.Options);
        Assert.False(result.ShowHelp);
        Assert.Contains(reason, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void Help_wins_over_anything_else_on_the_line()
    {
        // Help must win even when an unknown option or a bad value stands before it.
        Assert.True(Parse("--turbo", "-h").ShowHelp);
        Assert.True(Parse("--window", "big", "--help").ShowHelp);
    }

    [Fact]
    public void Options_keep_their_defaults_unless_given_and_after_comes_with_its_screenshot()
    {
        // The .png ending is matched without regard to case, and 0 is a valid delay.
        var o = Parse("--screenshot=a.PNG", "--after", "0").Options!;

        Assert.Equal(("a.PNG", 0.0), (o.ScreenshotPath, o.ScreenshotAfter));
        Assert.Equal((DesktopOptions.DefaultWindowWidth, DesktopOptions.DefaultWindowHeight), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.FullScreen || o.Mute || o.Offline || o.ExitAfterFirstFrame);
        Assert.Null(o.InputScriptPath);
        Assert.Equal("--after needs --screenshot", Parse("--after", "0").Error);
    }

    [Fact]
    public void The_usage_puts_each_description_in_one_column_with_its_further_lines_under_it()
    {
        var lines = DesktopOptions.Usage.Split('\n');

        Assert.Equal("Usage: Unbolt.Desktop [options]", lines[0]);
        Assert.Contains("  --data-dir DIR          where saves and the log live", lines);
        Assert.Contains("                          (default: $XDG_DATA_HOME/Unbolt or ~/.local/share/Unbolt)", lines);
        Assert.Contains("  --fullscreen            start in full screen (F11 toggles)", lines);
        Assert.Contains("                            TIME scroll X Y NOTCHES", lines);
        // Descriptions start at column 26, but this option with its indent already fills 26
        // characters, so its text follows after two spaces. Being the last element also shows that
        // the usage has no trailing line break.
        Assert.Equal("  --exit-after-first-frame  exit as soon as the first frame is on screen (start-up timing)", lines[^1]);
        Assert.True(Array.IndexOf(lines, "Options:") < Array.IndexOf(lines, "Diagnostics:"));
    }

    [Fact]
    public void The_readme_lists_exactly_the_options_of_the_usage()
    {
        var usage = DesktopOptions.Usage;
        // The slice stops at the diagnostics heading, so options listed below it must not appear
        // in the README's list.
        var options = usage[usage.IndexOf("Options:", StringComparison.Ordinal)..usage.IndexOf("Diagnostics:", StringComparison.Ordinal)];

        Assert.Equal(OptionNames(options), OptionNames(ReadmeOptions()));
    }

    /// <summary>
    /// Keeps the first word of each line that starts with "--" and sorts the names, so order and
    /// descriptions may differ between the two texts. Duplicates are kept and would fail the
    /// comparison.
    /// </summary>
    private static List<string> OptionNames(string text) =>
        text.Split('\n').Select(line => line.TrimStart()).Where(line => line.StartsWith("--", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[0]).Order(StringComparer.Ordinal).ToList();

    private static string ReadmeOptions()
    {
        var readme = File.ReadAllText(FindReadme());
        var section = readme[readme.IndexOf("### Options", StringComparison.Ordinal)..];
        // Skips the three backticks that open the first code block after the heading; the text
        // runs up to the closing ones.
        var start = section.IndexOf("```", StringComparison.Ordinal) + 3;
        return section[start..section.IndexOf("```", start, StringComparison.Ordinal)];
    }

    private static string FindReadme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // A README alone is not enough: the src/Unbolt.Desktop folder beside it marks the
            // repository root.
            var candidate = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(candidate) && Directory.Exists(Path.Combine(dir.FullName, "src", "Unbolt.Desktop"))) return candidate;
        }
        throw new FileNotFoundException("No README.md beside src/Unbolt.Desktop above " + AppContext.BaseDirectory);
    }
}
