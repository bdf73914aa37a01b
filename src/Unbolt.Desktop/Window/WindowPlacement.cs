using System.Text.Json;
using Microsoft.Xna.Framework;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Where the window was when the game last closed: its position and size when not in full screen,
/// and whether it was in full screen. Kept in the data folder and brought back, pulled onto a
/// display if that display has gone or shrunk since.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    private const int MinSide = 64;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The saved placement, or null when there is none or it cannot be read (the game then opens as new).</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"window: the saved placement {path} cannot be read ({e.Message}); opening at the default size");
            return null;
        }
    }

    /// <summary>Writes the placement to <paramref name="path"/>; false (and a warning in the log) when it cannot.</summary>
    public bool Save(string path)
    {
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"window: cannot keep the placement in {path} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// The placement moved and shrunk as little as possible to lie wholly on the display that holds
    /// its centre, or on the first display when none does. Unchanged when no display is known.
    /// </summary>
    public WindowPlacement Within(IReadOnlyList<Rectangle> displays)
    {
        if (displays.Count == 0) return this;
        var centre = new Point(X + Width / 2, Y + Height / 2);
        var display = displays.FirstOrDefault(d => d.Contains(centre), displays[0]);
        var width = Math.Clamp(Width, MinSide, Math.Max(MinSide, display.Width));
        var height = Math.Clamp(Height, MinSide, Math.Max(MinSide, display.Height));
        var x = Math.Clamp(X, display.Left, Math.Max(display.Left, display.Right - width));
        var y = Math.Clamp(Y, display.Top, Math.Max(display.Top, display.Bottom - height));
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
