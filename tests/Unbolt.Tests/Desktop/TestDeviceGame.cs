using Game = Microsoft.Xna.Framework.Game;
using GraphicsDeviceManager = Microsoft.Xna.Framework.GraphicsDeviceManager;

namespace Unbolt.Tests.Desktop;

/// <summary>A small hidden game whose graphics device the drawing tests render through.</summary>
internal sealed class TestDeviceGame : Game
{
    private readonly GraphicsDeviceManager _graphics;

    public TestDeviceGame() => _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };

    /// <summary>Gives the window, and so its back buffer, a new size.</summary>
    public void Resize(int width, int height)
    {
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
    }
}
