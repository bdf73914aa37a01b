using Microsoft.Xna.Framework;

namespace Unbolt.Benchmarks;

/// <summary>A small window that exists only for its graphics device; the frames are drawn off screen.</summary>
public sealed class DeviceWindow : Game
{
    public DeviceWindow() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64, SynchronizeWithVerticalRetrace = false };
}
