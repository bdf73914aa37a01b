/*
 * Checks that a probe forced offline answers NotReachable without being given an interface check.
 */
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

public sealed class NetworkProbeTests
{
    [Fact]
    public void Offline_forces_the_no_network_answer() =>
        Assert.Equal(NetworkReachability.NotReachable, NetworkProbe.Probe(forcedOffline: true)());
}
