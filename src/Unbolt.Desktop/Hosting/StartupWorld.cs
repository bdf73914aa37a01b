using SkiaSharp;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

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

    private StartupWorld(Engine engine, ManualClock? manualClock, IReadOnlyDictionary<Texture, byte[]> pictures, byte[] icon, FontLibrary fonts, SKTypeface typeface, PictureRasterizer rasterizer, PicturePreparer preparer, FreedesktopNotifications notifications)
    {
        Icon = icon;
        _notifications = notifications;
        Engine = engine;
        ManualClock = manualClock;
        Pictures = pictures;
        Fonts = fonts;
        _typeface = typeface;
        Rasterizer = rasterizer;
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

    /// <summary>Paints pictures, with the bundled font for any text in them.</summary>
    public PictureRasterizer Rasterizer { get; }

    /// <summary>Paints pictures in the background for upload a few a frame.</summary>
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
        return new StartupWorld(engine, manualClock, pictures, icon.Result, fonts, typeface, rasterizer, preparer, notifications);
    }

    /// <summary>
    /// Reads the configuration and paints the game's pictures on worker threads while the logo shows,
    /// so the frame that builds the start-up scene does not wait on either. Called once the first
    /// frame is on screen: begun earlier, this work competes with the window's start for the cores.
    /// </summary>
    public void PrepareWhileTheLogoShows() =>
        ConfigPreload.Begin(AssetPaths.Root)
            .ContinueWith(read => Preparer.Paint(read.Result.pictures.textures), TaskContinuationOptions.OnlyOnRanToCompletion);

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
