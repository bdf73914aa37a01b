using Game = Microsoft.Xna.Framework.Game;
using GraphicsDeviceManager = Microsoft.Xna.Framework.GraphicsDeviceManager;

namespace Unbolt.Tests.Desktop;

/// <summary>A small hidden game whose graphics device the drawing tests render through.</summary>
internal sealed class TestDeviceGame : Game
{
    public TestDeviceGame() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
}
