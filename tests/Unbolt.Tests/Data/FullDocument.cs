/*
 * Builds a GameData with its lists and maps filled, for tests that write, read back or damage a
 * large document. Make sets values in memory only and saves nothing. It reads Clock.Now, so
 * callers open a GameFixture first to get a fixed time. Values stay inside the limits applied on
 * reading, otherwise a round trip would change them.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

/// <summary>A document with every feature in use: four boards of 20 rivals, a task list, streaks and claims.</summary>
public static class FullDocument
{
    public static GameData Make()
    {
        var data = new GameData();
        var now = Clock.Now;
        var user = data.user;
        user.level = 137;
        user.money = 48_250;
        // Reading clamps hearts to 0 to 5 and keys to 0 to 3, so 4 and 2 come back unchanged and
        // also differ from a new player's 3 and 0.
        user.heart = 4;
        user.KeyCount = 2;
        user.name = "Tester";
        user.lastTimeRefillHeart = now.AddMinutes(-3);
        user.lastLogin = now.Date;
        user.dailyRewardClaimedCount = 23;
        user.dailyRewardClaimStreak = 9;
        // Ten entries, 3 to 30; only 3, 6 and 9 are true, so both values occur in the map.
        for (var s = 3; s <= 30; s += 3) user.dailyRewardStreakClaimed[s] = s < 10;
        for (var d = 1; d <= 20; d++) user.loginDays.Add($"2026-03-{d:00}");
        user.completedChallengeDays.AddRange(user.loginDays.Take(12));
        user.claimedGift.AddRange(["0", "1", "2"]);
        user.shopData[TypeItem.Skin] = [0, 2, 3];
        user.shopData[TypeItem.SkinHome] = [1];
        user.itemData[RewardType.BoosterHammer] = 3;
        user.itemData[RewardType.BoosterExtraHole] = 1;
        // A zero count is an entry of its own, unlike a booster that was never queried.
        user.itemData[RewardType.BoosterDoubleBox] = 0;
        user.unlockMechanic[TypeMechanic.BoltFrozen] = true;
        user.timeUnimitedLive = 95;
        data.setting.musicVolume = 0.25f;
        data.setting.androidPnIndexes["RemindComeback"] = 17;
        data.piggyBank.ValuePiggy = 777;
        data.eventLevelRace.eventExist = true;
        for (var r = 0; r < 4; r++)
        {
            data.eventLevelRace.listRival.Add(new RivalEventLevelRace { id = r, nameRival = $"Racer {r}", levelPassed = r * 2, finished = r == 3 });
            data.eventLevelRace.place.Add(new PlaceEventLevelRace { idRival = r });
        }
        // Scores fall by 350 a place, from 10,000 for the first rival to 3,350 for the twentieth.
        foreach (var board in new[] { data.tournament.listRival, data.leaderboardAllTime.listRival, data.leaderboardToday.listRival, data.leaderboardMonthly.listRival, data.leaderboardWeekly.listRival })
            for (var r = 0; r < 20; r++) board.Add(new RivalTournament { id = r, nameRival = $"Rival {r}", score = 10_000 - r * 350 });
        for (var step = 1; step <= 10; step++)
        {
            // Even steps have the second claim too, so the two flags differ within the map.
            data.tournament.claimProgressionReward[step] = new ClaimProgressionReward { claimedNormal = true, claimedVip = step % 2 == 0 };
            data.progressionReward.claimProgressionReward[step] = new ClaimProgressionReward { claimedNormal = step < 6 };
        }
        data.progressionReward.score = 1234;
        data.dailyTask.dayInit = now.Date;
        for (var t = 0; t < 5; t++)
        {
            var reward = new ItemReward { listRewardInfo = [new RewardInfo(RewardType.Coin, 20 + t), new RewardInfo(RewardType.BoosterHammer, 1)] };
            // Only the list is filled. An entry in dictionaryTask would be written but come back
            // empty, and the round-trip comparison of texts would fail.
            data.dailyTask.listTask.Add(new TaskInfo(reward, 10 * (t + 1), (TypeTask)(t + 1), (ColorBolt)t, 20 + 5 * t) { valueCurrent = t });
        }
        data.dailyTask.statusClaimRewardBonus.AddRange([true, false, false]);
        for (var l = 1; l <= 137; l++) data.tracking.firstPlayLevel[l] = true;
        // 5, 12, 19 and so on up to 131, which makes 19 entries beside the 137 above.
        for (var l = 5; l <= 137; l += 7) data.tracking.firstFailLevel[l] = true;
        return data;
    }
}
