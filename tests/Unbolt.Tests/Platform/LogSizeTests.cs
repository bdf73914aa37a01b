/*
 * Fills FileLogSink far beyond its size cap and inspects the two files left on disk. One test
 * writes numbered lines over one or several starts, so a gap at the rollover would show in the
 * numbers. The other writes from eight threads and looks for torn lines.
 */
using System.Globalization;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

/// <summary>The log file stays under its cap however much is written, in one run or over several, with one older file beside it.</summary>
public class LogSizeTests
{
    /// <summary>
    /// Two and a half times the cap, enough to roll the file more than once.
    /// </summary>
    private const int TotalBytes = 5 * (int)FileLogSink.DefaultMaxBytes / 2;

    [Theory]
    [InlineData("plain text", 1)]
    [InlineData("日本語のテキスト、アクセント付きの文字", 1)]
    [InlineData("plain text over several starts", 3)]
    public void Writing_far_past_the_cap_keeps_the_log_under_it_and_one_older_file(string text, int starts)
    {
        var folder = Data.RecoveryTests.NewFolder();
        var path = Path.Combine(folder, "unbolt.log");
        var line = string.Concat(Enumerable.Repeat(text + " ", 40));
        // Counted in UTF-8 bytes, since the Japanese text takes more bytes than characters.
        var lines = TotalBytes / System.Text.Encoding.UTF8.GetByteCount(line);
        var written = 0;
        for (var start = 0; start < starts; start++)
        {
            using var log = new FileLogSink(path, console: TextWriter.Null);
            for (var n = 0; n < lines / starts; n++) log.Write(LogLevel.Info, $"{written++} {line}");
            Assert.Null(log.Problem);
        }

        Assert.Equal(["unbolt.log", "unbolt.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path).Length, 1, FileLogSink.DefaultMaxBytes);
        Assert.InRange(new FileInfo(path + ".1").Length, FileLogSink.DefaultMaxBytes / 2, FileLogSink.DefaultMaxBytes);
        Assert.Contains($" {written - 1} {line}", File.ReadLines(path).Last());
        // Splitting gives date, time, level, then the running number at index 3. Empty entries are
        // dropped because the level is padded with spaces.
        var firstKept = int.Parse(File.ReadLines(path).First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[3], CultureInfo.InvariantCulture);
        // The older file must end with the number just before, so nothing was lost or repeated at
        // the rollover.
        Assert.EndsWith($" {firstKept - 1} {line}", File.ReadLines(path + ".1").Last());
    }

    [Fact]
    public void Lines_from_many_threads_at_once_are_each_written_whole_and_the_cap_holds()
    {
        var folder = Data.RecoveryTests.NewFolder();
        var path = Path.Combine(folder, "unbolt.log");
        const int threads = 8, each = 400;
        var line = new string('x', 200);
        // 8 x 400 lines of over 200 characters exceed 640,000 bytes, about ten times this cap, so
        // rollovers happen while threads compete.
        using (var log = new FileLogSink(path, maxBytes: 64 * 1024, console: TextWriter.Null))
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var n = 0; n < each; n++) log.Write(LogLevel.Info, $"t{t} n{n} {line}");
            });
            Assert.Null(log.Problem);
        }

        var kept = File.ReadLines(path + ".1").Concat(File.ReadLines(path)).ToList();
        Assert.All(kept, l => Assert.Matches(@"^\S+ \S+ Info    t\d n\d+ x{200}$", l));
        Assert.InRange(new FileInfo(path).Length, 1, 64 * 1024);
    }
}
