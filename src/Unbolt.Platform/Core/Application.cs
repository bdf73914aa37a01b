namespace Unbolt.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>The running application as game code sees it.</summary>
public static class Application
{
    private static readonly EngineLocal<int> s_targetFrameRate = new(static () => 60);
    private static readonly EngineLocal<Func<NetworkReachability>> s_reachabilityProbe = new(static () => Reachable);

    public static string persistentDataPath => Engine.Current.Options.DataDirectory;

    public static int targetFrameRate
    {
        get => s_targetFrameRate.Value;
        set => s_targetFrameRate.Value = value;
    }

    /// <summary>
    /// Asked at every network check, so a connection that drops or comes back is seen at once.
    /// Reachable unless the host plugs in its own reading of the machine's network.
    /// </summary>
    public static Func<NetworkReachability> reachabilityProbe
    {
        get => s_reachabilityProbe.Value;
        set => s_reachabilityProbe.Value = value;
    }

    /// <summary>The network as it is now; setting it fixes the answer until a probe is set again.</summary>
    public static NetworkReachability internetReachability
    {
        get => reachabilityProbe();
        set => reachabilityProbe = () => value;
    }

    public static bool isFocused => Engine.Current.IsFocused;

    public static bool isQuitting => Engine.Current.IsQuitting;

    public static void Quit() => Engine.Current.QuitRequested = true;

    public static void OpenURL(string url) => Engine.Current.Shell.OpenUrl(url);

    private static NetworkReachability Reachable() => NetworkReachability.ReachableViaLocalAreaNetwork;
}
