namespace Unbolt.Tests.Desktop;

/// <summary>A test that needs an X display's GL, not SDL's offscreen driver; skipped, saying why, without one.</summary>
public sealed class X11GraphicsFactAttribute : FactAttribute
{
    public X11GraphicsFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display; run the tests under xvfb-run -a";
    }
}
