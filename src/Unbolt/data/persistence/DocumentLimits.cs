using System.Globalization;
using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// Brings values no player could hold back into range after a document is read, the way the
/// heart and key setters do: a level below the first or beyond any reachable number, negative
/// coins, boosters, unlimited-life seconds or unclaimed coins, volumes outside 0 to 1. The rest of
/// the document is good, so the player keeps it; each mended value is logged.
/// </summary>
internal static class DocumentLimits
{
    /// <summary>Far beyond the shipped list (past it the game replays listed levels), yet one more win can never overflow.</summary>
    public const int MaxLevel = 99_999;

    public static void Apply(GameData data)
    {
        var user = data.user;
        user.level = Mend("user.level", user.level, 1, MaxLevel);
        user.money = Mend("user.money", user.money, 0, int.MaxValue);
        user.timeUnimitedLive = Mend("user.timeUnimitedLive", user.timeUnimitedLive, 0, int.MaxValue);
        user.levelRewardUnclaimed = Mend("user.levelRewardUnclaimed", user.levelRewardUnclaimed, 0, int.MaxValue);
        foreach (var type in user.itemData.Keys.ToList())
            user.itemData[type] = Mend($"user.itemData.{type}", user.itemData[type], 0, int.MaxValue);
        data.setting.soundVolume = Mend("setting.soundVolume", data.setting.soundVolume);
        data.setting.musicVolume = Mend("setting.musicVolume", data.setting.musicVolume);
    }

    private static int Mend(string path, int value, int min, int max)
    {
        var mended = Math.Clamp(value, min, max);
        if (mended != value) Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Saved game: {path} {value} is out of range; {mended} is used"));
        return mended;
    }

    private static float Mend(string path, float value)
    {
        var mended = Math.Clamp(value, 0f, 1f);
        if (mended != value) Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"Saved game: {path} {value} is out of range; {mended} is used"));
        return mended;
    }
}
