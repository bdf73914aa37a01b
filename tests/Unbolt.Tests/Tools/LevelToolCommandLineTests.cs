/*
 * Checks the level tool's command line: refusals, help, and the progress shown while a command
 * works. Run calls the tool in-process with string writers and returns the exit code, output and
 * error text. A test may pass its own progress display; otherwise step lines go to the same writer
 * as the command's output. The progress displays are also tested directly, without a command.
 */
using Spectre.Console;
using Unbolt.LevelTool;
using Unbolt.LevelTool.Commands;

namespace Unbolt.Tests.Tools;

public sealed class LevelToolCommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("unbolt-toolcli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first value of each row is the expected reason and the rest form the command line.
    /// </summary>
    [Theory]
    [InlineData("solve: unknown option --spares", "solve", "a.json", "--spares", "3")]
    [InlineData("solve: unknown option -q", "solve", "a.json", "-q")]
    [InlineData("solve: --spare needs a value", "solve", "a.json", "--spare")]
    [InlineData("solve: --spare wants a whole number, not 'many'", "solve", "a.json", "--spare=many")]
    [InlineData("verify: --list needs a value", "verify", "--list")]
    [InlineData("generate: unknown option --from", "generate", "--out", "x.json", "--from", "3")]
    [InlineData("generate: unexpected argument 'x.json'", "generate", "x.json")]
    [InlineData("generate: --colours must lie between 1 and 12", "generate", "--out", "x.json", "--colours", "13")]
    [InlineData("generate: --box-sizes wants whole numbers separated by commas, not '2,x'", "generate", "--out", "x.json", "--box-sizes", "2,x")]
    [InlineData("list: unexpected argument '@more.rsp'", "list", "@more.rsp")]
    [InlineData("render: Option '--width' expects a single argument but 2 were provided.", "render", "a.json", "--width", "90", "--width", "80")]
    [InlineData("unknown command 'shuffle'", "shuffle", "--help")]
    public void A_wrong_command_line_exits_with_two_and_says_why_on_its_first_line(string reason, params string[] args)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(ExitCodes.Usage, code);
        // Compares the whole first line of the error text and leaves open what may follow it.
        Assert.Equal(reason, error.Split('\n')[0]);
        Assert.Equal("", output);
        // Rows that name x.json as their output must be refused before anything is written to the
        // working folder.
        Assert.False(File.Exists("x.json"));
    }

    /// <summary>
    /// Help followed by a command name still gives the full list, unlike -h after a command, which
    /// prints that command's usage.
    /// </summary>
    [Theory]
    [InlineData("help")]
    [InlineData("-h")]
    [InlineData("help", "solve")]
    public void Help_lists_every_command(params string[] args)
    {
        var (code, output, _) = Run(args);

        Assert.Equal(ExitCodes.Ok, code);
        // Names are padded to nine characters, so the summaries line up; a longer name would push
        // its own summary out of line.
        Assert.All(LevelToolApp.Commands, c => Assert.Contains($"  {c.Name,-9} {c.Summary}", output));
    }

    [Fact]
    public void A_command_asked_for_help_prints_its_own_usage_even_beside_a_wrong_option()
    {
        var solve = LevelToolApp.Commands.Single(c => c.Name == "solve");

        // The misspelt --spares would be refused on its own, but a request for help takes
        // precedence wherever it stands on the line.
        var (code, output, _) = Run(["solve", "--spares", "-h"]);

        Assert.Equal((ExitCodes.Ok, solve.Usage + Environment.NewLine), (code, output));
    }

    [Fact]
    public void Verify_reports_each_level_as_a_step_of_its_progress_and_the_total_after_it()
    {
        // The second argument of Range is a count, so this writes two levels, with two and three
        // blues.
        var levels = Enumerable.Range(2, 2).Select(blues => Write($"l{blues}.json", LevelToolCommandTests.RedUnderBlues(blues))).ToList();
        var progress = new RecordingProgress();

        var (code, output, _) = Run(["verify", .. levels], progress);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(("verify", 2), (progress.Title, progress.Total));
        // Each step line starts with the level's path up to the first colon, and the lines must
        // come in the order the levels were given.
        Assert.Equal(levels, progress.Lines.Select(line => line.Split(':')[0]));
        Assert.All(progress.Lines, line => Assert.Contains(": WON - ", line));
        // The recorder takes the step lines away from the output, so the total is the first thing
        // printed there.
        Assert.StartsWith("2 of 2 won in ", output);
    }

    [Fact]
    public void Plain_progress_prints_each_step_as_a_line_and_passes_the_result_on()
    {
        var output = new StringWriter();

        var result = new PlainProgress(output).Run("work", 3, step =>
        {
            // Steps are reported from several threads at once, so the lines must stay whole but
            // may come in any order; that is why the check sorts them.
            Parallel.For(0, 3, i => step($"step {i}"));
            return 42;
        });

        Assert.Equal(42, result);
        Assert.Equal(["step 0", "step 1", "step 2"], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Order());
    }

    [Fact]
    public void The_terminal_bar_shows_each_step_line_and_ends_full()
    {
        var screen = new StringWriter();
        // A string writer is no terminal, so escape codes and interaction are switched on by hand
        // to get the live bar drawn.
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = AnsiSupport.Yes,
            Interactive = InteractionSupport.Yes,
            Out = new AnsiConsoleOutput(screen),
        });

        var result = new TerminalProgress(console).Run("verify", 2, step =>
        {
            step("first level: WON");
            step("second level: WON");
            return 7;
        });

        Assert.Equal(7, result);
        Assert.Contains("first level: WON", screen.ToString());
        Assert.Contains("second level: WON", screen.ToString());
        // Two steps of a total of two must bring the bar to its end.
        Assert.Contains("100%", screen.ToString());
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Without a given display, plain progress shares the output writer, so step lines and results
    /// end up in one text.
    /// </summary>
    private static (int code, string output, string error) Run(string[] args, IProgressDisplay? progress = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = LevelToolApp.Run(args, output, error, progress ?? new PlainProgress(output));
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Keeps what a command reported to its progress display.</summary>
    private sealed class RecordingProgress : IProgressDisplay
    {
        public string? Title { get; private set; }

        public int Total { get; private set; }

        public List<string> Lines { get; } = [];

        /// <summary>
        /// Notes the title and total before the work starts, then hands back the work's own result,
        /// as a command relies on it.
        /// </summary>
        public T Run<T>(string title, int total, Func<Action<string>, T> work)
        {
            (Title, Total) = (title, total);
            return work(line =>
            {
                // Commands may report steps from several threads, and List does not support
                // concurrent adds.
                lock (Lines) Lines.Add(line);
            });
        }
    }
}
