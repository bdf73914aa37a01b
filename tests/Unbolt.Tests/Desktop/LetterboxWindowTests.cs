/*
 * Checks how a 1080x1920 reference picture is fitted into windows of other shapes, and how window
 * pixels are turned back into reference pixels.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

public sealed class LetterboxWindowTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_frame_is_centred_with_one_scale(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal(new Rect(x, y, vw, vh), Rounded(new Letterbox(w, h).viewport));

    /// <summary>
    /// Whole pixels keep the expected values plain: a 1920x1080 window scales by 1080 / 1920 =
    /// 0.5625, so the frame is 607.5 wide from x 656.25 and compares as 608 from 656.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));

    /// <summary>
    /// Window y runs down and reference y runs up, and a point on a bar maps outside the picture.
    /// In 540x1200 the scale is 0.5 and the bar 120 high, so window y 0 gives 1920 + 120 / 0.5 =
    /// 2160.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 1920)]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(540, 960, 540, 960, 1080, 0)]
    [InlineData(1920, 1080, 656.25f, 1080, 0, 0)]
    [InlineData(1920, 1080, 960, 540, 540, 960)]
    [InlineData(540, 1200, 270, 120, 540, 1920)]
    [InlineData(540, 1200, 0, 0, 0, 2160)]
    public void Window_pixels_map_to_reference_pixels_with_y_up(int w, int h, float wx, float wy, float rx, float ry)
    {
        var r = new Letterbox(w, h).WindowToReference(new Vector2(wx, wy));
        Assert.Equal(rx, r.X, 0.01f);
        Assert.Equal(ry, r.Y, 0.01f);
    }
}
