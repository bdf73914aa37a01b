using System.Runtime.InteropServices;

namespace Unbolt.Desktop;

/// <summary>
/// Sets process environment variables where native libraries (SDL, OpenAL) read them: the managed
/// environment alone is not seen by their getenv on Linux.
/// </summary>
public static class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
