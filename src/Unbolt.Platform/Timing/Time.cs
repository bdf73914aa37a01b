namespace Unbolt.Platform;

/// <summary>
/// Frame timing. Game time is scaled by <see cref="timeScale"/>; unscaled time is not. During a
/// physics step <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static float _deltaTime;
    private static bool _inFixedStep;

    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float fixedTime { get; private set; }
    public static int frameCount { get; private set; }
    public static float timeScale { get; set; } = 1f;
    public static float fixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Longest game step a single frame may take, so a stall does not explode the simulation.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;

    public static float realtimeSinceStartup => unscaledTime;

    internal static void Reset()
    {
        time = unscaledTime = unscaledDeltaTime = fixedTime = _deltaTime = 0f;
        frameCount = 0;
        timeScale = 1f;
        fixedDeltaTime = 1f / 50f;
        maximumDeltaTime = 1f / 3f;
        _inFixedStep = false;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = MathF.Max(0f, unscaledDelta);
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        _deltaTime = MathF.Min(unscaledDelta, maximumDeltaTime) * MathF.Max(0f, timeScale);
        time += _deltaTime;
    }

    internal static void BeginFixedStep()
    {
        _inFixedStep = true;
        fixedTime += fixedDeltaTime;
    }

    internal static void EndFixedStep() => _inFixedStep = false;

    internal static float FrameGameDelta => _deltaTime;
}
