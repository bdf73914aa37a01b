/*
 * Makes saving fail while the game runs and checks that play goes on, the player is told once, and
 * a later save succeeds.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

public class SaveFailureTests
{
    [Fact]
    public void A_folder_that_refuses_writes_keeps_the_game_going_tells_once_and_retries()
    {
        using var game = new GameFixture();
        var blocker = game.Host.Engine.Prefs.TempPath;
        // A directory at the temporary file's path stops the store from writing that file. It is
        // made after start-up, so the first save has already gone through.
        Directory.CreateDirectory(blocker);

        game.Data.user.money = 500;
        game.Gm.SaveProgress();
        game.Host.Engine.RaisePause(true);
        game.Host.Frames(3);

        Assert.True(Database.saveFailing);
        Assert.Equal(1, game.Host.Log.Count("Progress cannot be saved"));
        Assert.Equal(Database.SaveFailedNotice, Database.TakeNotice());
        // Taking the notice clears it, so it is shown once however many saves fail.
        Assert.Null(Database.TakeNotice());
        Assert.Equal(500, game.Data.user.money);

        Directory.Delete(blocker);
        game.Host.Engine.RaiseFocus(false);
        Assert.False(Database.saveFailing);
        // A second host on the same folder reads what reached the disk, not the running game's
        // memory.
        using var reread = new HeadlessHost(game.Host.DataDirectory);
        Assert.Contains("\"money\":500", PlayerPrefs.GetString(Database.dataKey));
    }
}
