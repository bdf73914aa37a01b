using SkiaSharp;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Desktop;

/// <summary>
/// The engine and the first scene, built while the window and its graphics device are still being
/// created, with the first scene's pictures already painted. The main loop takes it over once the
/// window is up; nothing touches it from two threads at once.
/// </summary>
public sealed class StartupWorld : IDisposable
{
    private readonly SKTypeface _typeface;
    private readonly FreedesktopNotifications _notifications;
    private readonly Task<ConfigAssets> _configuration;

    private StartupWorld(Engine engine, ManualClock? manualClock, IReadOnlyDictionary<Texture, byte[]> pictures, byte[] icon, FontLibrary fonts, SKTypeface typeface, PicturePreparer preparer, FreedesktopNotifications notifications, Task<ConfigAssets> configuration)
    {
        _configuration = configuration;
        Icon = icon;
        _notifications = notifications;
        Engine = engine;
        ManualClock = manualClock;
        Pictures = pictures;
        Fonts = fonts;
        _typeface = typeface;
        Preparer = preparer;
    }

    public Engine Engine { get; }

    /// <summary>Set in deterministic runs, where wall time follows the fixed frame step.</summary>
    public ManualClock? ManualClock { get; }

    /// <summary>Premultiplied RGBA of every picture the first scene shows.</summary>
    public IReadOnlyDictionary<Texture, byte[]> Pictures { get; }

    /// <summary>The game's icon, straight RGBA, <see cref="GameIconPicture.Pixels"/> square.</summary>
    public byte[] Icon { get; }

    /// <summary>The bundled font, for text drawn in the window.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Paints pictures in the background for upload a few a frame, and any a frame needs sooner.</summary>
    public PicturePreparer Preparer { get; }

    /// <summary>Starts building; a font that cannot be read ends the task with a <see cref="MissingAssetException"/>.</summary>
    public static Task<StartupWorld> Begin(DesktopOptions options, string fontPath, IAudioPlayer audio) =>
        Task.Run(() => Build(options, fontPath, audio));

    public void Dispose()
    {
        Fonts.Dispose();
        _typeface.Dispose();
        _notifications.Dispose();
    }

    private static StartupWorld Build(DesktopOptions options, string fontPath, IAudioPlayer audio)
    {
        var typeface = SKTypeface.FromFile(fontPath) ?? throw new MissingAssetException(fontPath, "cannot be read as a font");
        var fonts = new FontLibrary(fontPath);
        var rasterizer = new PictureRasterizer(typeface);
        var preparer = new PicturePreparer(rasterizer);
        var icon = Task.Run(() => rasterizer.RasterizeStraight(GameIconPicture.Create()));
        var manualClock = options.Deterministic ? new ManualClock(options.ClockStart ?? DateTimeOffset.Now) : null;
        var notifications = new FreedesktopNotifications();
        var engine = new Engine(new EngineOptions
        {
            DataDirectory = options.DataDirectory,
            Clock = manualClock ?? WallClock(options.ClockStart),
            Audio = audio,
            Shell = new DesktopShell(),
            Notifications = notifications,
            TextMeasurer = new FontTextMeasurer(fonts),
        });
        Debug.Log($"started: data in {options.DataDirectory}");
        Application.reachabilityProbe = NetworkProbe.Probe(options.Offline);
        UnboltApp.Start(engine);
        var pictures = new System.Collections.Concurrent.ConcurrentDictionary<Texture, byte[]>(ReferenceEqualityComparer.Instance);
        Parallel.ForEach(ScenePictures(), t => pictures[t] = rasterizer.Rasterize(t));
        var configuration = ReadWhileTheLogoShows();
        DocumentJson.WarmUp();
        return new StartupWorld(engine, manualClock, pictures, icon.Result, fonts, typeface, preparer, notifications, configuration);
    }

    /// <summary>
    /// Paints the game's pictures, and the home screen's own, on worker threads once the configuration that holds them is read,
    /// and builds a board once beside them (<see cref="LevelBuildWarmUp"/>).
    /// Called when the first frame is on screen: begun sooner, painting on every core competes with
    /// the window's start, while the frames after the logo still find the pictures ready.
    /// </summary>
    public void PaintWhileTheLogoShows() =>
        _configuration.ContinueWith(read =>
        {
            Preparer.Paint(read.Result.pictures.textures.Concat(HomePictures.Ahead));
            LevelBuildWarmUp.Begin(read.Result);
        }, TaskContinuationOptions.OnlyOnRanToCompletion);

    /// <summary>Reads the configuration on a worker while the window opens and the logo shows, so the frame that builds the start-up scene does not wait on it.</summary>
    private static Task<ConfigAssets> ReadWhileTheLogoShows() => ConfigPreload.Begin(AssetPaths.Root);

    private static IClock WallClock(DateTimeOffset? start) => start is { } at ? new RunningClock(at) : new SystemClock();

    private static HashSet<Texture> ScenePictures()
    {
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>(true))
            if (r.sprite is not null) textures.Add(r.sprite.texture);
        foreach (var m in EngineObject.FindObjectsOfType<SpriteMask>(true))
            if (m.sprite is not null) textures.Add(m.sprite.texture);
        foreach (var i in EngineObject.FindObjectsOfType<Image>(true))
            if (i.sprite is not null) textures.Add(i.sprite.texture);
        return textures;
    }
}
