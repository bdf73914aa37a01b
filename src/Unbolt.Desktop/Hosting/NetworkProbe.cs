using System.Net.NetworkInformation;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Whether the machine has a usable network, as the game's online checks see it, asked anew at each check.</summary>
public static class NetworkProbe
{
    /// <summary>The game's network question, answered from the machine's interfaces whenever it is asked; forced offline, never reachable.</summary>
    public static Func<NetworkReachability> Probe(bool forcedOffline) => Probe(forcedOffline, HasUsableInterface);

    public static Func<NetworkReachability> Probe(bool forcedOffline, Func<bool> hasUsableInterface) =>
        () => !forcedOffline && hasUsableInterface() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>An interface that is up and not the loopback counts; the game never talks to anyone.</summary>
    private static bool HasUsableInterface()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
