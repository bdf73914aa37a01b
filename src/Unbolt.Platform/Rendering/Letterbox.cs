using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Fits the reference frame into a window with one uniform scale, centred, with bars on the two
/// sides that are left over. Window pixels have their origin top-left, y down; reference pixels
/// have theirs bottom-left, y up; frame pixels are reference pixels with y down.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        // a minimised window reports zero; one pixel keeps the mapping finite
        this.windowWidth = Math.Max(1, windowWidth);
        this.windowHeight = Math.Max(1, windowHeight);
        scale = MathF.Min((float)this.windowWidth / Screen.ReferenceWidth, (float)this.windowHeight / Screen.ReferenceHeight);
        offset = new Vector2(
            (this.windowWidth - Screen.ReferenceWidth * scale) * 0.5f,
            (this.windowHeight - Screen.ReferenceHeight * scale) * 0.5f);
    }

    public int windowWidth { get; }
    public int windowHeight { get; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float scale { get; }

    /// <summary>Window position of the frame's top-left corner (the width of the left and top bars).</summary>
    public Vector2 offset { get; }

    /// <summary>Where the frame lands in the window, in window pixels (x, y = top-left corner).</summary>
    public Rect viewport => new(offset.X, offset.Y, Screen.ReferenceWidth * scale, Screen.ReferenceHeight * scale);

    public Vector2 WindowToReference(Vector2 windowPixel)
    {
        var frame = (windowPixel - offset) / scale;
        return new Vector2(frame.X, Screen.ReferenceHeight - frame.Y);
    }

    public Vector2 ReferenceToWindow(Vector2 reference) =>
        FrameToWindow(new Vector2(reference.X, Screen.ReferenceHeight - reference.Y));

    public Vector2 FrameToWindow(Vector2 framePixel) => offset + framePixel * scale;

    /// <summary>Frame pixels to window pixels, for handing a whole frame transform to a sprite batch.</summary>
    public Matrix3x2 frameToWindow => Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
}
