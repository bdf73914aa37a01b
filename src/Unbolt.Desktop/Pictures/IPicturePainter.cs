using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Gives a texture's picture as premultiplied RGBA bytes, the layout the GPU upload takes.</summary>
public interface IPicturePainter
{
    byte[] Rasterize(Texture texture);
}
