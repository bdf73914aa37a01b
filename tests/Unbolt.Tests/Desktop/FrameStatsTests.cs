/*
 * Checks that the frame statistics option is parsed with or without a file name, and that
 * FrameStats writes a line per frame while it sums up half a second at a time.
 */
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(new[] { "--frame-stats" }, null)]
    [InlineData(new[] { "--frame-stats", "run.csv" }, "run.csv")]
    [InlineData(new[] { "--frame-stats=run.csv" }, "run.csv")]
    [InlineData(new[] { "--frame-stats", "--mute" }, null)]
    public void The_statistics_option_shows_the_overlay_and_takes_an_optional_file(string[] args, string? file)
    {
        var parsed = DesktopOptions.Parse(args, _ => "/tmp/home");

        Assert.NotNull(parsed.Options);
        Assert.True(parsed.Options.FrameStatsShown);
        Assert.Equal(file, parsed.Options.FrameStatsPath);
        // In the last case --mute follows directly, and must be read as its own option instead of
        // the file name.
        Assert.Equal(args.Contains("--mute"), parsed.Options.Mute);
    }

    [Fact]
    public void Every_frame_is_one_line_of_the_file_and_the_summary_covers_half_a_second()
    {
        var file = new StringWriter();
        var stats = new FrameStats(file);
        var render = new RenderStats(12, 40, 3, 90);
        // Only the sixth frame is slow, at 10 ms, and allocates, so it alone sets the worst work
        // and the allocation figure.
        for (var i = 0; i < 40; i++) stats.Add(new FrameSample(i + 1, i / 60.0, 1 / 60.0, i == 5 ? 0.010 : 0.002, render, i == 5 ? 600 : 0));

        var lines = file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(41, lines.Length);
        Assert.Equal(FrameStats.Header, lines[0].TrimEnd('\r'));
        Assert.Equal("6,0.0833,16.667,10.000,12,40,3,90,600", lines[6].TrimEnd('\r'));
        Assert.Equal(1, stats.SummaryVersion);
        Assert.Equal(0.010, stats.Summary.worstWork, 9);
        // Samples 1 and 31 lie 30 / 60 s apart, so the summary covers 31 frames: 600 / 31 is 19
        // bytes a frame in whole numbers. The nine left over do not complete a second summary.
        Assert.Equal(600 / 31, stats.Summary.allocatedBytes);
        Assert.Equal(render, stats.Summary.render);
    }
}
