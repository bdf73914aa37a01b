using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The wait both timed gifts share: seconds of play counted on the game clock from the last claim of
/// either gift (or from the start of the run), so time outside the game never counts.
/// </summary>
public static class OnlineGiftCtrl
{
    private static ExtraFeatureConfig Config => ConfigManager.Instance!.gameCfg.extraFeatureConfig;

    /// <summary>Whole seconds left on a wait of <paramref name="wait"/> seconds; below zero once it is over.</summary>
    public static int RemainTime(float wait) => RemainTime(GameManager.Instance!, wait);

    public static int RemainTime(GameManager gm, float wait) => (int)Math.Round(gm.lastClaimOnlineGiftTime + wait - Time.time);

    /// <summary>Restarts the wait of both timed gifts from now.</summary>
    public static void ResetGiftTimer() => GameManager.Instance!.lastClaimOnlineGiftTime = Time.time;

    /// <summary>Seconds left before the online gift can be claimed.</summary>
    public static int GetRemainTime() => RemainTime(Config.onlineRewardInterval);

    public static bool IsClaimable() => GetRemainTime() < 0;

    /// <summary>Pays the online gift <paramref name="times"/> over when it is due, restarts the wait and saves. False when it was not due.</summary>
    public static bool Claim(GameManager gm, int times)
    {
        if (!IsClaimable()) return false;
        gm.AddMoney(Config.onlineRewardValue * times);
        ResetGiftTimer();
        Database.SaveData();
        return true;
    }
}
