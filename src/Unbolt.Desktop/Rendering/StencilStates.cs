using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.Desktop;

/// <summary>
/// Stencil states for masks. Each mask written in a frame gets its own reference value, so an
/// earlier mask's pixels never pass a later test and the stencil is cleared only when values run out.
/// </summary>
public sealed class StencilStates : IDisposable
{
    public const int MaxReference = 255;

    private readonly DepthStencilState?[] _write = new DepthStencilState?[MaxReference + 1];
    private readonly DepthStencilState?[] _inside = new DepthStencilState?[MaxReference + 1];
    private readonly DepthStencilState?[] _outside = new DepthStencilState?[MaxReference + 1];

    public DepthStencilState Write(int reference) => _write[reference] ??= new DepthStencilState
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = reference,
    };

    public DepthStencilState Test(int reference, bool inside)
    {
        var cache = inside ? _inside : _outside;
        return cache[reference] ??= new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = inside ? CompareFunction.Equal : CompareFunction.NotEqual,
            StencilPass = StencilOperation.Keep,
            ReferenceStencil = reference,
        };
    }

    public void Dispose()
    {
        foreach (var s in _write.Concat(_inside).Concat(_outside)) s?.Dispose();
    }
}
