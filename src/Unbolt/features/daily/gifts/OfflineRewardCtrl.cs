using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The welcome-back gift: offered once a run, at the first showing of the home screen, when the
/// player has been away long enough since the stored game last recorded them leaving. Claiming it
/// records the moment as a leaving and saves, so the same absence never pays twice.
/// </summary>
public static class OfflineRewardCtrl
{
    private static readonly EngineLocal<bool> s_checked = new();

    private static ExtraFeatureConfig Config => ConfigManager.Instance!.gameCfg.extraFeatureConfig;

    /// <summary>Whole seconds between the stored leaving and <paramref name="now"/>; negative when the clock was set back.</summary>
    public static int AwaySeconds(GameManager gm, DateTime now) => (int)Math.Clamp((now - gm.lastTimeLogOutAtLaunch).TotalSeconds, int.MinValue, int.MaxValue);

    public static bool IsDue(GameManager gm, DateTime now) => AwaySeconds(gm, now) >= Config.offlineRewardMinAwaySeconds;

    /// <summary>Opens the gift when it is due; does nothing after the first call of a run.</summary>
    public static void CheckOnLaunch()
    {
        if (s_checked.Value) return;
        s_checked.Value = true;
        if (IsDue(GameManager.Instance!, Clock.Now)) PopupOfflineReward.Show();
    }

    /// <summary>Pays <paramref name="coins"/> and records the moment as the latest leaving, saved at once.</summary>
    public static void Claim(GameManager gm, int coins)
    {
        gm.AddMoney(coins);
        gm.data.user.lastTimeLogOut = Clock.Now;
        Database.SaveData();
    }
}
