using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The daily ladder of puzzle gifts: each local day starts again at the first stage, each stage opens
/// once its wait has passed on the game clock, and the wait left is kept across quits. The run's
/// ladder is loaded from the saved game once (and again after a day change), never on every showing,
/// so a save made when the window lost focus cannot shorten or repeat a wait.
/// </summary>
public static class PuzzleGiftCtrl
{
    /// <summary>What a stage already open for claiming is stored as; zero is kept for a fresh day.</summary>
    public const int ClaimableMark = -1;

    private static readonly EngineLocal<Ladder> s_ladder = new(() => new Ladder());

    private static ExtraFeatureConfig Config => ConfigManager.Instance!.gameCfg.extraFeatureConfig;

    public static int StageCount => Config.puzzleOnlineRewardIntervals.Count;

    /// <summary>Stages claimed today, as far as this run knows.</summary>
    public static int currentGiftStage => s_ladder.Value.currentGiftStage;

    /// <summary>The current stage's wait, counted from the last claim of either timed gift; -1 after the last stage.</summary>
    public static int currentTime => s_ladder.Value.currentTime;

    public static bool IsGiftRemain() => currentGiftStage < StageCount;

    public static int GetRemainTime() => OnlineGiftCtrl.RemainTime(currentTime);

    public static bool IsClaimable() => IsGiftRemain() && GetRemainTime() < 0;

    /// <summary>The reward of the current stage; none after the last one.</summary>
    public static RewardInfo? CurrentReward => IsGiftRemain() ? Config.puzzleRewards[currentGiftStage] : null;

    /// <summary>The picture name of stage <paramref name="stage"/>, or of the last stage that has one.</summary>
    public static string SpriteOf(int stage)
    {
        var sprites = Config.rewardSprites;
        return sprites.Count == 0 ? "" : sprites[Math.Clamp(stage, 0, sprites.Count - 1)];
    }

    /// <summary>
    /// Brings the ladder to the local day of <paramref name="now"/>: a later day than the last reset's
    /// starts again at stage 0, once; a clock set back keeps the later day's ladder. On its first use
    /// in a run the ladder is read from the saved game and its wait joins the save made on leaving.
    /// </summary>
    public static void Prepare(GameManager gm, DateTime now)
    {
        var user = gm.data.user;
        var ladder = s_ladder.Value;
        if (now.Date > user.lastDailyClaimOnlinePuzzle.Date)
        {
            DailyResetReward(user, now);
            ladder.loaded = false;
        }
        if (ladder.loaded) return;
        SetFirstTimeStage(user);
        InitPuzzleOnlineData(user, ladder);
        gm.puzzleGiftRemainTime = () => StoredRemainTime(gm);
    }

    /// <summary>Takes the current stage when it is due: the ladder moves on, the wait restarts and the game is saved before anything is paid.</summary>
    public static RewardInfo? Claim(GameManager gm)
    {
        if (!IsClaimable()) return null;
        var reward = CurrentReward!;
        UpdateGiftStage(gm.data.user);
        OnlineGiftCtrl.ResetGiftTimer();
        Database.SaveData();
        return reward;
    }

    /// <summary>
    /// The wait to keep when the player leaves: seconds still to go, or the claimable mark once the
    /// stage is open or the day's ladder is done (its wait is the mark itself). Runs while the app
    /// quits, when the managers no longer answer, so it reads only the manager it was given.
    /// </summary>
    public static int StoredRemainTime(GameManager gm)
    {
        var remain = OnlineGiftCtrl.RemainTime(gm, currentTime);
        return remain > 0 ? remain : ClaimableMark;
    }

    private static void DailyResetReward(GameData.UserData user, DateTime now)
    {
        user.onlineGiftStage = 0;
        user.onlinetTimeRemain = 0;
        user.lastDailyClaimOnlinePuzzle = now.Date;
        Database.SaveData();
    }

    /// <summary>A fresh day's stage waits its whole interval.</summary>
    private static void SetFirstTimeStage(GameData.UserData user)
    {
        if (user.onlinetTimeRemain != 0 || user.onlineGiftStage >= StageCount) return;
        user.onlinetTimeRemain = Config.puzzleOnlineRewardIntervals[Math.Max(0, user.onlineGiftStage)];
        Database.SaveData();
    }

    /// <summary>The stored stage and wait; a wait longer than its stage's interval (tuning changed since) is cut to the interval.</summary>
    private static void InitPuzzleOnlineData(GameData.UserData user, Ladder ladder)
    {
        ladder.currentGiftStage = Math.Clamp(user.onlineGiftStage, 0, StageCount);
        ladder.currentTime = IsGiftRemain() ? Math.Min(user.onlinetTimeRemain, Config.puzzleOnlineRewardIntervals[ladder.currentGiftStage]) : ClaimableMark;
        ladder.loaded = true;
    }

    private static void UpdateGiftStage(GameData.UserData user)
    {
        var ladder = s_ladder.Value;
        ladder.currentGiftStage += 1;
        user.onlineGiftStage = ladder.currentGiftStage;
        ladder.currentTime = IsGiftRemain() ? Config.puzzleOnlineRewardIntervals[ladder.currentGiftStage] : ClaimableMark;
        user.onlinetTimeRemain = ladder.currentTime;
    }

    private sealed class Ladder
    {
        public bool loaded;
        public int currentGiftStage;
        public int currentTime;
    }
}
