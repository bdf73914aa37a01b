using System.Globalization;
using Unbolt.LevelTool;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Services.Analytics;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// The first levels played by the real game from a recorded input script, quitting normally at the
/// end, and the level tool's funnel read from the event store the game left in its data folder.
/// </summary>
[Collection(RealGameCollection.Name)]
public sealed class FunnelOfRecordedPlayTests
{
    private const int Levels = 2;

    [GraphicsFact]
    public void A_scripted_play_of_the_first_levels_leaves_its_events_and_the_funnel_shows_them()
    {
        var folder = NewPlayer();
        var play = RecordedPlay.Record(Copy(folder), Levels);
        var work = RecoveryTests.NewFolder();
        var script = Path.Combine(work, "play.txt");
        File.WriteAllText(script, play.Script);
        var after = (play.End + 3).ToString(CultureInfo.InvariantCulture);
        using (var game = new GameProcess(folder, GameProcess.BuiltApp, "--window", "1080x1920", "--input-script", script, "--screenshot", Path.Combine(work, "end.png"), "--after", after))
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

    /// <summary>A player who answered the consent form before, on an ad network that never fills, so no ad card breaks into the play.</summary>
    private static string NewPlayer()
    {
        var folder = RecoveryTests.NewFolder();
        using (new HeadlessHost(folder))
        {
            PlayerPrefs.SetString(HouseConsent.ChoiceKey, HouseConsent.Granted);
            PlayerPrefs.Save();
        }
        File.WriteAllText(HouseAdSettings.PathIn(folder), "{ \"fillRate\": 0 }");
        return folder;
    }

    private static string Copy(string folder)
    {
        var copy = RecoveryTests.NewFolder();
        foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }
}
