using Microsoft.Xna.Framework.Graphics;
using Unbolt.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Unbolt.Desktop;

/// <summary>
/// The window's picture, kept in a render target of the window's size between frames. A frame
/// that changes a little draws anew only where its draw list differs from the kept picture's, then
/// copies the whole picture out. A frame that changes most of the picture, or follows a new size
/// or a lost picture, is drawn whole straight into the window: copying it out as well would only
/// add a pass, and the next small change draws the kept picture whole first. Under a software
/// rasteriser most of a frame's cost is its pixels, so a hand moving over a still screen costs
/// about its own size and the copy.
/// </summary>
public sealed class KeptFrame : IDisposable
{
    /// <summary>Past this share of the frame a partial redraw saves little over a whole one.</summary>
    public const float WholeFrameShare = 0.5f;

    private const float ReferenceArea = (float)Screen.ReferenceWidth * Screen.ReferenceHeight;

    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly ShownFrame _shown = new();
    private readonly SpriteBatch _copy;
    private readonly RenderTargetBinding[] _binding = new RenderTargetBinding[1];
    private RenderTarget2D? _picture;

    /// <summary>True when the kept picture holds the list last shown.</summary>
    private bool _pictureCurrent;

    public KeptFrame(GraphicsDevice device, DrawListRenderer renderer)
    {
        _device = device;
        _renderer = renderer;
        _copy = new SpriteBatch(device);
    }

    /// <summary>How the last frame was drawn.</summary>
    public FrameRedraw LastRedraw { get; private set; }

    /// <summary>True when the list drawn at the frame gives the picture that was last copied out.</summary>
    public bool Shows(DrawList list, XnaRectangle frame) => _shown.Shows(list, frame);

    /// <summary>Whatever the window and the kept picture hold, the next frame is drawn whole.</summary>
    public void Forget() => _shown.Forget();

    /// <summary>
    /// Brings the kept picture up to the list drawn at <paramref name="frame"/> and copies it onto
    /// <paramref name="destination"/> (null: the window's back buffer), which it covers exactly.
    /// </summary>
    public void Draw(DrawList list, XnaRectangle frame, RenderTarget2D? destination)
    {
        var picture = Picture(destination);
        var changed = _shown.Changes(list, frame, _renderer);
        LastRedraw = Choose(changed);
        _shown.Remember(list, frame);
        switch (LastRedraw)
        {
            case FrameRedraw.Direct:
                _renderer.Render(list, destination, frame);
                _pictureCurrent = false;
                return;
            case FrameRedraw.Whole:
                _renderer.Render(list, picture, frame);
                break;
            case FrameRedraw.Part:
                _renderer.Redraw(list, picture, frame, changed.GetValueOrDefault());
                break;
        }
        _pictureCurrent = true;
        CopyOut(picture, destination);
    }

    private FrameRedraw Choose(PixelBounds? changed)
    {
        if (changed is not { } part || part.Area > WholeFrameShare * ReferenceArea) return FrameRedraw.Direct;
        if (!_pictureCurrent) return FrameRedraw.Whole;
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
