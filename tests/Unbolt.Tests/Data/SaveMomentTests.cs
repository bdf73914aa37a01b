/*
 * Checks when progress reaches the disk: at once on SaveProgress, on pause, focus loss or quit,
 * and not from frames passing. The first two tests close one game and open another on the same
 * folder, so what they assert must have come from the stored file.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

public class SaveMomentTests
{
    [Fact]
    public void A_won_level_saved_at_once_survives_a_killed_process()
    {
        var folder = RecoveryTests.NewFolder();
        using (var game = new GameFixture(folder))
        {
            game.Host.Frames(3);
            game.Data.user.level++;
            game.Data.user.money += game.Cfg.rewardOnceLevel;
            // No pause or quit signal follows, so this call alone must store the win.
            game.Gm.SaveProgress();
        }
        using var again = new GameFixture(folder);
        Assert.Equal(2, again.Data.user.level);
        Assert.Equal(10, again.Data.user.money);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void Leaving_the_app_records_the_time_and_saves(string how)
    {
        var folder = RecoveryTests.NewFolder();
        using (var game = new GameFixture(folder))
        {
            game.Host.Step();
            // Leaving asks this callback for the seconds left and stores them in
            // onlinetTimeRemain.
            game.Gm.puzzleGiftRemainTime = () => 42;
            game.Data.user.money = 321;
            game.Clock.Advance(TimeSpan.FromMinutes(5));
            if (how == "pause") game.Host.Engine.RaisePause(true);
            else if (how == "focus") game.Host.Engine.RaiseFocus(false);
            else game.Host.Engine.RaiseQuit();
        }
        using var again = new GameFixture(folder);
        Assert.Equal(321, again.Data.user.money);
        Assert.Equal(42, again.Data.user.onlinetTimeRemain);
        // The second game's clock starts at 10:30 again, so 10:35 can only be the time recorded on
        // leaving.
        Assert.Equal(GameFixture.Start.DateTime.AddMinutes(5), again.Data.user.lastTimeLogOut, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Nothing_is_written_per_frame()
    {
        using var game = new GameFixture();
        var file = game.Host.Engine.Prefs.FilePath;
        var written = File.GetLastWriteTimeUtc(file);
        game.Data.user.money = 5;
        game.Host.Advance(3f);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        // Backs up the time stamp, which could look the same if the file system's clock is coarse.
        Assert.DoesNotContain("\"money\":5", File.ReadAllText(file));
    }
}
