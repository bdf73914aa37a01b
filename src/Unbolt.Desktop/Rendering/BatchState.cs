using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.Desktop;

/// <summary>What a run of triangles shares: its clip rectangle, its stencil use, and whether it only writes the mask.</summary>
public readonly record struct BatchState(Rectangle? scissor, DepthStencilState? depthStencil, bool writesMask)
{
    public static BatchState Plain => default;
}
