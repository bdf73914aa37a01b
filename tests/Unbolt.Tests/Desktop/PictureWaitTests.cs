using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// A frame waits for its new pictures at most one frame: however often new pictures are wanted the
/// window is drawn at least every other frame, and a frame after a wait does not hand the same
/// pictures to the painters again.
/// </summary>
public sealed class PictureWaitTests
{
    [Theory]
    [InlineData(new[] { false, false, false }, new[] { false, false, false }, 3)]
    [InlineData(new[] { true, false, false }, new[] { true, false, false }, 2)]
    [InlineData(new[] { true, true, true, true }, new[] { true, false, true, false }, 2)]
    [InlineData(new[] { false, true, true, false, true }, new[] { false, true, false, false, true }, 4)]
    public void A_frame_waits_for_new_pictures_but_never_two_frames_running(bool[] missing, bool[] waits, int paintedAhead)
    {
        var wait = new PictureWait();
        var asked = 0;
        var frame = 0;
        var waited = new bool[missing.Length];
        for (; frame < missing.Length; frame++)
            waited[frame] = wait.Waits(() =>
            {
                asked++;
                return missing[frame];
            });

        Assert.Equal(waits, waited);
        Assert.Equal(paintedAhead, asked);
    }
}
