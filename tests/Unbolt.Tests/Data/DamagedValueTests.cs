/*
 * Tests what loading and saving do with damaged, missing or extreme data. Most of the load tests
 * write raw text or files into a folder and then open a GameFixture on it, which runs the real
 * load; the outcome is read from the game data, the static members of Database and the files kept
 * aside. Further tests cover failing saves, values brought back into range, and heart refill dates
 * at the ends of the calendar.
 */
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

public class DamagedValueTests
{
    /// <summary>A good save at level 6, then a primary text at level 7 holding <paramref name="damage"/>.</summary>
    private static string FolderWithDamagedPrimary(Func<string, string> damage)
    {
        // SaveProgress stores level 6 as the good copy, then level 7 is written straight to the
        // preferences with the damage in it. The level a later load reports therefore tells which
        // copy was used. The fixture is disposed on return, before the caller opens the folder
        // again.
        var folder = RecoveryTests.NewFolder();
        using var first = new GameFixture(folder);
        first.Data.user.level = 6;
        first.Gm.SaveProgress();
        first.Data.user.level = 7;
        first.Host.Engine.Prefs.SetString(Database.dataKey, damage(DocumentJson.Encode(first.Data)));
        first.Host.Engine.Prefs.Save();
        return folder;
    }

    /// <summary>
    /// 1e39 exceeds the largest float, about 3.4e38, and 4294967296 is 2^32, too big for an int.
    /// The two dates fall outside years 1 to 9999 once their offsets are applied: 00:30 at +05:00
    /// on the first day is 19:30 UTC on the day before.
    /// </summary>
    [Theory]
    [InlineData("\"soundVolume\":1.0", "\"soundVolume\":1e39")]
    [InlineData("\"musicVolume\":0.6", "\"musicVolume\":-3.5e39")]
    [InlineData("\"money\":0", "\"money\":4294967296")]
    [InlineData("\"lastTimeRefillHeart\":\"0001-01-01T00:00:00\"", "\"lastTimeRefillHeart\":\"9999-12-31T23:59:59-12:00\"")]
    [InlineData("\"lastTimeRefillHeart\":\"0001-01-01T00:00:00\"", "\"lastTimeRefillHeart\":\"0001-01-01T00:30:00+05:00\"")]
    public void A_value_that_cannot_be_held_or_written_back_is_damage_and_the_good_copy_is_loaded(string good, string bad)
    {
        // Replace needs the exact text the encoder writes; if that changes, no damage is done and
        // the level check below fails with 7.
        var folder = FolderWithDamagedPrimary(text => text.Replace(good, bad));
        using var game = new GameFixture(folder);
        Assert.True(Database.recoveredFromDamage);
        Assert.Equal(6, game.Data.user.level);
        Assert.Contains(bad, File.ReadAllText(Database.corruptCopyPath!));
        Assert.Equal(Database.OlderCopyNotice, Database.TakeNotice());
    }

    /// <summary>
    /// One case of each pair would leave the calendar if turned into UTC: 00:09 on the first day at
    /// +2, and 23:29 on the last day at -14.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, -2)]
    [InlineData(false, -14)]
    [InlineData(false, 14)]
    public void A_date_near_an_end_of_the_calendar_written_at_any_offset_reads_back(bool nearStart, int offsetHours)
    {
        using var host = new HeadlessHost();
        host.Clock.SetOffset(TimeSpan.FromHours(offsetHours));
        var data = new GameData();
        var when = nearStart ? DateTime.MinValue.AddMinutes(9) : DateTime.MaxValue.AddMinutes(-30);
        data.user.lastTimeRefillHeart = when;
        // Compared to the tick; DateTime.MaxValue carries a fraction of a second that must survive
        // the text form.
        Assert.Equal(when, DocumentJson.Decode(DocumentJson.Encode(data)).user.lastTimeRefillHeart);
    }

    [Fact]
    public void A_save_that_throws_for_any_reason_leaves_the_game_running_and_the_next_good_save_lands()
    {
        using var game = new GameFixture();
        var gm = game.Gm;
        // Infinity cannot be written as a JSON number, so the save fails; SaveProgress reports
        // that as false instead of throwing.
        gm.data.setting.soundVolume = float.PositiveInfinity;
        Assert.False(gm.SaveProgress());
        gm.AdvanceLevel();
        game.Host.Engine.RaiseQuit();
        Assert.True(Database.saveFailing);
        // The game advances and quits while saves still fail, yet the message is logged just once.
        Assert.Equal(1, game.Host.Log.Count("Progress cannot be saved"));
        gm.data.setting.soundVolume = 0.5f;
        Assert.True(gm.SaveProgress());
        // Level 2 was reached while saving failed; it stayed in memory and lands with the next
        // good save.
        Assert.Contains("\"level\":2", game.StoredText);
    }

    [Fact]
    public void A_missing_document_is_taken_from_the_backup_and_two_damaged_copies_are_both_kept_aside()
    {
        var folder = RecoveryTests.NewFolder();
        using (var first = new GameFixture(folder))
        {
            first.Data.user.level = 9;
            first.Gm.SaveProgress();
            // Removes only the main document, so level 9 can only come from the backup.
            first.Host.Engine.Prefs.DeleteKey(Database.dataKey);
            first.Host.Engine.Prefs.Save();
        }
        using (var game = new GameFixture(folder))
        {
            Assert.Equal(9, game.Data.user.level);
            game.Host.Engine.Prefs.SetString(Database.dataKey, "{\"user\":1");
            game.Host.Engine.Prefs.Save();
            // The second save pushes the first damaged text into the backup, leaving no good copy
            // for the next load.
            game.Host.Engine.Prefs.SetString(Database.dataKey, "{\"user\":2");
            game.Host.Engine.Prefs.Save();
        }
        using var last = new GameFixture(folder);
        Assert.Equal(1, last.Data.user.level);
        var kept = Directory.GetFiles(folder, "GameData.corrupt-*.json").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["{\"user\":1", "{\"user\":2"], kept);
        Assert.Equal(Database.NewGameNotice, Database.TakeNotice());
    }

    [Fact]
    public void Both_preference_files_unreadable_are_both_moved_aside_before_a_save_replaces_them()
    {
        var folder = RecoveryTests.NewFolder();
        var prefs = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(prefs, "{\"GameData\": tru");
        File.WriteAllText(prefs + ".bak", "[1,2");
        using var game = new GameFixture(folder);
        // Saving twice gives both the main file and its .bak the chance to be replaced; the
        // unreadable texts must survive that in the files set aside.
        game.Gm.SaveProgress();
        game.Gm.SaveProgress();
        var aside = Directory.GetFiles(folder, "*.corrupt-*").Select(File.ReadAllText).Order().ToList();
        Assert.Equal(["[1,2", "{\"GameData\": tru"], aside);
    }

    [Theory]
    [InlineData("\"level\":1,", "\"level\":-5,", 1, 0)]
    [InlineData("\"level\":1,", "\"level\":2147483647,", 99_999, 0)]
    [InlineData("\"money\":0,", "\"money\":-250,", 1, 0)]
    public void Values_no_player_could_hold_are_brought_into_range_and_logged(string good, string bad, int level, int money)
    {
        // Decode is called directly; the fixture is here for its log.
        using var source = new GameFixture();
        var text = DocumentJson.Encode(new GameData()).Replace("\"soundVolume\":1.0", "\"soundVolume\":4.0");
        // The search starts at the user section, so an equal key earlier in the text is not the
        // one replaced.
        var user = text.IndexOf("\"user\":", StringComparison.Ordinal);
        var at = text.IndexOf(good, user, StringComparison.Ordinal);
        var data = DocumentJson.Decode(text[..at] + bad + text[(at + good.Length)..]);
        Assert.Equal((level, money, 1f), (data.user.level, data.user.money, data.setting.soundVolume));
        // One entry for the volume, 4.0 brought down to 1, and one for the value under test.
        Assert.Equal(2, source.Host.Log.Count("is out of range"));
    }

    [Fact]
    public void A_refill_start_in_the_future_restarts_now_and_far_dates_never_overflow_the_hearts()
    {
        using var game = new GameFixture();
        var user = game.Data.user;
        user.heart = 2;
        user.lastTimeRefillHeart = Clock.Now.AddDays(1);
        game.Gm.CheckRefillHeart();
        // Exact equality needs the fixture's clock to stand still between the two reads.
        Assert.Equal(Clock.Now, user.lastTimeRefillHeart);
        Assert.Equal(game.Cfg.timeRefillHeart, GameManager.RemainTimeRefillHeart(user, game.Cfg.timeRefillHeart));

        // One tick past the value that new game data holds. With a refill time of 1 the refills
        // due are enormous in number, and the hearts must still stop at MaxHeart.
        user.lastTimeRefillHeart = DateTime.MinValue.AddTicks(1);
        game.Cfg.timeRefillHeart = 1;
        game.Gm.CheckRefillHeart();
        Assert.Equal(GameData.UserData.MaxHeart, user.heart);

        user.lastTimeRefillHeart = DateTime.MaxValue;
        // With a start far in the future the wait is one full refill time, not the distance to
        // that date.
        Assert.Equal(1, GameManager.RemainTimeRefillHeart(user, 1));
        // int.MaxValue seconds is over 596,000 hours, so the text stops at its largest two-digit
        // form.
        Assert.Equal("99:59:59", Utils.ToTimeFormatCompact(int.MaxValue));
    }
}
