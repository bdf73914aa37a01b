using Microsoft.Xna.Framework.Graphics;

namespace Unbolt.Desktop;

/// <summary>Pieces that share a texture and a state and go to the device as one draw, linked first to last.</summary>
public record struct DrawRun(BatchState state, Texture2D texture, int first, int last, PixelBounds bounds);
