using System.Globalization;
using Unbolt.LevelTool;
using Unbolt.Services.Analytics;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// The first levels (plates that swing over planned bolts and a booster tutorial among them) played
/// by the real game from a recorded input script, quitting normally at the end, and the level tool's
/// funnel read from the event store the game left in its data folder. The replay needs no pace, so
/// it runs in a small window that draws quickly.
/// </summary>
[Collection(RealGameCollection.Name)]
public sealed class FunnelOfRecordedPlayTests
{
    private const int Levels = 4;

    [GraphicsFact]
    public void A_scripted_play_of_the_first_levels_leaves_its_events_and_the_funnel_shows_them()
    {
        var folder = PlayerFolder.NewPlayer();
        var play = RecordedPlay.Record(PlayerFolder.ScratchCopy(folder), Levels);
        var work = RecoveryTests.NewFolder();
        var script = Path.Combine(work, "play.txt");
        File.WriteAllText(script, play.Script);
        var after = (play.End + 3).ToString(CultureInfo.InvariantCulture);
        using (var game = new GameProcess(folder, GameProcess.BuiltApp, "--window", "270x480", "--input-script", script, "--screenshot", Path.Combine(work, "end.png"), "--after", after))
            Assert.True(game.Exit(180) == 0, game.Error);

        var plot = Path.Combine(work, "funnel.png");
        var output = new StringWriter();
        var error = new StringWriter();
        var list = Path.Combine(AppContext.BaseDirectory, "assets", "config", "LevelListConfig.json");
        Assert.Equal(0, LevelToolApp.Run(["funnel", "--data", folder, "--list", list, "--plot", plot], output, error));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("Level  Starts  Wins  Losses  Win rate", lines[0], StringComparison.Ordinal);
        for (var level = 1; level <= Levels; level++)
            Assert.Matches($@"^{level}\s+1\s+1\s+0\s+100%\s+0\s+0\s+\d\s+\d+/\d+\s+[\d.]+$", lines[level]);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(plot)[..4]);
        Assert.Empty(Directory.GetFiles(folder, AnalyticsSchema.FileName + ".damaged-*"));
    }
}
