namespace Unbolt.Platform;

/// <summary>
/// Frame timing of the running engine. Game time is scaled by <see cref="timeScale"/>; unscaled time
/// is not. During a physics step <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static EngineTime Now => Engine.Current.Time;

    public static float time => Now.time;
    public static float unscaledTime => Now.unscaledTime;
    public static float unscaledDeltaTime => Now.unscaledDeltaTime;
    public static float fixedTime => Now.fixedTime;
    public static int frameCount => Now.frameCount;

    public static float timeScale
    {
        get => Now.timeScale;
        set => Now.timeScale = value;
    }

    public static float fixedDeltaTime
    {
        get => Now.fixedDeltaTime;
        set => Now.fixedDeltaTime = value;
    }

    /// <summary>Longest game step a single frame may take, so a stall does not explode the simulation.</summary>
    public static float maximumDeltaTime
    {
        get => Now.maximumDeltaTime;
        set => Now.maximumDeltaTime = value;
    }

    public static float deltaTime => Now.deltaTime;

    public static float realtimeSinceStartup => Now.unscaledTime;
}
