namespace Unbolt.Desktop;

/// <summary>
/// How the desktop knows the window: the title and the application name the taskbar and the
/// menu entry group it under ("Unbolt", not the name of the executable). Set before SDL starts,
/// unless the player's environment already names them.
/// </summary>
public static class WindowIdentity
{
    public const string Title = "Unbolt";

    /// <summary>The X11 window class and Wayland application id; the .desktop entry's StartupWMClass matches it.</summary>
    public const string ApplicationName = "Unbolt";

    public static void Apply(Func<string, string?> getEnvironment)
    {
        foreach (var name in (string[])["SDL_VIDEO_X11_WMCLASS", "SDL_VIDEO_WAYLAND_WMCLASS"])
            if (string.IsNullOrEmpty(getEnvironment(name))) NativeEnvironment.Set(name, ApplicationName);
    }
}
