using System.Diagnostics;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// A D-Bus daemon of the test's own, on a socket in a fresh folder, with a configuration that
/// activates no services, so only the names a test claims exist on it. Stopped with the test.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _folder;

    public PrivateSessionBus()
    {
        _folder = Path.Combine(Path.GetTempPath(), "unbolt-bus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var config = Path.Combine(_folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={_folder}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--config-file=" + config, "--print-address", "--nofork" }) start.ArgumentList.Add(argument);
        _daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        var address = _daemon.StandardOutput.ReadLine();
        Address = string.IsNullOrEmpty(address) ? throw new InvalidOperationException("dbus-daemon gave no address") : address;
    }

    public string Address { get; }

    public void Dispose()
    {
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
