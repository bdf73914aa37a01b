using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Unbolt.Config;
using Unbolt.Desktop;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Unbolt.Benchmarks;

/// <summary>
/// The window's drawing of one frame: the real renderer turns a settled frame's draw list into GL
/// draws on a render target the size of the reference frame (1080 x 1920) or of the default window
/// (540 x 960), as the window draws it. <c>Draw</c> is what the CPU spends and allocates handing the
/// frame over; <c>DrawAndFinish</c> also waits for the pixels (one read back), which under a
/// software GL is the whole cost of the frame. Needs a display: run under <c>xvfb-run -a</c>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class RendererBenchmarks
{
    private readonly uint[] _pixel = new uint[1];
    private DeviceWindow _window = null!;
    private HeadlessHost _host = null!;
    private SKTypeface _typeface = null!;
    private FontLibrary _fonts = null!;
    private TextureCache _textures = null!;
    private DrawListRenderer _renderer = null!;
    private RenderTarget2D _target = null!;

    [Params("home", "large-level")]
    public string Screen { get; set; } = "home";

    /// <summary>The target's width; its height keeps the reference frame's proportions.</summary>
    [Params(1080, 540)]
    public int Width { get; set; } = 1080;

    private XnaRectangle Frame => new(0, 0, Width, Width * Platform.Screen.ReferenceHeight / Platform.Screen.ReferenceWidth);

    [GlobalSetup]
    public void Setup()
    {
        _window = new DeviceWindow();
        _window.RunOneFrame();
        _host = new HeadlessHost();
        if (Screen == "home") OpenHomeScreen(_host);
        else OpenLargeLevel(_host);
        _typeface = SKTypeface.FromFile(FontAssets.DefaultFontPath);
        _fonts = new FontLibrary(FontAssets.DefaultFontPath);
        _textures = new TextureCache(_window.GraphicsDevice, new PictureRasterizer(_typeface));
        _renderer = new DrawListRenderer(_window.GraphicsDevice, _textures, _fonts);
        _target = new RenderTarget2D(_window.GraphicsDevice, Frame.Width, Frame.Height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        for (var i = 0; i < 30; i++) DrawAndFinish();
        ReportThreadAllocations();
    }

    /// <summary>
    /// The diagnoser counts every thread of the process; this counts only the drawing thread, exactly,
    /// over <see cref="CountedFrames"/> frames, and prints it beside the figures.
    /// </summary>
    private void ReportThreadAllocations()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < CountedFrames; i++) Draw();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {Screen} at {Frame.Width}x{Frame.Height}: {Commands} commands, {_renderer.LastFrame}, drawing thread allocated {bytes} bytes in {CountedFrames} frames");
    }

    private const int CountedFrames = 200;

    [GlobalCleanup]
    public void Cleanup()
    {
        _target.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _typeface.Dispose();
        _host.Dispose();
        _window.Dispose();
    }

    [Benchmark]
    public void Draw() => _renderer.Render(_host.Engine.DrawList, _target, Frame);

    [Benchmark]
    public void DrawAndFinish()
    {
        Draw();
        _target.GetData(0, new XnaRectangle(0, 0, 1, 1), _pixel, 0, 1);
    }

    /// <summary>Commands in the frame, for reading the figures.</summary>
    public int Commands => _host.Engine.DrawList.commands.Count;

    private static void OpenHomeScreen(HeadlessHost host)
    {
        PlayerPrefs.SetString(HouseConsent.ChoiceKey, HouseConsent.Declined);
        PlayerPrefs.Save();
        UnboltApp.Start(host.Engine);
        if (!host.RunUntil(() => MainScreen.Instance != null && GameStateController.Instance?.LevelCtrlCurrent != null, 20f))
            throw new InvalidOperationException("the home screen did not open");
        host.Advance(3f);
    }

    private static void OpenLargeLevel(HeadlessHost host)
    {
        var level = LevelLoader.Load(AssetPaths.Combine("levels", "bench_large.json"));
        var pictures = GamePictures.Create();
        var assets = new GameplayAssets(pictures, SpriteScrewConfig.LoadDefault(pictures), new LevelListConfig([level], [], []));
        host.Engine.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, () => GameplayScene.Build(assets));
        host.Engine.Scenes.Load(GameplayScene.BuildIndex);
        host.Advance(3f);
    }
}
