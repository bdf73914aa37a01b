using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Unbolt.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Unbolt.Desktop;

/// <summary>
/// Draws a frame's draw list as if strictly in list order (the batch only regroups draws that share
/// no pixel): sprites and text, clipped by scissor rectangles, masked through the stencil buffer.
/// The 1080 x 1920 reference frame lands in a rectangle of the target with one uniform scale, so a
/// small window rasterises only its own pixels.
/// </summary>
public sealed class DrawListRenderer : ICommandBounds, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly TriangleBatch _batch;
    private readonly TextRenderer _text;
    private readonly StencilStates _stencil = new();
    private readonly List<LocalVertex> _triangles = new(256);

    /// <summary>Setting one target through the device's single-target call makes a new binding array each time.</summary>
    private readonly RenderTargetBinding[] _binding = new RenderTargetBinding[1];
    private XnaRectangle _view;

    /// <summary>While redrawing part of a picture: the target pixels drawn anew, which clip every draw.</summary>
    private XnaRectangle? _area;
    private int _sprites;
    private int _texts;
    private int _stencilReference;
    private int _writtenGroup;

    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        _device = device;
        _textures = textures;
        _batch = new TriangleBatch(device);
        _text = new TextRenderer(device, fonts, _batch);
    }

    /// <summary>Creates a reference-size target with the stencil the masks need.</summary>
    public static RenderTarget2D CreateTarget(GraphicsDevice device) => new(device, Screen.ReferenceWidth, Screen.ReferenceHeight,
        false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);

    public static XnaColor Premultiply(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(c.r * a, c.g * a, c.b * a, a);
    }

    /// <summary>What the last <see cref="Render"/> took.</summary>
    public RenderStats LastFrame => new(_batch.DrawCalls, _sprites, _texts, _batch.Triangles, _batch.TextureSwitches, _batch.StateChanges);

    /// <summary>Draws the list filling a reference-size target, pixel for pixel.</summary>
    public void Render(DrawList list, RenderTarget2D target) => Render(list, target, new XnaRectangle(0, 0, target.Width, target.Height));

    /// <summary>
    /// Draws the list scaled into <paramref name="frame"/> of the target (null: the window's back
    /// buffer, which needs a stencil), black around it.
    /// </summary>
    public void Render(DrawList list, RenderTarget2D? target, XnaRectangle frame)
    {
        Begin(list, target, frame, null);
        var whole = _device.Viewport;
        var bars = !frame.Contains(whole.Bounds);
        var clear = bars ? XnaColor.Black : Premultiply(list.clearColor);
        _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, clear.ToVector4(), 1f, 0);
        DrawCommands(list, frame, bars);
    }

    /// <summary>
    /// Draws anew only the target pixels that <paramref name="changed"/> (frame pixels) can touch, over
    /// a picture of the same list's earlier frame at the same place; every other pixel is left as it is.
    /// The background must be opaque, since it is painted over what was there. Nothing is cleared: a
    /// software rasteriser would visit every pixel of the target for it. Returns the target pixels
    /// drawn (null target: the window's back buffer).
    /// </summary>
    public XnaRectangle Redraw(DrawList list, RenderTarget2D? target, XnaRectangle frame, in PixelBounds changed)
    {
        Begin(list, target, frame, changed);
        var area = _area.GetValueOrDefault();
        DrawCommands(list, frame, true);
        return area;
    }

    private void Begin(DrawList list, RenderTarget2D? target, XnaRectangle frame, PixelBounds? changed)
    {
        _sprites = 0;
        _texts = 0;
        _view = frame;
        _area = changed is { } c ? Scissor(c.ToRect()) : null;
        _textures.Prepare(list);
        Bind(target);
    }

    private void DrawCommands(DrawList list, XnaRectangle frame, bool fill)
    {
        var whole = _device.Viewport;
        _device.Viewport = new Viewport(frame);
        _batch.Begin(Screen.ReferenceWidth, Screen.ReferenceHeight);
        if (fill) FillFrame(Premultiply(list.clearColor));
        _stencilReference = 0;
        _writtenGroup = -1;
        foreach (var command in list.commands) Draw(list, command);
        _batch.Flush();
        _device.Viewport = whole;
        _device.SetRenderTarget(null);
    }

    /// <summary>Where a command can draw: its quad's corners for a sprite, its laid-out glyphs for a text, inside its clip.</summary>
    public PixelBounds Reach(in DrawCommand command)
    {
        var reach = command.kind == DrawCommandKind.Text ? _text.Bounds(command) : SpriteBounds(command);
        return reach.Within(command.clip);
    }

    /// <summary>Every sliced, tiled or filled part of a sprite lies inside its quad.</summary>
    private static PixelBounds SpriteBounds(in DrawCommand command) =>
        PixelBounds.Around(-command.pivot * command.size, (Vector2.One - command.pivot) * command.size, command.matrix);

    private void Bind(RenderTarget2D? target)
    {
        if (target is null)
        {
            _device.SetRenderTarget(null);
            return;
        }
        _binding[0] = new RenderTargetBinding(target);
        _device.SetRenderTargets(_binding);
    }

    /// <summary>
    /// The device clears the whole target, so with bars beside the frame, or when redrawing part of
    /// it, its background is drawn instead, and the stencil under it emptied for the masks.
    /// </summary>
    private void FillFrame(XnaColor colour)
    {
        _batch.SetState(new BatchState(_area, _stencil.Write(0), false));
        var white = _textures.White;
        var (w, h) = ((float)Screen.ReferenceWidth, (float)Screen.ReferenceHeight);
        _batch.Add(white, Corner(0, 0, colour), Corner(w, 0, colour), Corner(0, h, colour));
        _batch.Add(white, Corner(w, 0, colour), Corner(w, h, colour), Corner(0, h, colour));
        _batch.EndPiece();
    }

    private static VertexPositionColorTexture Corner(float x, float y, XnaColor colour) =>
        new(new XnaVector3(x, y, 0f), colour, new XnaVector2(0.5f, 0.5f));

    private void Draw(DrawList list, in DrawCommand command)
    {
        if (_area is { } area && command.kind == DrawCommandKind.Sprite && !Scissor(SpriteBounds(command).ToRect()).Intersects(area)) return;
        var scissor = Clip(command.clip);
        if (scissor is { IsEmpty: true }) return;
        var masked = command.maskInteraction != SpriteMaskInteraction.None && command.maskGroup >= 0 && command.maskGroup < list.maskGroups.Count;
        if (masked && _writtenGroup != command.maskGroup) WriteMask(list.maskGroups[command.maskGroup], command.maskGroup);
        var depthStencil = masked ? _stencil.Test(_stencilReference, command.maskInteraction == SpriteMaskInteraction.VisibleInsideMask) : null;
        _batch.SetState(new BatchState(scissor, depthStencil, false));
        if (command.kind == DrawCommandKind.Text)
        {
            _texts++;
            _text.Draw(command);
        }
        else
        {
            _sprites++;
            DrawSprite(command, Premultiply(command.color));
        }
        _batch.EndPiece();
    }

    /// <summary>Marks the union of a group's shapes in the stencil, where their pictures are mostly opaque.</summary>
    private void WriteMask(List<DrawCommand> shapes, int group)
    {
        if (_stencilReference == StencilStates.MaxReference)
        {
            _batch.Flush();
            _device.Clear(ClearOptions.Stencil, Microsoft.Xna.Framework.Vector4.Zero, 1f, 0);
            _stencilReference = 0;
        }
        _stencilReference++;
        _writtenGroup = group;
        _batch.SetState(new BatchState(_area, _stencil.Write(_stencilReference), true));
        foreach (var shape in shapes)
        {
            DrawSprite(shape, XnaColor.White);
            _batch.EndPiece();
        }
    }

    private void DrawSprite(in DrawCommand command, XnaColor colour)
    {
        _triangles.Clear();
        SpriteGeometry.Build(command, _triangles);
        if (_triangles.Count == 0) return;
        var texture = command.sprite is null ? _textures.White : _textures.Get(command.sprite.texture);
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
            _batch.Add(texture, ToFrame(_triangles[i], command.matrix, colour), ToFrame(_triangles[i + 1], command.matrix, colour),
                ToFrame(_triangles[i + 2], command.matrix, colour));
    }

    private static VertexPositionColorTexture ToFrame(in LocalVertex v, in Matrix3x2 matrix, XnaColor colour)
    {
        var p = Vector2.Transform(v.position, matrix);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), colour, new XnaVector2(v.uv.X, v.uv.Y));
    }

    /// <summary>A command's clip, cut down to the area being redrawn; null when nothing clips it.</summary>
    private XnaRectangle? Clip(Rect? clip)
    {
        if (clip is not { } c) return _area;
        var scissor = Scissor(c);
        return _area is { } area ? XnaRectangle.Intersect(scissor, area) : scissor;
    }

    /// <summary>A rectangle in frame pixels as target pixels, widened to whole pixels and kept inside the frame.</summary>
    private XnaRectangle Scissor(Rect c)
    {
        var scaleX = (float)_view.Width / Screen.ReferenceWidth;
        var scaleY = (float)_view.Height / Screen.ReferenceHeight;
        var x0 = _view.X + Math.Clamp((int)MathF.Floor(c.xMin * scaleX), 0, _view.Width);
        var y0 = _view.Y + Math.Clamp((int)MathF.Floor(c.yMin * scaleY), 0, _view.Height);
        var x1 = _view.X + Math.Clamp((int)MathF.Ceiling(c.xMax * scaleX), 0, _view.Width);
        var y1 = _view.Y + Math.Clamp((int)MathF.Ceiling(c.yMax * scaleY), 0, _view.Height);
        return new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        _batch.Dispose();
        _stencil.Dispose();
    }
}
