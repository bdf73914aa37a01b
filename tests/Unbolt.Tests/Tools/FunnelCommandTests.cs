/*
 * Runs the level tool's funnel command in-process against a temporary analytics store and checks
 * its table, plot, exit code and error text. WriteStore fills the store with known events, and Run
 * captures what the command prints. The refusal tests cover bad options and a folder that holds no
 * store. xUnit builds a new instance for each test, so each has its own folder, deleted in
 * Dispose.
 */
using Unbolt.LevelTool;
using Unbolt.LevelTool.Commands;
using Unbolt.Services.Analytics;

namespace Unbolt.Tests.Tools;

public sealed class FunnelCommandTests : IDisposable
{
    private static readonly DateTime At = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Local);
    private static readonly string List = Path.Combine(AppContext.BaseDirectory, "assets", "config", "LevelListConfig.json");

    private readonly string _folder = Directory.CreateTempSubdirectory("unbolt-funnel-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Just a path: the file exists once the command has drawn it, which the tests use to tell
    /// success from refusal.
    /// </summary>
    private string Plot => Path.Combine(_folder, "funnel.png");

    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = LevelToolApp.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>A store of two players' worth of level events under two prefixes, with events the funnel must pass over.</summary>
    private void WriteStore()
    {
        // The store has to be closed before the command opens the folder. Level 1 gets two starts
        // and two wins across the prefixes, one loss and two revives; level 2 gets one start, one
        // loss and one booster. The first-fail event, the loss whose level is no number and the
        // rewarded ad must add nothing.
        var store = new AnalyticsStore(Path.Combine(_folder, AnalyticsSchema.FileName), "1.0", At);
        store.Start();
        void Level(string prefix, string name, string level) => store.Add(AnalyticsEntry.Event(At, prefix, name, AnalyticParam.level, level));
        Level("Unbolt", AnalyticEvent.levelStart, "1");
        Level("Unbolt", AnalyticEvent.levelFailed, "1");
        Level("Unbolt", AnalyticEvent.firstFailLevel, "1");
        Level("Unbolt", AnalyticEvent.levelReviveByCoin, "1");
        Level("Unbolt", AnalyticEvent.levelReviveByAds, "1");
        Level("Unbolt", AnalyticEvent.levelComplete, "1");
        Level("Other", AnalyticEvent.levelStart, "1");
        Level("Other", AnalyticEvent.levelComplete, "1");
        Level("Unbolt", AnalyticEvent.levelStart, "2");
        Level("Unbolt", AnalyticEvent.levelFailed, "2");
        Level("Unbolt", AnalyticEvent.levelFailed, "not a level");
        store.Add(AnalyticsEntry.Event(At, "Unbolt", AnalyticEvent.helpUse, [new(AnalyticParam.level, "2"), new(AnalyticParam.name, "BoosterHammer")]));
        store.Add(AnalyticsEntry.Event(At, "Unbolt", AnalyticEvent.showRewardedAds, AnalyticParam.name, "Revive"));
        store.Close(At, TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void Counts_each_level_whatever_the_prefix_beside_its_figures_and_draws_the_plot()
    {
        WriteStore();
        var (code, output, error) = Run("funnel", "--data", _folder, "--list", List, "--plot", Plot);

        // Passes the captured error text as the failure message, so a failed run shows its reason.
        Assert.True(code == 0, error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Level  Starts  Wins  Losses  Win rate  Revives  Boosters  Fewest holes  First moves  Score", lines[0]);
        // Two wins in two starts give 100%, although there was also a loss: the rate is taken over
        // starts. Level 1's analysis figures are pinned exactly, while level 2's are matched by
        // shape alone.
        Assert.Matches(@"^    1       2     2       1      100%        2         0             1        15/15   13\.5$", lines[1]);
        Assert.Matches(@"^    2       1     0       1        0%        0         1             \d+  +\d+/\d+  +[\d.]+$", lines[2]);
        Assert.Equal("funnel drawn to " + Plot, lines[3].TrimEnd());
        // The first four bytes of the PNG signature show that an image was written, not merely a
        // file of that name.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(Plot)[..4]);
    }

    /// <summary>
    /// A store that was opened and closed without events is valid, so the command succeeds with a
    /// notice; a missing store is refused instead.
    /// </summary>
    [Fact]
    public void A_store_without_level_events_says_so_and_still_draws()
    {
        var store = new AnalyticsStore(Path.Combine(_folder, AnalyticsSchema.FileName), "1.0", At);
        store.Start();
        store.Close(At, TimeSpan.FromSeconds(10));

        var (code, output, _) = Run("funnel", "--data", _folder, "--list", List, "--plot", Plot);

        Assert.Equal(0, code);
        Assert.Contains("no level events in the store yet", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Plot));
    }

    /// <summary>
    /// Each row pairs a command line with a piece of the expected error. The rows with "." name a
    /// folder that exists, so the refusal there comes from the list path or the unknown option.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["funnel"], "--data <folder> is required" },
        { ["funnel", "--data", "/no/such/folder"], "does not exist" },
        { ["funnel", "--data", ".", "--list", "/no/such/list.json"], "does not exist" },
        { ["funnel", "--data", ".", "--colour", "red"], "unknown option --colour" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_wrong_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_without_a_store_is_named_in_the_refusal()
    {
        // The folder exists and the list is valid, which leaves the missing database as the cause.
        // No plot may be left behind.
        var (code, _, error) = Run("funnel", "--data", _folder, "--list", List, "--plot", Plot);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains($"no event store (analytics.db) in {_folder}", error, StringComparison.Ordinal);
        Assert.False(File.Exists(Plot));
    }
}
