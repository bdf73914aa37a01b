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
    public static string persistentDataPath => Engine.Current.Options.DataDirectory;

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The desktop build works offline; hosts may say otherwise to show the offline paths.</summary>
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public static bool isFocused => Engine.Current.IsFocused;

    public static bool isQuitting => Engine.Current.IsQuitting;

    public static void Quit() => Engine.Current.QuitRequested = true;

    public static void OpenURL(string url) => Engine.Current.Shell.OpenUrl(url);
}
