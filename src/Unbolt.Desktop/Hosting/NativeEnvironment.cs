using System.Runtime.InteropServices;
using System.Text;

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
        if (setenv(CString(name), CString(value), 1) != 0) throw new InvalidOperationException($"setenv {name} failed");
    }

    /// <summary>The text as libc reads it: UTF-8 bytes ending in a zero.</summary>
    private static byte[] CString(string text) => Encoding.UTF8.GetBytes(text + '\0');

    [DllImport("libc")]
    private static extern int setenv(byte[] name, byte[] value, int overwrite);
}
