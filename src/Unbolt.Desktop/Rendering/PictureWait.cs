namespace Unbolt.Desktop;

/// <summary>
/// Whether a frame's drawing waits one frame while the pictures it needs are painted on worker
/// threads, the window showing the last frame meanwhile: a screen that opens with dozens of new
/// pictures otherwise builds, paints, uploads and draws them all on one long frame. Never two
/// frames running: the frame after a wait is drawn, painting whatever is still missing itself, so
/// a screen that kept needing new pictures would still be drawn every other frame.
/// </summary>
public sealed class PictureWait
{
    private bool _waitedLast;

    /// <summary>True when this frame waits: the last one did not, and <paramref name="paintAhead"/> found pictures to paint.</summary>
    public bool Waits(Func<bool> paintAhead)
    {
        _waitedLast = !_waitedLast && paintAhead();
        return _waitedLast;
    }
}
