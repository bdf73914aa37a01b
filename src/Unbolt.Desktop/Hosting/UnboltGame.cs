using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// The window: reads mouse, keyboard and gamepad into the engine, ticks it once per frame and draws its draw
/// list straight into the window, the reference frame letterboxed with one uniform scale, no faster
/// than the game's frame-rate target. A frame that would show exactly the picture already on screen
/// is not drawn or presented at all, though the game still ticks and reads input; one that changes
/// part of it redraws only that part of the kept picture (<see cref="KeptFrame"/>), and where the
/// back buffer keeps it, sends only that part to the screen instead of swapping. GL objects the
/// framework lets go are deleted at its next swap. A frame that needs pictures not painted yet may
/// wait a frame for the painters (<see cref="PictureWait"/>). Screenshot runs
/// step a fixed 1/60 s per frame as fast as they can and replay scripted input, so the same command
/// gives the same picture.
/// </summary>
public sealed class UnboltGame : Game
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Even a still picture is drawn anew this often, in case the window system lost it without saying.</summary>
    public const double StillRefreshSeconds = 1.0;

    private readonly DesktopOptions _options;
    private readonly IAudioPlayer _audio;
    private readonly InputScript? _script;
    private readonly GraphicsDeviceManager _graphics;
    private readonly MousePointer _mouse = new();
    private readonly GamePadKeys _pad = new();
    private readonly PreciseWaitClock _clock = new();
    private readonly FramePacer _pacer;
    private readonly IdleRate _idle = new();
    private readonly PictureWait _pictureWait = new();
    private readonly Func<bool> _paintAhead;
    private readonly FrameStats _stats;
    private readonly WindowKeeper _placement;
    private readonly MinimisedPause _minimised;
    private readonly Func<bool> _isMinimised;
    private FrameStatsOverlay? _overlay;
    private double _frameStart = double.NaN;
    private double _workEnd;
    private double _interval;
    private long _allocatedAtStart;
    private readonly Task<StartupWorld> _startup;
    private ManualClock? _manualClock;
    private KeyboardState _keys;
    private Engine? _engine;
    private Action<PointerEvent>? _queuePointer;
    private TextureCache? _textures;
    private PicturePreparer? _preparer;
    private DrawListRenderer? _renderer;
    private KeptFrame? _kept;
    private RenderTarget2D? _screenshot;
    private SpriteBatch? _overlayBatch;
    private double _elapsed;
    private double _drawnAt;
    private int _frames;
    private bool _presented;
    private bool _resizing;
    private volatile bool _quitSignalled;
    private static bool s_nativeMissing;

    public UnboltGame(DesktopOptions options, string fontPath, IAudioPlayer audio, InputScript? script)
        : this(options, WindowKeeper.ReadKept(options), StartupWorld.Begin(options, fontPath, audio), audio, script)
    {
    }

    /// <summary>
    /// Takes the kept window placement and the first scene while both are still being made: they
    /// start before the framework does, so they run while it opens the window system.
    /// </summary>
    private UnboltGame(DesktopOptions options, Task<WindowPlacement?> keptPlacement, Task<StartupWorld> startup, IAudioPlayer audio, InputScript? script)
    {
        _options = options;
        _audio = audio;
        _script = script;
        _startup = startup;
        _pacer = new FramePacer(_clock);
        _paintAhead = PaintsMissingAhead;
        _stats = new FrameStats(options.FrameStatsPath is { } statsPath ? new StreamWriter(statsPath) : null);
        _minimised = new MinimisedPause(audio, _pacer);
        _placement = new WindowKeeper(options, keptPlacement.GetAwaiter().GetResult(), Displays);
        _isMinimised = () => SdlWindow.IsMinimised(Window.Handle);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _placement.Windowed.Width,
            PreferredBackBufferHeight = _placement.Windowed.Height,
            IsFullScreen = _placement.StartsFullScreen,
            HardwareModeSwitch = false,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = !options.Deterministic && !options.ExitAfterFirstFrame,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = WindowIdentity.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => MatchBackBufferToWindow();
        Activated += (_, _) => Focus(true);
        Deactivated += (_, _) => Focus(false);
        _graphics.DeviceReset += (_, _) => _kept?.Forget();
        Exiting += (_, _) => Quit();
    }

    /// <summary>True once the window and graphics device exist; failures before this mean there is no display.</summary>
    public bool DeviceReady { get; private set; }

    public int ExitCode { get; private set; }

    public Engine Engine => _engine ?? throw new InvalidOperationException("the game has not started");

    /// <summary>Asks the game to save and close at the next frame; safe from any thread (signal handlers).</summary>
    public void RequestQuit() => _quitSignalled = true;

    protected override void Initialize()
    {
        DeviceReady = true;
        base.Initialize();
        _placement.Restore(Window);
    }

    protected override void LoadContent()
    {
        var world = _startup.GetAwaiter().GetResult();
        _textures = new TextureCache(GraphicsDevice, world.Preparer);
        _renderer = new DrawListRenderer(GraphicsDevice, _textures, world.Fonts);
        _kept = new KeptFrame(GraphicsDevice, _renderer, WindowCopy.ForCurrentContext());
        if (_kept.CanKeepInWindow) Debug.Log("window: shown in part where only part of it changes");
        _engine = world.Engine;
        _engine.MakeCurrent();
        _queuePointer = _engine.Input.QueuePointer;
        _manualClock = world.ManualClock;
        _textures.Upload(world.Pictures);
        _preparer = world.Preparer;
        _overlay = new FrameStatsOverlay(world.Fonts, _textures.White) { Visible = _options.FrameStatsShown };
        ShowIcon(world.Icon);
    }

    protected override void Update(GameTime gameTime)
    {
        var engine = Engine;
        if (_quitSignalled || engine.QuitRequested)
        {
            Quit();
            Exit();
            return;
        }
        if (!_options.Deterministic) _minimised.Follow(Native(_isMinimised, false), engine);
        if (_minimised.Paused)
        {
            SuppressDraw();
            Thread.Sleep(MinimisedPause.SleepMilliseconds);
            return;
        }
        if (!_options.Deterministic) ReadKeyboard(engine.Input);
        if (!_options.Deterministic && IsActive) _pad.Read(GamePad.GetState(PlayerIndex.One), engine.Input.QueueKey);
        if (_script is null && !_options.Deterministic && IsActive) _mouse.Read(Mouse.GetState(), Letterbox, _queuePointer!);
        if (engine.Input.pendingEvents > 0) _idle.Touch(_elapsed);
        var delta = _options.Deterministic ? FixedStep : (float)_pacer.NextFrame(FrameRateTarget);
        BeginFrameStats(delta);
        _script?.QueueDue(_elapsed + delta, _queuePointer!);
        _script?.QueueKeysDue(_elapsed + delta, engine.Input.QueueKey);
        _manualClock?.Advance(TimeSpan.FromSeconds(delta));
        engine.Tick(delta);
        if (IsMouseVisible != engine.Input.cursorVisible) IsMouseVisible = engine.Input.cursorVisible;
        _audio.Update(delta);
        _elapsed += delta;
        _frames++;
        if (_preparer!.TryTakeBatch(out var painted)) _textures!.Upload(painted);
        if (IsStill || WaitsForPictures()) SuppressDraw();
        base.Update(gameTime);
    }

    /// <summary>
    /// The frame rate to hold to; none before the first frame is on screen, which has no cadence to
    /// keep: the framework updates once more before its first draw, and holding that update for a
    /// slot only kept the first picture back.
    /// </summary>
    private int FrameRateTarget => _presented ? _idle.Target(Application.targetFrameRate, _elapsed) : 0;

    /// <summary>
    /// The frame would show what is on screen: the same draw list at the same place, no overlay, drawn
    /// recently. Screenshot runs draw every frame, so their pictures never depend on this.
    /// </summary>
    private bool IsStill => _presented && _options.ScreenshotPath is null && _overlay is not { Visible: true }
        && _elapsed - _drawnAt < StillRefreshSeconds && _kept!.Shows(Engine.DrawList, WindowFrame);

    /// <summary>A frame needing new pictures may wait for them (<see cref="PictureWait"/>), except the first and in screenshot runs, whose pictures must not depend on it.</summary>
    private bool WaitsForPictures() => _presented && _options.ScreenshotPath is null && _pictureWait.Waits(_paintAhead);

    /// <summary>Hands the pictures this frame's list needs and the GPU lacks to the background painter; false when there are none.</summary>
    private bool PaintsMissingAhead()
    {
        var missing = _textures!.Missing(Engine.DrawList);
        if (missing.Length == 0) return false;
        _preparer!.Paint(missing);
        return true;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_options.ScreenshotPath is { } path && _frames >= ScreenshotFrame)
        {
            SaveScreenshot(path);
            Exit();
        }
        _kept!.Draw(Engine.DrawList, WindowFrame, null, KeepsPictureInWindow);
        _drawnAt = _elapsed;
        DrawOverlay();
        _workEnd = _clock.Now;
        base.Draw(gameTime);
    }

    /// <summary>
    /// The back buffer may hold the picture between frames when nothing else draws over it and no
    /// vertical sync paces the swaps, which a copy to the screen would not wait for.
    /// </summary>
    private bool KeepsPictureInWindow => _pacer.Limiting && _overlay is not { Visible: true };

    protected override void EndDraw()
    {
        if (!_kept!.OnScreen) base.EndDraw();
        if (_presented) return;
        _presented = true;
        Debug.Log($"first frame on screen, {_textures!.Count} pictures ready");
        if (_options.ExitAfterFirstFrame) Exit();
        else _startup.Result.PaintWhileTheLogoShows();
    }

    protected override void UnloadContent()
    {
        _stats.Dispose();
        _kept?.Dispose();
        _renderer?.Dispose();
        _textures?.Dispose();
        _screenshot?.Dispose();
        _overlayBatch?.Dispose();
        if (_startup.IsCompletedSuccessfully) _startup.Result.Dispose();
        base.UnloadContent();
    }

    private Letterbox Letterbox => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Where the reference frame lands in the window, in whole window pixels.</summary>
    private Rectangle WindowFrame
    {
        get
        {
            var v = Letterbox.viewport;
            return new Rectangle((int)MathF.Round(v.x), (int)MathF.Round(v.y), (int)MathF.Round(v.width), (int)MathF.Round(v.height));
        }
    }

    private int ScreenshotFrame => Math.Max(1, (int)Math.Round(_options.ScreenshotAfter / FixedStep));

    /// <summary>Draws this frame at the full reference size too, and writes it out.</summary>
    private void SaveScreenshot(string path)
    {
        _screenshot ??= DrawListRenderer.CreateTarget(GraphicsDevice);
        _renderer!.Render(Engine.DrawList, _screenshot);
        try
        {
            FrameCapture.SavePng(_screenshot, path);
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"screenshot at {_elapsed:0.###} s written to {path}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"unbolt: cannot write the screenshot {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    /// <summary>Closes the previous frame's figures and starts counting this one's.</summary>
    private void BeginFrameStats(float delta)
    {
        var now = _clock.Now;
        if (_workEnd < _frameStart) _workEnd = _frameStart;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (!double.IsNaN(_frameStart))
            _stats.Add(new FrameSample(_frames, _elapsed, _interval, _workEnd - _frameStart, _renderer!.LastFrame, allocated - _allocatedAtStart));
        _frameStart = now;
        _interval = delta;
        _allocatedAtStart = allocated;
    }

    private void DrawOverlay()
    {
        if (_overlay is not { Visible: true }) return;
        _overlayBatch ??= new SpriteBatch(GraphicsDevice);
        _overlayBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _overlay.Draw(_overlayBatch, _stats);
        _overlayBatch.End();
    }

    private void ReadKeyboard(InputState input)
    {
        var now = Keyboard.GetState();
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, code) = keys[i];
            var down = now.IsKeyDown(key);
            if (down == _keys.IsKeyDown(key)) continue;
            input.QueueKey(code, down);
            if (down && key == Keys.F11) ToggleFullScreen();
        }
        if (now.IsKeyDown(Keys.F3) && !_keys.IsKeyDown(Keys.F3) && _overlay is not null) _overlay.Visible = !_overlay.Visible;
        _keys = now;
    }

    private void ToggleFullScreen()
    {
        _kept?.Forget();
        _placement.Remember(Window, _graphics.IsFullScreen);
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        var windowed = _placement.Windowed;
        if (!_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = windowed.Width;
            _graphics.PreferredBackBufferHeight = windowed.Height;
        }
        _graphics.ApplyChanges();
        if (!_graphics.IsFullScreen) Window.Position = new Point(windowed.X, windowed.Y);
    }

    /// <summary>Keeps where the window is, for the next start.</summary>
    private void KeepPlacement()
    {
        if (!DeviceReady) return;
        if (!_minimised.Paused) _placement.Remember(Window, _graphics.IsFullScreen);
        _placement.Save(_graphics.IsFullScreen);
    }

    /// <summary>The game's icon in the title bar and the task switcher.</summary>
    private void ShowIcon(byte[] pixels)
    {
        Native(() =>
        {
            SdlWindow.SetIcon(Window.Handle, pixels, GameIconPicture.Pixels, GameIconPicture.Pixels);
            return true;
        }, false);
    }

    private static IReadOnlyList<Rectangle> Displays() => Native(SdlWindow.Displays, []);

    /// <summary>A window call into SDL; where the library lacks it, the game goes on without (said once in the log).</summary>
    private static T Native<T>(Func<T> call, T fallback)
    {
        if (s_nativeMissing) return fallback;
        try
        {
            return call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_nativeMissing = true;
            Debug.LogWarning($"window: {e.Message}; no icon, kept placement or minimise pause");
            return fallback;
        }
    }

    private void MatchBackBufferToWindow()
    {
        var bounds = Window.ClientBounds;
        _kept?.Forget();
        if (_resizing || bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void Quit()
    {
        if (_engine is null || _engine.IsQuitting) return;
        KeepPlacement();
        Debug.Log("quitting: saving preferences");
        _engine.RaiseQuit();
    }

    private void Focus(bool focused)
    {
        _kept?.Forget();
        if (_engine is null) return;
        if (!focused) KeepPlacement();
        _engine.RaiseFocus(focused);
        _engine.RaisePause(!focused);
    }
}
