using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

/// <summary>The real renderer on a small hidden game's graphics device, with the game's font, for the drawing tests.</summary>
internal sealed class TestRenderer : IDisposable
{
    private readonly TestDeviceGame _game;
    private readonly FontLibrary _fonts;
    private readonly SKTypeface _typeface;

    public TestRenderer()
    {
        GraphicsFactAttribute.PrepareVideoDriver();
        _game = new TestDeviceGame();
        _game.RunOneFrame();
        _fonts = new FontLibrary(FontAssets.DefaultFontPath);
        _typeface = SKTypeface.FromFile(FontAssets.DefaultFontPath);
        Textures = new TextureCache(_game.GraphicsDevice, new PictureRasterizer(_typeface));
        Renderer = new DrawListRenderer(_game.GraphicsDevice, Textures, _fonts);
    }

    public GraphicsDevice Device => _game.GraphicsDevice;

    /// <summary>Gives the test window's back buffer a new size.</summary>
    public void ResizeWindow(int width, int height) => _game.Resize(width, height);

    public TextureCache Textures { get; }

    public DrawListRenderer Renderer { get; }

    public void Dispose()
    {
        Renderer.Dispose();
        Textures.Dispose();
        _typeface.Dispose();
        _fonts.Dispose();
        _game.Dispose();
    }
}
