using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Stands in for the level-end screens: a won level moves on to the next one, a lost one starts
/// again after a short pause.
/// </summary>
public sealed class InterimLevelFlow : KvBehaviour
{
    public const float WinPause = 0.8f;
    public const float LossPause = 1.2f;

    private Tween? _pending;

    /// <summary>What the last loss offered: a revive while offers remain, then the give-up.</summary>
    public enum LossOffer
    {
        None,
        Revive,
        Lose,
    }

    public bool IsShowingRevive { get; private set; }

    public bool IsShowingLose { get; private set; }

    public bool IsShowingVictory { get; private set; }

    public LossOffer LastLossOffer { get; private set; }

    /// <summary>Raised when the level is won, at the moment the victory screen would open.</summary>
    public event Action? LevelWon;

    /// <summary>Raised when an attempt is lost, with what would be offered.</summary>
    public event Action<LossOffer>? LevelLost;

    public void ShowVictory()
    {
        IsShowingVictory = true;
        Gm.AddMoneyFx(Cfg.gameCfg.rewardOnceLevel, GameStateController.Instance!.BoxBoltAreaCtrl.Transform);
        LevelWon?.Invoke();
        Schedule(WinPause, () => GameStateController.Instance!.NextLevel());
    }

    public void ShowRevive()
    {
        IsShowingRevive = true;
        Lost(LossOffer.Revive);
    }

    public void ShowLose()
    {
        IsShowingLose = true;
        Lost(LossOffer.Lose);
    }

    /// <summary>Forgets what was showing; a new attempt starts clean.</summary>
    public void Clear()
    {
        _pending?.Kill();
        _pending = null;
        IsShowingRevive = IsShowingLose = IsShowingVictory = false;
    }

    private void Lost(LossOffer offer)
    {
        LastLossOffer = offer;
        LevelLost?.Invoke(offer);
        Schedule(LossPause, () => GameStateController.Instance!.ResetLevel());
    }

    private void Schedule(float delay, Action action)
    {
        _pending?.Kill();
        _pending = DOVirtual.DelayedCall(delay, action).SetTarget(this);
    }

    protected override void OnDestroy() => _pending?.Kill();
}
