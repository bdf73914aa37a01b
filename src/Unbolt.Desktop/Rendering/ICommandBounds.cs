using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Where a draw command can put pixels, in reference-frame pixels, clip included.</summary>
public interface ICommandBounds
{
    PixelBounds Reach(in DrawCommand command);
}
