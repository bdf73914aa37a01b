using System.ComponentModel;
using System.Diagnostics;
using Unbolt.Platform;
using Debug = Unbolt.Platform.Debug;

namespace Unbolt.Desktop;

/// <summary>
/// Opens links in the system browser through the desktop's opener, with the address as its one
/// argument and no shell in between. A machine without an opener logs it and carries on.
/// </summary>
public sealed class DesktopShell(Func<ProcessStartInfo, Process?>? start = null) : IShell
{
    public const string Opener = "xdg-open";

    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public static ProcessStartInfo OpenCommand(string url)
    {
        var command = new ProcessStartInfo(Opener) { UseShellExecute = false };
        command.ArgumentList.Add(url);
        return command;
    }

    public void OpenUrl(string url)
    {
        try
        {
            using var process = _start(OpenCommand(url));
            Debug.Log($"shell: asked the browser to open {url}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"shell: cannot open {url} ({e.Message})");
        }
    }
}
