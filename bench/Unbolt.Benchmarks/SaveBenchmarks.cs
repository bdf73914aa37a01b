/*
 * Measures encoding, saving and decoding on one filled document. Setup builds the document and
 * encodes it once; the decoding benchmark reads that fixed text, while the other two work on the
 * live object. The headless host is created before the document and kept until cleanup.
 */
using BenchmarkDotNet.Attributes;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Benchmarks;

/// <summary>
/// The saved document with every feature in use (four boards and a tournament of 20 rivals, a task
/// list, streaks, claims): encoding it and writing the store to disk, and reading it back.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private HeadlessHost _host = null!;
    private GameData _data = null!;
    private string _text = "";
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _data = Populated();
        _text = DocumentJson.Encode(_data);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Each save changes the coins, so the store really writes, as a save after play does.</summary>
    [Benchmark]
    public bool EncodeAndWrite()
    {
        // The counter lives in a field and rises on every call, so successive saves never carry
        // the same amount.
        _data.user.money = ++_turn;
        return Database.Save(_data);
    }

    /// <summary>
    /// Returning the length uses the encoded text, so the work cannot be dropped as unused.
    /// </summary>
    [Benchmark]
    public int Encode() => DocumentJson.Encode(_data).Length;

    /// <summary>
    /// Decodes the text made in setup, so coins changed by saving do not affect it; the level
    /// returned is read from the decoded document.
    /// </summary>
    [Benchmark]
    public int Read() => DocumentJson.Decode(_text).user.level;

    private static GameData Populated()
    {
        var data = new GameData();
        var now = Clock.Now;
        data.user.level = 137;
        data.user.lastLogin = now.Date;
        // Marks steps 3, 6, 9 and so on up to 30, ten entries in all.
        for (var s = 3; s <= 30; s += 3) data.user.dailyRewardStreakClaimed[s] = true;
        for (var d = 1; d <= 28; d++) data.user.loginDays.Add($"2026-02-{d:00}");
        data.user.completedChallengeDays.AddRange(data.user.loginDays.Take(15));
        data.user.shopData[TypeItem.Skin] = [0, 1, 2];
        foreach (var booster in new[] { RewardType.BoosterExtraHole, RewardType.BoosterHammer, RewardType.BoosterDoubleBox }) data.user.itemData[booster] = 3;
        for (var r = 0; r < 4; r++) data.eventLevelRace.listRival.Add(new RivalEventLevelRace { id = r, nameRival = $"Racer {r}", levelPassed = r });
        // Five lists get 20 new rivals each, with scores falling by 300 from 9000 for rival 0 to
        // 3300 for rival 19, so they start in descending order.
        foreach (var board in new[] { data.tournament.listRival, data.leaderboardAllTime.listRival, data.leaderboardToday.listRival, data.leaderboardMonthly.listRival, data.leaderboardWeekly.listRival })
            for (var r = 0; r < 20; r++) board.Add(new RivalTournament { id = r, nameRival = $"Rival {r}", score = 9000 - r * 300 });
        for (var step = 1; step <= 20; step++)
        {
            data.tournament.claimProgressionReward[step] = new ClaimProgressionReward { claimedNormal = true };
            data.progressionReward.claimProgressionReward[step] = new ClaimProgressionReward { claimedVip = true };
        }
        for (var t = 0; t < 5; t++)
        {
            var reward = new ItemReward { listRewardInfo = [new RewardInfo(RewardType.Coin, 30), new RewardInfo(RewardType.BoosterHammer, 1)] };
            // Types run from 1 to 5 and colours from 0 to 4. Since no type repeats, each
            // dictionary key below gets a list of exactly one task, the same one added to the
            // daily list.
            var task = new TaskInfo(reward, 10, (TypeTask)(t + 1), (ColorBolt)t, 25);
            data.dailyTask.listTask.Add(task);
            data.dictionaryTask[task.typeTask] = [task];
        }
        data.dailyTask.statusClaimRewardBonus.AddRange([true, false, false]);
        // One entry for each level up to the 137 set as the user's level above; change both
        // together.
        for (var l = 1; l <= 137; l++) data.tracking.firstPlayLevel[l] = true;
        return data;
    }
}
