using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// A minimised window is a phone app sent to the background: the game's time stands still, the
/// music holds, and the game hears that it was paused (and saves). Coming back resumes all three,
/// and the time spent minimised never reaches the game.
/// </summary>
public sealed class MinimisedPause(IAudioPlayer audio, FramePacer pacer)
{
    /// <summary>How long the loop sleeps a frame while minimised, so it costs next to nothing.</summary>
    public const int SleepMilliseconds = 50;

    public bool Paused { get; private set; }

    public void Follow(bool minimised, Engine engine)
    {
        if (minimised == Paused) return;
        Paused = minimised;
        audio.PauseMusic(minimised);
        engine.RaisePause(minimised);
        if (!minimised) pacer.Restart();
        Debug.Log(minimised ? "window minimised: game time and music paused" : "window restored: game resumed");
    }
}
