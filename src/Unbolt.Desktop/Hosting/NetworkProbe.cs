using System.Net.NetworkInformation;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Whether the machine has a usable network, as the game's online checks see it.</summary>
public static class NetworkProbe
{
    public static NetworkReachability Reachability(bool forcedOffline) =>
        !forcedOffline && HasUsableInterface() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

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
