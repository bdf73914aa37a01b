/*
 * Checks that the network probe asks for the interface state at each call instead of keeping its
 * first answer, so a game launched offline can play once the network returns.
 */
using Unbolt.Desktop;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Desktop;

public sealed class NetworkProbeLiveTests
{
    [Fact]
    public void Play_starts_once_the_network_comes_back_after_an_offline_launch()
    {
        var up = false;
        // The lambda captures the variable itself, so setting it later changes what the running
        // game's probe sees.
        using var game = new ScreenFixture(network: NetworkProbe.Probe(forcedOffline: false, () => up));
        game.Press("ButtonPlay");
        Assert.IsType<PopupNoInternet>(game.TopPopup);
        // Runs just past the popup's showing time, so the second press starts without it.
        game.Host.Advance(PopupNoInternet.ShowSeconds + 0.1f);

        up = true;
        game.Press("ButtonPlay");
        Assert.IsType<PlayScreen>(game.Screen);
        Assert.Null(game.TopPopup);
    }

    [Theory]
    [InlineData(false, false, NetworkReachability.NotReachable)]
    [InlineData(false, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(true, true, NetworkReachability.NotReachable)]
    public void The_probe_reads_the_interfaces_at_every_check_unless_forced_offline(bool forcedOffline, bool up, NetworkReachability expected)
    {
        var asked = 0;
        var probe = NetworkProbe.Probe(forcedOffline, () =>
        {
            asked++;
            return up;
        });
        Assert.Equal(expected, probe());
        Assert.Equal(expected, probe());
        // Two calls ask twice, but forced offline the interfaces are not asked at all.
        Assert.Equal(forcedOffline ? 0 : 2, asked);
    }
}
