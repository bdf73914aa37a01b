using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.Desktop;

/// <summary>
/// Collects a frame's textured triangles in frame pixels and sends them in as few draws as the
/// drawing order allows. Each command's triangles are a piece; a piece joins the latest earlier run
/// of its texture and state when nothing drawn since touches its pixels, so every pixel still sees
/// its draws in list order and the picture is the same as drawing one command at a time.
/// Any affine placement is exact because corners are placed on the CPU; textures and tints are premultiplied.
/// </summary>
public sealed class TriangleBatch : IDisposable
{
    private const int Capacity = 6 * 1024;

    /// <summary>How many runs back a piece looks for one to join; bounds the frame's bookkeeping.</summary>
    private const int Lookback = 32;

    /// <summary>A state object belongs to the first device it is used on, so each batch keeps its own.</summary>
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly AlphaTestEffect _maskEffect;
    private readonly VertexPositionColorTexture[] _draw = new VertexPositionColorTexture[Capacity];
    private readonly List<DrawPiece> _pieces = new(1024);
    private readonly List<DrawRun> _runs = new(256);
    private VertexPositionColorTexture[] _frame = new VertexPositionColorTexture[Capacity];
    private int _frameCount;
    private int _pieceStart;
    private PixelBounds _pieceBounds = PixelBounds.Empty;
    private Texture2D? _texture;
    private BatchState _state = BatchState.Plain;
    private Texture2D? _drawnTexture;
    private BatchState? _drawnState;

    public TriangleBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _maskEffect = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 127 };
    }

    /// <summary>Starts a frame of the given pixel size (origin top-left, y down).</summary>
    public void Begin(int width, int height)
    {
        var projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _effect.Projection = _maskEffect.Projection = projection;
        _effect.View = _maskEffect.View = Matrix.Identity;
        _effect.World = _maskEffect.World = Matrix.Identity;
        Discard();
        _texture = null;
        _state = BatchState.Plain;
        _drawnTexture = null;
        _drawnState = null;
        DrawCalls = 0;
        Triangles = 0;
        TextureSwitches = 0;
        StateChanges = 0;
    }

    /// <summary>Draw calls and triangles sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Draws since <see cref="Begin"/> whose texture, or whose clip, stencil and blend state, differ from the draw before.</summary>
    public int TextureSwitches { get; private set; }

    public int StateChanges { get; private set; }

    public void SetState(BatchState state)
    {
        if (state == _state) return;
        EndPiece();
        _state = state;
    }

    public void Add(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        if (!ReferenceEquals(texture, _texture))
        {
            EndPiece();
            _texture = texture;
        }
        if (_frameCount + 3 > _frame.Length) Array.Resize(ref _frame, _frame.Length * 2);
        Append(a);
        Append(b);
        Append(c);
    }

    /// <summary>Closes the current command's triangles, so the next command's can be placed apart from them.</summary>
    public void EndPiece()
    {
        var count = _frameCount - _pieceStart;
        if (count > 0 && _texture is not null) Place(new DrawPiece(_pieceStart, count, _pieceBounds, -1));
        _pieceStart = _frameCount;
        _pieceBounds = PixelBounds.Empty;
    }

    /// <summary>Sends everything collected so far, in order; needed before anything else touches the target.</summary>
    public void Flush()
    {
        EndPiece();
        foreach (var run in _runs) Send(run);
        Discard();
    }

    private void Append(in VertexPositionColorTexture v)
    {
        _frame[_frameCount++] = v;
        _pieceBounds = _pieceBounds.Include(v.Position.X, v.Position.Y);
    }

    private void Place(DrawPiece piece)
    {
        var index = _pieces.Count;
        _pieces.Add(piece);
        var run = JoinableRun(piece.bounds);
        if (run < 0) _runs.Add(new DrawRun(_state, _texture!, index, index, piece.bounds));
        else Join(run, index);
    }

    /// <summary>The latest run of the current texture and state that no later run stands between, or -1.</summary>
    private int JoinableRun(in PixelBounds bounds)
    {
        var runs = CollectionsMarshal.AsSpan(_runs);
        for (var i = runs.Length - 1; i >= 0 && i >= runs.Length - Lookback; i--)
        {
            ref readonly var run = ref runs[i];
            if (run.state == _state && ReferenceEquals(run.texture, _texture)) return i;
            if (Touches(run, bounds)) return -1;
        }
        return -1;
    }

    private bool Touches(in DrawRun run, in PixelBounds bounds)
    {
        if (!run.bounds.Overlaps(bounds)) return false;
        for (var p = run.first; p >= 0; p = _pieces[p].next)
            if (_pieces[p].bounds.Overlaps(bounds)) return true;
        return false;
    }

    private void Join(int run, int piece)
    {
        var pieces = CollectionsMarshal.AsSpan(_pieces);
        ref var r = ref CollectionsMarshal.AsSpan(_runs)[run];
        pieces[r.last].next = piece;
        r.last = piece;
        r.bounds = r.bounds.Union(pieces[piece].bounds);
    }

    private void Send(in DrawRun run)
    {
        var effect = Prepare(run);
        var filled = 0;
        for (var p = run.first; p >= 0; p = _pieces[p].next)
        {
            var (start, count) = (_pieces[p].start, _pieces[p].count);
            while (count > 0)
            {
                if (filled == Capacity) filled = Submit(effect, run, filled);
                var n = Math.Min(count, Capacity - filled);
                Array.Copy(_frame, start, _draw, filled, n);
                (start, count, filled) = (start + n, count - n, filled + n);
            }
        }
        Submit(effect, run, filled);
    }

    private Effect Prepare(in DrawRun run)
    {
        var state = run.state;
        _device.BlendState = state.writesMask ? _noColour : BlendState.AlphaBlend;
        _device.DepthStencilState = state.depthStencil ?? DepthStencilState.None;
        _device.RasterizerState = state.scissor is null ? _unclipped : _scissored;
        if (state.scissor is { } s) _device.ScissorRectangle = s;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (!state.writesMask)
        {
            _effect.Texture = run.texture;
            return _effect;
        }
        _maskEffect.Texture = run.texture;
        return _maskEffect;
    }

    private int Submit(Effect effect, in DrawRun run, int count)
    {
        if (count == 0) return 0;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _draw, 0, count / 3);
            Count(run);
        }
        Triangles += count / 3;
        return 0;
    }

    private void Count(in DrawRun run)
    {
        DrawCalls++;
        if (!ReferenceEquals(run.texture, _drawnTexture)) TextureSwitches++;
        if (_drawnState != run.state) StateChanges++;
        _drawnTexture = run.texture;
        _drawnState = run.state;
    }

    private void Discard()
    {
        _runs.Clear();
        _pieces.Clear();
        _frameCount = 0;
        _pieceStart = 0;
        _pieceBounds = PixelBounds.Empty;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _maskEffect.Dispose();
        _noColour.Dispose();
        _scissored.Dispose();
        _unclipped.Dispose();
    }
}
