using Unbolt.Desktop;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// A test that needs a graphics device. Without an X or Wayland display it uses SDL's offscreen
/// driver, which needs EGL; with neither, the test is skipped and says why.
/// </summary>
public sealed class GraphicsFactAttribute : FactAttribute
{
    private static readonly string[] EglLocations =
        ["/usr/lib/x86_64-linux-gnu/libEGL.so.1", "/usr/lib/aarch64-linux-gnu/libEGL.so.1", "/usr/lib64/libEGL.so.1", "/usr/lib/libEGL.so.1"];

    public GraphicsFactAttribute()
    {
        if (!CanDraw()) Skip = "no display and no EGL for SDL's offscreen driver; run the tests under xvfb-run -a";
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Points SDL at the offscreen driver when there is no display to open a window on.</summary>
    public static void PrepareVideoDriver()
    {
        if (!HasDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
    }

    private static bool CanDraw() =>
        OperatingSystem.IsLinux() && (HasDisplay || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")) || EglLocations.Any(File.Exists));
}
