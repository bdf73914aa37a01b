using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Where the 1080 x 1920 reference frame sits in a window: one uniform scale, centred, black bars
/// on the sides that do not fit.
/// </summary>
public readonly record struct WindowLetterbox(int windowWidth, int windowHeight)
{
    public float scale => MathF.Min(windowWidth / (float)Screen.ReferenceWidth, windowHeight / (float)Screen.ReferenceHeight);

    /// <summary>The frame's rectangle in window pixels (x, y of the top-left corner, y down), rounded to whole pixels.</summary>
    public (int x, int y, int width, int height) viewport
    {
        get
        {
            var w = (int)MathF.Round(Screen.ReferenceWidth * scale);
            var h = (int)MathF.Round(Screen.ReferenceHeight * scale);
            return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
        }
    }

    /// <summary>A window pixel (origin top-left, y down) as a reference pixel (origin bottom-left, y up).</summary>
    public Vector2 WindowToReference(Vector2 window)
    {
        var (x, y, w, h) = viewport;
        var rx = (window.X - x) * Screen.ReferenceWidth / w;
        var fromTop = (window.Y - y) * Screen.ReferenceHeight / h;
        return new Vector2(rx, Screen.ReferenceHeight - fromTop);
    }
}
