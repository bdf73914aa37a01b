using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The rules of the chest room's keys: at most three held, one found on a share of won levels,
/// one spent on each chest opened, and the room open only with all three.
/// </summary>
public static class ChestKeyCtrl
{
    /// <summary>The keys the room needs to open, which is also the most a player holds.</summary>
    public const int KeysToOpen = GameData.UserData.MaxKey;

    public static bool CanOpen(GameData.UserData user) => user.KeyCount >= KeysToOpen;

    /// <summary>A won level pays a key when its number is a multiple of the interval and it never paid one before.</summary>
    public static bool KeyDue(GameData data, int levelWon, int interval) =>
        interval > 0 && levelWon > 0 && levelWon % interval == 0 && levelWon > data.chestRoom.levelKeyAwarded;

    /// <summary>Counts the key of a won level when one is due; true when it was. A fourth key is found but not kept.</summary>
    public static bool AwardForLevel(GameData data, int levelWon, int interval)
    {
        if (!KeyDue(data, levelWon, interval)) return false;
        data.chestRoom.levelKeyAwarded = levelWon;
        data.user.KeyCount += 1;
        return true;
    }

    /// <summary>
    /// The key of a won level, when one is due: counted and saved at once, then shown flying from
    /// <paramref name="from"/> (a point of the interface) to the key counter.
    /// </summary>
    public static void OnLevelWon(int levelWon, Vector3 from)
    {
        var gm = GameManager.Instance!;
        if (!AwardForLevel(gm.data, levelWon, ConfigManager.Instance!.gameCfg.extraFeatureConfig.chestKeyLevelInterval)) return;
        Database.SaveData();
        EventGlobalManager.Instance!.OnCollectKey.Dispatch(from);
    }

    /// <summary>
    /// Deals the chests: one gift chest at a random place, the others each a coin amount drawn
    /// without putting it back, so no amount repeats unless it is listed twice. Null for the gift.
    /// </summary>
    public static List<int?> DealChests(IReadOnlyList<int> coinValues, int chests)
    {
        var gift = Rand.Range(0, chests);
        var pool = coinValues.ToList();
        var dealt = new List<int?>(chests);
        for (var i = 0; i < chests; i++)
        {
            if (i == gift)
            {
                dealt.Add(null);
                continue;
            }
            var pick = Rand.Range(0, pool.Count);
            dealt.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        return dealt;
    }
}
