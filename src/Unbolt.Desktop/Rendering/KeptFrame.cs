using Microsoft.Xna.Framework.Graphics;
using Unbolt.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Unbolt.Desktop;

/// <summary>
/// The window's picture, kept between frames. A frame that changes a little draws anew only where
/// its draw list differs from the kept picture's. Where the window can be shown in part
/// (<see cref="WindowCopy"/>) and no vertical sync paces it, the picture is kept in the window's
/// own back buffer and only the redrawn rectangle is sent to the screen; otherwise it is kept in a
/// render target of the window's size and copied out whole before the swap. A frame that changes
/// most of the picture, or follows a new size or a lost picture, is drawn whole straight into the
/// window and swapped: copying it as well would only add a pass, and the next small change draws
/// the kept picture whole first. Under a software rasteriser most of a frame's cost is its pixels,
/// so a hand moving over a still screen costs about its own size.
/// </summary>
public sealed class KeptFrame : IDisposable
{
    /// <summary>Past this share of the frame a partial redraw saves little over a whole one.</summary>
    public const float WholeFrameShare = 0.5f;

    /// <summary>
    /// Frames sent to the screen in part before one is sent whole, in case the window system lost
    /// what was sent before without saying (a window uncovered where nothing composites).
    /// </summary>
    public const int PartsBeforeWhole = 60;

    private const float ReferenceArea = (float)Screen.ReferenceWidth * Screen.ReferenceHeight;

    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly ShownFrame _shown = new();
    private readonly SpriteBatch _copy;
    private readonly RenderTargetBinding[] _binding = new RenderTargetBinding[1];
    private readonly WindowCopy? _windowCopy;
    private RenderTarget2D? _picture;

    /// <summary>True when the kept render target holds the list last shown.</summary>
    private bool _pictureCurrent;

    /// <summary>True when the window's back buffer holds the list last shown: it has only been copied out since.</summary>
    private bool _backCurrent;

    private int _partsSent;

    public KeptFrame(GraphicsDevice device, DrawListRenderer renderer, WindowCopy? windowCopy = null)
    {
        _device = device;
        _renderer = renderer;
        _windowCopy = windowCopy;
        _copy = new SpriteBatch(device);
    }

    /// <summary>How the last frame was drawn.</summary>
    public FrameRedraw LastRedraw { get; private set; }

    /// <summary>True when the last frame is on screen already, copied there from the back buffer, which a swap would now lose.</summary>
    public bool OnScreen { get; private set; }

    /// <summary>True when frames drawn into the window can keep their picture in its back buffer.</summary>
    public bool CanKeepInWindow => _windowCopy is not null;

    /// <summary>True when the list drawn at the frame gives the picture that was last copied out.</summary>
    public bool Shows(DrawList list, XnaRectangle frame) => _shown.Shows(list, frame);

    /// <summary>Whatever the window and the kept picture hold, the next frame is drawn whole.</summary>
    public void Forget() => _shown.Forget();

    /// <summary>
    /// Brings the kept picture up to the list drawn at <paramref name="frame"/> and puts it on
    /// <paramref name="destination"/> (null: the window), which it covers exactly. With
    /// <paramref name="inWindow"/> a frame for the window keeps its picture in the back buffer, when
    /// the window can be shown in part; the caller then draws nothing over it.
    /// </summary>
    public void Draw(DrawList list, XnaRectangle frame, RenderTarget2D? destination, bool inWindow = false)
    {
        var changed = _shown.Changes(list, frame, _renderer);
        _shown.Remember(list, frame);
        OnScreen = false;
        if (inWindow && destination is null && _windowCopy is { } windowCopy) DrawInWindow(list, frame, changed, windowCopy);
        else DrawKept(list, frame, destination, changed);
    }

    /// <summary>The back buffer is the kept picture: the redrawn rectangle alone goes to the screen.</summary>
    private void DrawInWindow(DrawList list, XnaRectangle frame, PixelBounds? changed, WindowCopy windowCopy)
    {
        _pictureCurrent = false;
        _backCurrent = BringUp(list, frame, changed, _backCurrent, null, null, out var part);
        if (!_backCurrent) return;
        var window = _device.PresentationParameters.Bounds;
        windowCopy.Show(SentPart(part) ?? window, window.Height);
        OnScreen = true;
    }

    /// <summary>The part to send, or null for the whole window: every <see cref="PartsBeforeWhole"/>th part is sent whole.</summary>
    private XnaRectangle? SentPart(XnaRectangle? part)
    {
        if (part is not null && ++_partsSent < PartsBeforeWhole) return part;
        _partsSent = 0;
        return null;
    }

    private void DrawKept(DrawList list, XnaRectangle frame, RenderTarget2D? destination, PixelBounds? changed)
    {
        var picture = Picture(destination);
        if (destination is null) _backCurrent = false;
        _pictureCurrent = BringUp(list, frame, changed, _pictureCurrent, picture, destination, out _);
        if (_pictureCurrent) CopyOut(picture, destination);
    }

    /// <summary>
    /// Brings the kept picture (<paramref name="kept"/>, null: the back buffer) up to the list, or,
    /// when most of the frame changed, draws the frame straight into <paramref name="destination"/>
    /// and returns false, the kept picture left behind. <paramref name="part"/> is the rectangle
    /// drawn anew when only part was.
    /// </summary>
    private bool BringUp(DrawList list, XnaRectangle frame, PixelBounds? changed, bool keptCurrent, RenderTarget2D? kept, RenderTarget2D? destination, out XnaRectangle? part)
    {
        LastRedraw = Choose(changed, keptCurrent);
        part = null;
        switch (LastRedraw)
        {
            case FrameRedraw.Direct:
                _renderer.Render(list, destination, frame);
                return false;
            case FrameRedraw.Whole:
                _renderer.Render(list, kept, frame);
                break;
            case FrameRedraw.Part:
                part = _renderer.Redraw(list, kept, frame, changed.GetValueOrDefault());
                break;
        }
        return true;
    }

    /// <summary>How much to draw, given the change and whether the picture kept holds the list last shown.</summary>
    private static FrameRedraw Choose(PixelBounds? changed, bool keptCurrent)
    {
        if (changed is not { } part || part.Area > WholeFrameShare * ReferenceArea) return FrameRedraw.Direct;
        if (!keptCurrent) return FrameRedraw.Whole;
        return part.IsEmpty ? FrameRedraw.None : FrameRedraw.Part;
    }

    /// <summary>The kept picture at the destination's size; a new one holds nothing yet, and a lost device forgets it (<see cref="Forget"/>).</summary>
    private RenderTarget2D Picture(RenderTarget2D? destination)
    {
        var (width, height) = destination is null
            ? (_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight)
            : (destination.Width, destination.Height);
        if (_picture is { } kept && kept.Width == width && kept.Height == height) return kept;
        _picture?.Dispose();
        _picture = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        _pictureCurrent = false;
        return _picture;
    }

    /// <summary>Pixel for pixel: no blending, no filtering.</summary>
    private void CopyOut(RenderTarget2D picture, RenderTarget2D? destination)
    {
        if (destination is null) _device.SetRenderTarget(null);
        else
        {
            _binding[0] = new RenderTargetBinding(destination);
            _device.SetRenderTargets(_binding);
        }
        _copy.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(picture, XnaVector2.Zero, XnaColor.White);
        _copy.End();
        _device.SetRenderTarget(null);
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _copy.Dispose();
    }
}
