/*
 * Accumulates game, unscaled and fixed time for one engine. BeginFrame advances the first two,
 * while BeginFixedStep and EndFixedStep bracket a physics step, during which deltaTime reports the
 * fixed step.
 */
namespace Unbolt.Platform;

/// <summary>One engine's frame timing, read through <see cref="Time"/>.</summary>
internal sealed class EngineTime
{
    private float _deltaTime;
    private bool _inFixedStep;

    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float fixedTime { get; private set; }
    public int frameCount { get; private set; }
    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; set; } = 1f / 50f;
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;

    public float FrameGameDelta => _deltaTime;

    public void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = MathF.Max(0f, unscaledDelta);
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        // The cap applies before scaling and only to game time: a 0.5 second stall at scale 1 adds
        // about 0.333 to time but 0.5 to unscaledTime.
        _deltaTime = MathF.Min(unscaledDelta, maximumDeltaTime) * MathF.Max(0f, timeScale);
        time += _deltaTime;
    }

    public void BeginFixedStep()
    {
        _inFixedStep = true;
        fixedTime += fixedDeltaTime;
    }

    public void EndFixedStep() => _inFixedStep = false;
}
