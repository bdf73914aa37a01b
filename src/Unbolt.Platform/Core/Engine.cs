namespace Unbolt.Platform;

/// <summary>
/// One running world: the scene tree, its behaviours, routines, tweens, physics, input, drawing and
/// the services a host provides. A host calls <see cref="Tick"/> once per frame; everything runs on
/// that one thread. The running engine is current for the flow of control that made it (and for
/// whatever that flow starts), so engines in tests side by side never see each other.
/// </summary>
public sealed class Engine : IDisposable
{
    private static readonly AsyncLocal<Engine?> s_current = new();

    private readonly CancellationTokenSource _lifetime = new();

    public Engine(EngineOptions options)
    {
        if (s_current.Value is { } previous) previous.IsReplaced = true;
        s_current.Value = this;
        Options = options;
        Clock = options.Clock;
        Audio = options.Audio;
        Haptics = options.Haptics;
        Shell = options.Shell;
        Notifications = options.Notifications;
        TextMeasurer = options.TextMeasurer;
        RethrowExceptions = options.RethrowExceptions;
        Prefs = new PreferenceStore(Path.Combine(options.DataDirectory, PreferenceStore.FileName));
        Scenes = new SceneLoader();
        Physics = new PhysicsWorld();
        Input = new InputState();
        Ui = new UiEventSystem();
        Rendering = new DrawListBuilder();
        Lifetime = _lifetime.Token;
    }

    public static Engine Current => s_current.Value ?? throw new InvalidOperationException("no engine is running; create a host first");

    public static bool HasCurrent => s_current.Value is not null;

    internal static Engine? CurrentOrNull => s_current.Value;

    /// <summary>A newer engine took over this one's flow; its objects count as destroyed.</summary>
    internal bool IsReplaced { get; private set; }

    internal EngineTime Time { get; } = new();

    internal EngineLocalStore Locals { get; } = new();

    public EngineOptions Options { get; }
    public IClock Clock { get; }
    public IAudioPlayer Audio { get; }
    public IHaptics Haptics { get; }
    public IShell Shell { get; }
    public INotificationCenter Notifications { get; }
    public ITextMeasurer TextMeasurer { get; }
    public PreferenceStore Prefs { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiEventSystem Ui { get; }
    public DrawListBuilder Rendering { get; }
    public BehaviourRegistry Behaviours { get; } = new();
    public CoroutineScheduler Coroutines { get; } = new();
    public InvokeScheduler Invokes { get; } = new();
    public TweenManager Tweens { get; } = new();
    internal Destroyer Destroyer { get; } = new();

    /// <summary>Tests want a failing callback to fail the test; a player's game logs it and goes on.</summary>
    public bool RethrowExceptions { get; }

    public bool IsQuitting { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>The draw list of the last completed frame.</summary>
    public DrawList DrawList => Rendering.Current;

    /// <summary>False for a host that never shows a frame (a level played through by a tool): the draw list is then not built.</summary>
    public bool DrawsFrames { get; set; } = true;

    /// <summary>
    /// Cancelled when the host lets this engine go without a quit (a test's host is disposed): what
    /// the run keeps off the main thread (writer threads, open files) stops with it, as it would
    /// with the process, writing nothing more.
    /// </summary>
    public CancellationToken Lifetime { get; }

    /// <summary>Ends the engine's lifetime; see <see cref="Lifetime"/>.</summary>
    public void Dispose()
    {
        if (_lifetime.IsCancellationRequested) return;
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    /// <summary>Set when game code asks to quit; the host closes its window.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>
    /// Makes this engine the one that static calls reach on the calling flow, as a host does when it
    /// drives an engine built on another thread.
    /// </summary>
    public void MakeCurrent()
    {
        if (s_current.Value != this) s_current.Value = this;
    }

    public void Tick(float unscaledDelta)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        Physics.Simulate(Time.FrameGameDelta, Behaviours);
        Ui.ProcessPointer(Input);
        Behaviours.RunPendingStarts();
        Behaviours.RunUpdate();
        Coroutines.Resume(endOfFrame: false);
        Invokes.Update();
        Tweens.Update();
        Behaviours.RunLateUpdate();
        if (DrawsFrames) Rendering.Build(Scenes);
        Coroutines.Resume(endOfFrame: true);
        Destroyer.Flush();
        Scenes.Update();
    }

    public void RaisePause(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    public void RaiseFocus(bool focused)
    {
        IsFocused = focused;
        Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>
    /// Lets every behaviour finish what it has under way while the game is still whole, then tells
    /// every behaviour the application is quitting, then saves the preference store.
    /// </summary>
    public void RaiseQuit()
    {
        if (IsQuitting) return;
        Broadcast(b => b.OnApplicationWillQuit());
        IsQuitting = true;
        Broadcast(b => b.OnApplicationQuit());
        try
        {
            Prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences could not be saved on quit: {e.Message}");
        }
    }

    private void Broadcast(Action<Behaviour> call)
    {
        var targets = new List<Behaviour>();
        foreach (var root in Scenes.AllRoots()) root.GetComponentsInChildren(false, targets);
        foreach (var b in targets)
        {
            if (!b.isActiveAndEnabled) continue;
            try
            {
                call(b);
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                Debug.LogException(e);
            }
        }
    }
}
