using System.Globalization;
using Microsoft.Xna.Framework;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Opens the window where it was left and remembers where it is: the size and position it had out
/// of full screen, and whether it was in full screen. A size on the command line wins over the kept
/// one. Screenshot runs neither read nor write it, so their pictures never depend on the last run.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly string? _path;
    private readonly bool _restorePosition;
    private WindowPlacement _windowed;
    private WindowPlacement? _written;

    /// <param name="saved">The placement the last run kept, from <see cref="ReadKept"/>.</param>
    public WindowKeeper(DesktopOptions options, WindowPlacement? saved, Func<IReadOnlyList<Rectangle>> displays)
    {
        _path = KeptPath(options);
        var size = options.WindowSizeGiven || saved is null ? (options.WindowWidth, options.WindowHeight) : (saved.Width, saved.Height);
        _windowed = new WindowPlacement(saved?.X ?? 0, saved?.Y ?? 0, size.Item1, size.Item2, false);
        if (saved is not null) _windowed = _windowed.Within(displays());
        _restorePosition = saved is not null;
        _written = saved;
        StartsFullScreen = options.FullScreen || saved?.FullScreen == true;
    }

    public bool StartsFullScreen { get; }

    /// <summary>Reads the placement the last run kept, in the background; screenshot runs have none.</summary>
    public static Task<WindowPlacement?> ReadKept(DesktopOptions options) =>
        KeptPath(options) is { } path ? Task.Run(() => WindowPlacement.Load(path)) : Task.FromResult<WindowPlacement?>(null);

    /// <summary>The size and position the window has out of full screen.</summary>
    public WindowPlacement Windowed => _windowed;

    /// <summary>Puts the new window where the last one was; once the window exists.</summary>
    public void Restore(GameWindow window)
    {
        var fullScreen = StartsFullScreen ? ", full screen" : "";
        if (!_restorePosition)
        {
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"window: {_windowed.Width}x{_windowed.Height}{fullScreen}"));
            return;
        }
        window.Position = new Point(_windowed.X, _windowed.Y);
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"window: {_windowed.Width}x{_windowed.Height} at {_windowed.X},{_windowed.Y}{fullScreen}, as last time"));
    }

    /// <summary>Notes where the window is now; only a window out of full screen has a place worth keeping.</summary>
    public void Remember(GameWindow window, bool fullScreen)
    {
        if (fullScreen) return;
        var bounds = window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        _windowed = new WindowPlacement(window.Position.X, window.Position.Y, bounds.Width, bounds.Height, false);
    }

    private static string? KeptPath(DesktopOptions options) => options.Deterministic ? null : WindowPlacement.PathIn(options.DataDirectory);

    /// <summary>Writes the placement when it differs from what the file holds (quitting or losing focus in the same place writes nothing).</summary>
    public void Save(bool fullScreen)
    {
        var now = _windowed with { FullScreen = fullScreen };
        if (_path is null || now == _written) return;
        if (now.Save(_path)) _written = now;
    }
}
