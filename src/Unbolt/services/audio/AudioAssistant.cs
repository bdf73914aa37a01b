using Unbolt.Platform;

namespace Unbolt.Services;

/// <summary>
/// Plays one-shot effects. A kind already played in the current mix window is dropped, so ten
/// plates landing in one frame make one thud instead of a roar; the window is three frames long.
/// </summary>
public static class AudioAssistant
{
    private const int FramesPerWindow = 3;

    // Enum names are cached so a shot does not allocate a string.
    private static readonly string[] Names = Enum.GetValues<TypeSound>().OrderBy(t => (int)t).Select(t => t.ToString()).ToArray();
    private static readonly bool[] s_playedInWindow = new bool[Enum.GetValues<TypeSound>().Length];
    private static int s_window = -1;
    private static Engine? s_engine;

    public static void Shot(TypeSound typeSound)
    {
        if (typeSound == TypeSound.None || !Engine.HasCurrent) return;
        var engine = Engine.Current;
        var window = Time.frameCount / FramesPerWindow;
        if (!ReferenceEquals(engine, s_engine) || window != s_window)
        {
            Array.Clear(s_playedInWindow);
            s_engine = engine;
            s_window = window;
        }
        var slot = (int)typeSound + 1;
        if (s_playedInWindow[slot]) return;
        s_playedInWindow[slot] = true;
        engine.Audio.PlayEffect(Names[slot], 1f);
    }
}
