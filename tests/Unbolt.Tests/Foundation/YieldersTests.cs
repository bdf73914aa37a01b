/*
 * Checks that waits are cached by their length rounded to two decimals, so that nearly equal
 * lengths yield the same object.
 */
using Unbolt.Foundation;

namespace Unbolt.Tests.Foundation;

public class YieldersTests
{
    [Fact]
    public void Lengths_that_round_alike_share_one_wait()
    {
        var wait = Yielders.Get(0.1f);

        Assert.Same(wait, Yielders.Get(0.104f));
        Assert.NotSame(wait, Yielders.Get(0.11f));
        Assert.Same(wait, Yielders.TimeInterval[0.1f]);
        Assert.Equal(0.1f, wait.seconds);
    }

    /// <summary>
    /// 0.125 is exact in binary, a true tie between 0.12 and 0.13.
    /// </summary>
    [Fact]
    public void Halves_round_to_even() => Assert.Equal(0.12f, Yielders.Get(0.125f).seconds);

    [Fact]
    public void End_of_frame_wait_is_shared() => Assert.Same(Yielders.EndOffFrame, Yielders.EndOffFrame);
}
