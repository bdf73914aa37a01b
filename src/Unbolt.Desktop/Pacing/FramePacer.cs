namespace Unbolt.Desktop;

/// <summary>
/// Holds the main loop to the game's frame-rate target. Each frame gets a slot one period after the
/// last; a frame that comes early waits for its slot, one that comes late starts at once, and one
/// more than a quarter period late starts a new cadence instead of rushing to catch up. When the
/// display already paces presentation (vertical sync at about the target), frames arrive a period
/// apart without waiting and the pacer follows the display's cadence instead of its own, so it never
/// fights the display for a vblank; a frame that still comes clearly early waits for its slot.
/// The time between frames is measured on the same clock, so game time adds up to wall time exactly.
/// </summary>
public sealed class FramePacer(IWaitClock clock)
{
    /// <summary>Frames over which the pacer judges whether the display paces the loop.</summary>
    public const int JudgedFrames = 30;

    /// <summary>How far from a period a display-paced frame may land; earlier than this it was not held back.</summary>
    public const double DisplayJitter = 0.03;

    private const double ResyncShare = 0.25;

    private readonly bool[] _fast = Enumerable.Repeat(true, JudgedFrames).ToArray();
    private int _fastCount = JudgedFrames;
    private int _next;
    private double _slot = double.NaN;
    private double _released = double.NaN;
    private double _frameStart = double.NaN;

    /// <summary>True while frames come faster than the target on their own, so the pacer holds them.</summary>
    public bool Limiting => _fastCount * 2 > JudgedFrames;

    /// <summary>Waits for the next frame's slot and returns the seconds since the previous frame began (0 for the first).</summary>
    public double NextFrame(int targetFrameRate)
    {
        var ready = clock.Now;
        if (targetFrameRate > 0 && !double.IsNaN(_released)) Hold(ready, 1.0 / targetFrameRate);
        var start = clock.Now;
        var delta = double.IsNaN(_frameStart) ? 0 : start - _frameStart;
        _frameStart = start;
        _released = start;
        return delta;
    }

    /// <summary>Starts afresh, as if no frame had come yet: the next frame gets 0, not the time the loop stood still.</summary>
    public void Restart()
    {
        _slot = _released = _frameStart = double.NaN;
    }

    private void Hold(double ready, double period)
    {
        Judge(ready - _released < period * (1 - DisplayJitter));
        _slot = double.IsNaN(_slot) ? _released + period : _slot + period;
        if (ready > _slot + period * ResyncShare) _slot = ready;
        else if (ready >= _slot) return;
        else if (Limiting || ready < _slot - period * DisplayJitter) clock.WaitUntil(_slot);
        else _slot = ready;
    }

    private void Judge(bool fast)
    {
        if (_fast[_next]) _fastCount--;
        _fast[_next] = fast;
        if (fast) _fastCount++;
        _next = (_next + 1) % JudgedFrames;
    }
}
