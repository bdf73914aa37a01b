using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.Desktop;

/// <summary>
/// Collects textured triangles in frame pixels and sends them in as few draws as the state allows.
/// Any affine placement (rotation, mirroring, skew from scaled parents) is exact because corners are
/// placed on the CPU; textures and tints are premultiplied.
/// </summary>
public sealed class TriangleBatch : IDisposable
{
    private const int Capacity = 6 * 1024;

    private static readonly BlendState NoColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly AlphaTestEffect _maskEffect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[Capacity];
    private int _count;
    private Texture2D? _texture;
    private BatchState _state = BatchState.Plain;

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
        _count = 0;
        _texture = null;
        _state = BatchState.Plain;
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>Draw calls and triangles sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void SetState(BatchState state)
    {
        if (state == _state) return;
        Flush();
        _state = state;
    }

    public void Add(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        if (!ReferenceEquals(texture, _texture) || _count + 3 > Capacity)
        {
            Flush();
            _texture = texture;
        }
        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
    }

    public void Flush()
    {
        if (_count == 0 || _texture is null) return;
        _device.BlendState = _state.writesMask ? NoColour : BlendState.AlphaBlend;
        _device.DepthStencilState = _state.depthStencil ?? DepthStencilState.None;
        _device.RasterizerState = _state.scissor is null ? Unclipped : Scissored;
        if (_state.scissor is { } s) _device.ScissorRectangle = s;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        Effect effect;
        if (_state.writesMask)
        {
            _maskEffect.Texture = _texture;
            effect = _maskEffect;
        }
        else
        {
            _effect.Texture = _texture;
            effect = _effect;
        }
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
            DrawCalls++;
        }
        Triangles += _count / 3;
        _count = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _maskEffect.Dispose();
    }
}
