using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.BareWindow;

/// <summary>
/// The least a window can do: open at the game's size and clear. The start-up benchmark measures
/// the game against this, so the difference is what the game itself adds. Like the game it shows
/// at most 60 frames a second (MonoGame's own fixed step), so CPU per frame compares like with like.
/// </summary>
public sealed class BareWindowGame : Game
{
    private readonly bool _exitAfterFirstFrame;
    private bool _presented;

    public BareWindowGame(bool exitAfterFirstFrame)
    {
        _exitAfterFirstFrame = exitAfterFirstFrame;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = !exitAfterFirstFrame };
        IsFixedTimeStep = !exitAfterFirstFrame;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.Title = "Bare window";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented) return;
        _presented = true;
        if (_exitAfterFirstFrame) Exit();
    }
}
