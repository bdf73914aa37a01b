using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Runs the engine without a window or sound: a manual wall clock, a fixed frame step and scripted
/// pointer events. Tests, tools and benchmarks drive the same scenes the desktop shows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameStep = 1f / 60f;

    private readonly bool _ownsDataDirectory;

    public HeadlessHost(string? dataDirectory = null, float frameStep = DefaultFrameStep, ManualClock? clock = null)
    {
        _ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "unbolt-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        FrameStep = frameStep;
        Clock = clock ?? new ManualClock();
        Log = new MemoryLogSink();
        Debug.Sink = Log;
        Audio = new SilentAudioPlayer();
        Shell = new RecordingShell();
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Clock = Clock,
            Audio = Audio,
            Shell = Shell,
            RethrowExceptions = true,
        });
    }

    public Engine Engine { get; }
    public string DataDirectory { get; }
    public float FrameStep { get; }
    public ManualClock Clock { get; }
    public MemoryLogSink Log { get; }
    public SilentAudioPlayer Audio { get; }
    public RecordingShell Shell { get; }

    /// <summary>Runs one frame; the wall clock moves with game frames so timers see time pass.</summary>
    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameStep));
        Engine.Tick(FrameStep);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Advance(float seconds)
    {
        var end = Time.unscaledTime + seconds - FrameStep * 0.001f;
        while (Time.unscaledTime < end) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var end = Time.unscaledTime + maxSeconds;
        while (!condition())
        {
            if (Time.unscaledTime >= end) return false;
            Step();
        }
        return true;
    }

    public void PointerDown(Vector2 screen) => Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Down, screen));

    public void PointerMove(Vector2 screen) => Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Move, screen));

    public void PointerUp(Vector2 screen) => Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, screen));

    public void Scroll(Vector2 screen, float notches) => Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Scroll, screen, notches));

    /// <summary>Presses and releases at one point over two frames, as a quick tap does.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Engine.Input.QueueKey(key, true);
        Step();
        Engine.Input.QueueKey(key, false);
        Step();
    }

    /// <summary>Lets the engine go as a killed process would (no quit), then removes a data folder of its own.</summary>
    public void Dispose()
    {
        Engine.Dispose();
        if (!_ownsDataDirectory) return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
