using Unbolt.Config;
using Unbolt.Data;

namespace Unbolt.Features.Events;

/// <summary>
/// The rules of the progression track: the step reached from the saved points, which lane of a step
/// can be taken, the claim that takes it once, and the points a won level adds.
/// </summary>
public static class ProgressionRewardCtrl
{
    private static GameData Data => GameManager.Instance!.data;

    private static ProgressionRewardConfig Config => ConfigManager.Instance!.gameCfg.progressionRewardConfig;

    /// <summary>The step the saved points reach.</summary>
    public static int Level => Data.progressionReward.Level;

    /// <summary>True once the VIP lane is on.</summary>
    public static bool VipActive => Data.iapProductStatus.activedProgressionReward;

    /// <summary>True while some reached step has a lane open and not yet taken.</summary>
    public static bool HaveItemClaimable => Config.listReward.Keys.Any(level => Claimable(level, false) || Claimable(level, true));

    /// <summary>Gives every step of the track its unclaimed record, the first time the track is met.</summary>
    public static void CheckInitDataClaim()
    {
        if (Data.progressionReward.claimProgressionReward.Count > 0) return;
        foreach (var level in Config.listReward.Keys) Data.ClaimedProgressionRewardLevel(level, false);
    }

    public static bool Claimed(int level, bool rewardVip) => Data.ClaimedProgressionRewardLevel(level, rewardVip);

    /// <summary>A lane is locked below its step, and the VIP lane also while it is off.</summary>
    public static bool Locked(int level, bool rewardVip) => (rewardVip && !VipActive) || Level < level;

    public static bool Claimable(int level, bool rewardVip) => !Locked(level, rewardVip) && !Claimed(level, rewardVip);

    /// <summary>Marks the lane taken; false, changing nothing, when it is locked or already taken.</summary>
    public static bool Claim(int level, bool rewardVip)
    {
        if (!Claimable(level, rewardVip)) return false;
        var claim = Data.progressionReward.claimProgressionReward[level];
        if (rewardVip) claim.claimedVip = true;
        else claim.claimedNormal = true;
        return true;
    }

    /// <summary>Turns the VIP lane on and keeps it, so every reached VIP reward opens at once.</summary>
    public static void ActivateVip()
    {
        Data.iapProductStatus.activedProgressionReward = true;
        Database.SaveData();
    }

    /// <summary>A won level moves the track on by the configured points.</summary>
    public static void OnLevelWon() => GameManager.Instance!.AddScoreProgressionLevel(Config.pointsLevelWon);

    /// <summary>Points gathered towards the next step and the points that step asks for; both 0 once the last step is reached.</summary>
    public static (int Have, int Need) PointsToNextLevel()
    {
        var score = Data.progressionReward.score;
        var curve = Config.expLevel.curve;
        if (curve is null) return (0, 0);
        for (var k = 0; k < curve.length; k++)
        {
            if (score >= curve[k].value) continue;
            var from = k == 0 ? 0f : curve[k - 1].value;
            return ((int)(score - from), (int)(curve[k].value - from));
        }
        return (0, 0);
    }
}
