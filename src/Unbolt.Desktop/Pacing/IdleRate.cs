namespace Unbolt.Desktop;

/// <summary>
/// The frame rate of a game nobody is touching: after <see cref="IdleSeconds"/> without a key, a
/// button or a pointer move, the target drops to <see cref="IdleFrameRate"/>, so a screen left
/// animating (the pulse of the next level, a hint hand, a countdown) costs half as much; the next
/// input lifts it at once. Game time stays exact: each frame still gets the time since the last.
/// A screen that shows nothing new is not drawn at all (see the still-frame check in the host).
/// </summary>
public sealed class IdleRate
{
    public const double IdleSeconds = 10;
    public const int IdleFrameRate = 30;

    private double _lastInput;

    /// <summary>The player did something at <paramref name="now"/> (seconds of the host's clock).</summary>
    public void Touch(double now) => _lastInput = now;

    public bool Idle(double now) => now - _lastInput >= IdleSeconds;

    /// <summary>The rate to pace this frame to: the game's own target, or the idle rate once idle if that is lower (0, no limit, stays 0).</summary>
    public int Target(int target, double now) => target > 0 && Idle(now) ? Math.Min(target, IdleFrameRate) : target;
}
