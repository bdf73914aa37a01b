using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.BareWindow;

/// <summary>
/// The least a window can do: open at the game's size and clear. The start-up benchmark measures
/// the game against this, so the difference is what the game itself adds. Like the game it shows
/// at most 60 frames a second (MonoGame's own fixed step), so CPU per frame compares like with like.
/// With <c>--picture</c> it also draws one small picture, the least a first frame that shows
/// anything costs: a texture made and filled, and the first textured triangle.
/// </summary>
public sealed class BareWindowGame : Game
{
    private const int PictureSize = 64;

    private readonly bool _exitAfterFirstFrame;
    private readonly bool _drawsPicture;
    private SpriteBatch? _batch;
    private Texture2D? _picture;
    private bool _presented;

    public BareWindowGame(bool exitAfterFirstFrame, bool drawsPicture)
    {
        _exitAfterFirstFrame = exitAfterFirstFrame;
        _drawsPicture = drawsPicture;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = !exitAfterFirstFrame };
        IsFixedTimeStep = !exitAfterFirstFrame;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        if (!_drawsPicture) return;
        _batch = new SpriteBatch(GraphicsDevice);
        _picture = new Texture2D(GraphicsDevice, PictureSize, PictureSize);
        var pixels = new Color[PictureSize * PictureSize];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color(i % PictureSize * 4, i / PictureSize * 4, 160);
        _picture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (_batch is not null && _picture is not null)
        {
            _batch.Begin(blendState: BlendState.AlphaBlend, samplerState: SamplerState.LinearClamp);
            _batch.Draw(_picture, new Rectangle(100, 200, 340, 340), Color.White);
            _batch.End();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        if (_exitAfterFirstFrame) Exit();
    }

    protected override void UnloadContent()
    {
        _picture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
