/*
 * Follows saved progress across game starts that share one data folder, and checks the notices
 * that tell the player what happened to it. A won level's coins are held as an unclaimed reward
 * until they are claimed or paid at the next start, so money and unclaimed reward together must
 * stay constant. The last test damages the stored document and then blocks a save.
 */
using System.Globalization;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Data;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

public class SaveNoticeTests
{
    [Fact]
    public void A_kill_on_the_victory_screen_keeps_the_levels_coins_and_the_next_start_pays_them_once()
    {
        var folder = RecoveryTests.NewFolder();
        int moneyAtWin, reward;
        using (var game = new ScreenFixture(dataDirectory: folder))
        {
            game.Press("ButtonPlay");
            game.WinLevel();
            moneyAtWin = game.Data.user.money;
            reward = ScreenVictory.Instance!.Reward;
            // Read from the folder while the game still runs and before any claim, so the win
            // itself must have saved the new level and the reward still owed.
            var stored = Stored(folder);
            Assert.Equal((2, moneyAtWin, reward), (stored.user.level, stored.user.money, stored.user.levelRewardUnclaimed));
        }
        using (var again = new ScreenFixture(dataDirectory: folder))
        {
            Assert.Equal((2, moneyAtWin + reward, 0), (again.Data.user.level, again.Data.user.money, again.Data.user.levelRewardUnclaimed));
            Assert.Equal(1, again.Host.Log.Count("notice shown: " + string.Format(CultureInfo.InvariantCulture, GameManager.UnclaimedRewardNotice, reward)));
            // The payment must reach the folder as well as memory, or the third start below would
            // find the reward still owed and pay it again.
            Assert.Equal(moneyAtWin + reward, Stored(folder).user.money);
        }
        using var third = new ScreenFixture(dataDirectory: folder);
        Assert.Equal(moneyAtWin + reward, third.Data.user.money);
    }

    [Fact]
    public void Claimed_coins_move_out_of_the_unclaimed_reward_as_they_land_so_a_save_at_any_moment_counts_each_once()
    {
        var folder = RecoveryTests.NewFolder();
        using var game = new ScreenFixture(dataDirectory: folder);
        game.Press("ButtonPlay");
        game.WinLevel();
        // Every coin is in one of the two fields. If 30 were owed and 10 had landed, 20 must
        // remain unclaimed, and the sum is checked before each of the 90 frames while they move.
        var total = game.Data.user.money + game.Data.user.levelRewardUnclaimed;
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        for (var frame = 0; frame < 90; frame++)
        {
            Assert.Equal(total, game.Data.user.money + game.Data.user.levelRewardUnclaimed);
            game.Host.Step();
        }
        Assert.Equal(0, game.Data.user.levelRewardUnclaimed);
    }

    [Fact]
    public void A_save_restored_from_the_older_copy_and_a_save_that_fails_are_each_told_once_in_the_notice()
    {
        var folder = RecoveryTests.NewFolder();
        using (var first = new GameFixture(folder))
        {
            ScreenFixture.AnswerConsentAndShortenAds(first.Host);
            first.Data.user.level = 7;
            first.Gm.SaveProgress();
            first.Data.user.level = 8;
            first.Gm.SaveProgress();
            // The text is cut off in the middle of the document so it cannot be decoded. The next
            // start must fall back to the copy with level 8, the last good one, and not to level
            // 7.
            first.Host.Engine.Prefs.SetString(Database.dataKey, "{\"user\":{\"level\":");
            first.Host.Engine.Prefs.Save();
        }
        using var game = new ScreenFixture(dataDirectory: folder);
        Assert.Equal(8, game.Data.user.level);
        Assert.True(game.Host.RunUntil(() => Shown(game) is null, PlayerNoticeCtrl.NoticeSeconds + 1f));
        Assert.Equal(1, game.Host.Log.Count("notice shown: Your save was damaged. The last good copy was loaded."));

        // A directory standing at the path of the temporary file keeps the store from writing
        // there, which makes the next save fail.
        Directory.CreateDirectory(game.Host.Engine.Prefs.TempPath);
        // Pause and loss of focus are both raised, yet the failure may be announced only once.
        game.Host.Engine.RaisePause(true);
        game.Host.Engine.RaiseFocus(false);
        Assert.True(game.Host.RunUntil(() => Shown(game) == Database.SaveFailedNotice, 3f));
        game.Host.Advance(PlayerNoticeCtrl.NoticeSeconds + 1f);
        Assert.Null(Shown(game));
        Assert.Equal(1, game.Host.Log.Count("notice shown: Saving failed."));
    }

    /// <summary>
    /// Null when the notification panel is missing or hidden, so callers can wait for a notice to
    /// go as well as to come.
    /// </summary>
    private static string? Shown(ScreenFixture game) =>
        game.Gui.GetPanel(UiPanelType.PopupNotification) is PopupNotification { gameObject.activeInHierarchy: true } notice ? notice.message : null;

    /// <summary>
    /// Opens a new store on the folder, so it sees what was written to disk and not what the
    /// running game holds in memory.
    /// </summary>
    private static GameData Stored(string folder) =>
        DocumentJson.Decode(new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)).GetString(Database.dataKey));
}
