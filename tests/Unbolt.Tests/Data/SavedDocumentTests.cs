/*
 * Fixes the text format of the saved document: member names and order, dates, floats, map keys,
 * limits and defaults. Most tests pass text or a GameData through DocumentJson and check one side
 * of the trip; a few let GameManager save and then look at the stored text. A GameFixture is open
 * wherever documents are read or written, since it supplies the clock whose offset dates depend
 * on. A change that breaks one of these tests also changes how existing saves are written or read.
 */
using System.Text.Json;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

public class SavedDocumentTests
{
    /// <summary>
    /// The whole text of a new save, compared character for character, so a renamed, moved or added
    /// member shows up here. CREATED marks the creation time, which the test fills in. Unset dates
    /// carry no offset and whole floats keep their .0.
    /// </summary>
    private const string NewPlayer =
        "{\"setting\":{\"androidPnIndexes\":{},\"enablePn\":true,\"requestedPn\":true,\"haptic\":true,\"soundVolume\":1.0,\"musicVolume\":0.6,\"highPerformance\":1,\"iOsTrackingRequested\":false,\"colourMarks\":false}," +
        "\"user\":{\"lastTimeLogOut\":\"CREATED\",\"level\":1,\"lastTimeRefillHeart\":\"0001-01-01T00:00:00\",\"reviveInLevel\":0,\"money\":0,\"score\":0,\"name\":\"Player\"," +
        "\"luckyWheelProgress\":0,\"isConsentUpdated\":false,\"lastFreeSpinTime\":\"0001-01-01T00:00:00\",\"dailyRewardClaimedCount\":0,\"lastDailyRewardClaimTime\":\"0001-01-01T00:00:00\"," +
        "\"dailyRewardClaimStreak\":0,\"lastLogin\":\"0001-01-01T00:00:00\",\"dailyRewardStreakClaimed\":{},\"rated\":false,\"totalScoreOffset\":0,\"sessionPlayed\":0," +
        "\"lastDailyClaimOnlinePuzzle\":\"0001-01-01T00:00:00\",\"onlineGiftStage\":0,\"onlinetTimeRemain\":0,\"completedChallengeDays\":[],\"loginDays\":[],\"claimedGift\":[]," +
        "\"luckyWheelIntervalLevelPass\":0,\"luckyWheelTicket\":0,\"lastLoginLuckyWheel\":\"0001-01-01T00:00:00\",\"shopData\":{},\"itemData\":{},\"tutorialBoosterExtraHole\":false," +
        "\"tutorialBoosterHammer\":false,\"tutorialBoosterDoubleBox\":false,\"unlockMechanic\":{},\"lastClaimDailyCoin\":\"0001-01-01T00:00:00\",\"claimDailyCoinInDay\":0," +
        "\"purchasedNoAds\":false,\"timeUnimitedLive\":0,\"levelRewardUnclaimed\":0,\"heart\":3,\"KeyCount\":0}," +
        "\"eventLevelRace\":{\"eventExist\":false,\"eventInProgress\":false,\"register\":false,\"levelStart\":0,\"levelFinish\":0,\"timeInitEvent\":\"0001-01-01T00:00:00\"," +
        "\"timeStartEvent\":\"0001-01-01T00:00:00\",\"lastTimeChecker\":\"0001-01-01T00:00:00\",\"listRival\":[],\"place\":[]}," +
        "\"piggyBank\":{\"eventExist\":false,\"timeInitPiggy\":\"0001-01-01T00:00:00\",\"valueToClaim\":0,\"ValuePiggy\":0}," +
        "\"tournament\":{\"eventExist\":false,\"timeStart\":\"0001-01-01T00:00:00\",\"score\":0,\"lastTimeChecker\":\"0001-01-01T00:00:00\",\"listRival\":[],\"getReward\":false," +
        "\"claimProgressionReward\":{},\"updateNewLevel\":false}," +
        "\"progressionReward\":{\"score\":0,\"timeStart\":\"0001-01-01T00:00:00\",\"claimProgressionReward\":{},\"updateNewLevel\":false,\"Level\":0}," +
        "\"iapProductStatus\":{\"activedProgressionReward\":false,\"grantedTransactions\":[]}," +
        "\"leaderboardAllTime\":{\"listRival\":[],\"score\":0,\"timeChecker\":\"0001-01-01T00:00:00\"}," +
        "\"leaderboardToday\":{\"listRival\":[],\"score\":0,\"timeStart\":\"0001-01-01T00:00:00\",\"timeChecker\":\"0001-01-01T00:00:00\",\"reward\":false,\"scorePrevious\":0,\"placePrevious\":0}," +
        "\"leaderboardMonthly\":{\"listRival\":[],\"score\":0,\"timeStart\":\"0001-01-01T00:00:00\",\"timeChecker\":\"0001-01-01T00:00:00\",\"reward\":false,\"scorePrevious\":0,\"placePrevious\":0}," +
        "\"leaderboardWeekly\":{\"listRival\":[],\"score\":0,\"timeStart\":\"0001-01-01T00:00:00\",\"timeChecker\":\"0001-01-01T00:00:00\",\"reward\":false,\"scorePrevious\":0,\"placePrevious\":0}," +
        "\"dailyTask\":{\"dayInit\":\"0001-01-01T00:00:00\",\"taskCompleted\":0,\"listTask\":[],\"scoreWeeklyQuest\":0,\"statusClaimRewardBonus\":[],\"timePlayGame\":0}," +
        "\"tracking\":{\"firstOpen\":false,\"firstLoadingComplete\":false,\"firstPlayLevel\":{},\"firstFailLevel\":{},\"totalInterstitialAds\":0,\"totalRewardedAds\":0},\"chestRoom\":{\"levelKeyAwarded\":0,\"giftUnopened\":false}," +
        "\"initLevelProgressionReward\":true,\"_levelProgressionReward\":0,\"dictionaryTask\":{}}";

    [Fact]
    public void A_first_start_stores_the_new_player_text()
    {
        using var game = new GameFixture();
        var stored = game.StoredText;
        var created = JsonDocument.Parse(stored).RootElement.GetProperty("user").GetProperty("lastTimeLogOut").GetString()!;
        // Checked on its own first, because the comparison below takes the creation time from the
        // stored text and would accept any value.
        Assert.Equal("2026-03-14T10:30:00+02:00", created);
        Assert.Equal(NewPlayer.Replace("CREATED", created), stored);
    }

    [Fact]
    public void Dates_keep_their_fraction_and_the_device_offset_and_read_back_as_local_time()
    {
        using var game = new GameFixture(clock: new ManualClock(new DateTimeOffset(2026, 7, 1, 23, 5, 9, TimeSpan.FromHours(-5.5))));
        // 1,234,500 ticks of 100 nanoseconds are 0.12345 seconds; the text drops the trailing
        // zeros of the fraction.
        game.Data.user.lastLogin = new DateTime(2026, 7, 1, 23, 5, 9, DateTimeKind.Local).AddTicks(1_234_500);
        var text = DocumentJson.Encode(game.Data);
        Assert.Contains("\"lastLogin\":\"2026-07-01T23:05:09.12345-05:30\"", text);

        game.Clock.SetOffset(TimeSpan.FromHours(1));
        var read = DocumentJson.Decode(text);
        // 23:05:09 at -05:30 is 04:35:09 UTC on the next day, which is 05:35:09 at the new offset
        // of +01:00.
        Assert.Equal(new DateTime(2026, 7, 2, 5, 35, 9).AddTicks(1_234_500), read.user.lastLogin);
        // The unset date must not be moved by the offset, or it would no longer equal MinValue.
        Assert.Equal(DateTime.MinValue, read.user.lastFreeSpinTime);
    }

    [Fact]
    public void A_full_document_round_trips_member_for_member()
    {
        using var game = new GameFixture();
        var full = FullDocument.Make();
        var text = DocumentJson.Encode(full);
        var back = DocumentJson.Decode(text);
        Assert.Equal(text, DocumentJson.Encode(back));
        // Equal texts alone would not reveal a member that is missing from both, so some members
        // are compared directly, with values that differ from the defaults.
        Assert.Equal(full.user.money, back.user.money);
        Assert.Equal(4, back.user.heart);
        Assert.Equal(2, back.user.KeyCount);
        Assert.Equal(20, back.leaderboardWeekly.listRival.Count);
        Assert.Equal(full.dailyTask.listTask[1].colorBolt, back.dailyTask.listTask[1].colorBolt);
        Assert.Equal(0.25f, back.setting.musicVolume);
        Assert.Equal(777, back.piggyBank.ValuePiggy);
    }

    /// <summary>
    /// Values above the limits become 5 hearts and 3 keys, negative ones become 0, and an absent
    /// key count stays at 0.
    /// </summary>
    [Theory]
    [InlineData("{\"user\":{\"heart\":9,\"KeyCount\":7}}", 5, 3)]
    [InlineData("{\"user\":{\"heart\":-2,\"KeyCount\":-1}}", 0, 0)]
    [InlineData("{\"user\":{\"heart\":4}}", 4, 0)]
    public void Hearts_and_keys_are_clamped_on_reading(string text, int heart, int keys)
    {
        using var game = new GameFixture();
        var read = DocumentJson.Decode(text);
        Assert.Equal(heart, read.user.heart);
        Assert.Equal(keys, read.user.KeyCount);
    }

    [Fact]
    public void Missing_and_unknown_members_read_as_a_new_player_would_have_them()
    {
        using var game = new GameFixture();
        // Holds an unknown array and an unknown object, so both shapes have to be skipped whole
        // for the members around them to be read.
        var read = DocumentJson.Decode("{\"user\":{\"level\":12,\"futureThing\":[1,2]},\"somethingNew\":{\"x\":1}}");
        Assert.Equal(12, read.user.level);
        Assert.False(read.tracking.firstOpen);
        // The whole setting section is absent, and the default is kept instead of 0.
        Assert.Equal(0.6f, read.setting.musicVolume);
        Assert.Equal("Player", read.user.name);
    }

    [Fact]
    public void Map_keys_are_member_names_or_decimals_and_numbers_are_accepted_on_reading()
    {
        using var game = new GameFixture();
        // The first query creates each entry with the one free booster, which gives the three
        // counts of 1 in the text.
        game.Gm.CheckQuantityItem(RewardType.BoosterExtraHole);
        game.Gm.CheckQuantityItem(RewardType.BoosterHammer);
        game.Gm.CheckQuantityItem(RewardType.BoosterDoubleBox);
        game.Data.tracking.firstPlayLevel[12] = true;
        var text = DocumentJson.Encode(game.Data);
        // Enum keys are written by name and int keys as decimals in quotes.
        Assert.Contains("\"itemData\":{\"BoosterExtraHole\":1,\"BoosterHammer\":1,\"BoosterDoubleBox\":1}", text);
        Assert.Contains("\"firstPlayLevel\":{\"12\":true}", text);

        // Mixes both key forms in one map: "3" has to mean BoosterHammer while a name still works
        // next to it.
        var read = DocumentJson.Decode("{\"user\":{\"itemData\":{\"3\":4,\"BoosterDoubleBox\":2},\"unlockMechanic\":{\"4\":true}}}");
        Assert.Equal(4, read.user.itemData[RewardType.BoosterHammer]);
        Assert.Equal(2, read.user.itemData[RewardType.BoosterDoubleBox]);
        Assert.True(read.user.unlockMechanic[TypeMechanic.BoltBom]);
    }

    [Fact]
    public void The_progression_level_is_written_and_a_stored_one_is_ignored()
    {
        using var game = new GameFixture();
        var read = DocumentJson.Decode("{\"progressionReward\":{\"score\":0,\"Level\":42}}");
        // Level follows the score of 0; the stored 42 has no effect.
        Assert.Equal(0, read.progressionReward.Level);

        game.Data.initLevelProgressionReward = true;
        // A wrong level on purpose, to show that adding score replaces it with the one the
        // configuration gives for 160.
        game.Data._levelProgressionReward = 99;
        game.Gm.AddScoreProgressionLevel(160);
        var expected = game.Cfg.progressionRewardConfig.level(160);
        // The three closing braces print one brace after the number, which also fixes Level as the
        // last member of its section. The text is in the store although the test does not save, so
        // adding score saves too.
        Assert.Contains($"\"Level\":{expected}}}", game.StoredText);
        Assert.Contains($"\"initLevelProgressionReward\":true,\"_levelProgressionReward\":{expected}", game.StoredText);
    }

    [Fact]
    public void The_task_index_is_rebuilt_from_the_list_after_reading()
    {
        using var game = new GameFixture();
        var task = new TaskInfo(new ItemReward(), 10, TypeTask.UnscrewBolt, 20);
        game.Data.dailyTask.listTask.Add(task);
        // The same task goes into both the list and the index, so the test can tell which of them
        // survives reading.
        game.Data.dictionaryTask[TypeTask.UnscrewBolt] = [task];
        var text = DocumentJson.Encode(game.Data);
        // The replacement lets the key be written either by name or by number.
        Assert.Contains("\"dictionaryTask\":{\"2\":[", text.Replace("\"UnscrewBolt\"", "\"2\""));

        var read = DocumentJson.Decode(text);
        // The index is written but not read back. The list is the lasting record, and code that
        // needs the index after reading has to fill it from there.
        Assert.Empty(read.dictionaryTask);
        Assert.Single(read.dailyTask.listTask);
    }

    [Fact]
    public void Progression_claims_create_their_entry_on_first_look_up()
    {
        using var game = new GameFixture();
        Assert.False(game.Data.ClaimedProgressionRewardLevel(3, rewardVip: true));
        // The look-up changes the document: asking about level 3 added an entry with nothing
        // claimed, so the caller needs no check for a missing key.
        Assert.True(game.Data.progressionReward.claimProgressionReward.ContainsKey(3));
        game.Data.tournament.claimProgressionReward[2] = new ClaimProgressionReward { claimedNormal = true };
        Assert.True(game.Data.ClaimedProgressionTournament(2, rewardVip: false));
        // The two claims of a level are separate; having taken the normal reward does not mark the
        // other as taken.
        Assert.False(game.Data.ClaimedProgressionTournament(2, rewardVip: true));
    }

    [Fact]
    public void Floats_always_carry_a_decimal_part()
    {
        Assert.Equal("1.0", DocumentFloatConverter.Format(1f));
        Assert.Equal("0.6", DocumentFloatConverter.Format(0.6f));
        Assert.Equal("-3.0", DocumentFloatConverter.Format(-3f));
        // In exponent form the decimal part goes into the mantissa, before the E.
        Assert.Equal("1.0E+20", DocumentFloatConverter.Format(1e20f));
    }
}
