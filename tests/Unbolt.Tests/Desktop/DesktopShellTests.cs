/*
 * Checks how DesktopShell hands an address to the system's opener. A delegate takes the place of
 * starting a process, so the tests can inspect the start info or simulate a failure without
 * opening anything.
 */
using System.ComponentModel;
using System.Diagnostics;
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

public sealed class DesktopShellTests
{
    /// <summary>
    /// Both addresses hold characters that a shell would act on or split at, so they must arrive
    /// unchanged as one argument.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.org/apps/unbolt?ref=game&x=$(reboot)")]
    [InlineData("https://example.org/a b;c|d")]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell(string url)
    {
        using var host = new HeadlessHost();
        var started = new List<ProcessStartInfo>();
        new DesktopShell(info =>
        {
            started.Add(info);
            return null;
        }).OpenUrl(url);

        var command = Assert.Single(started);
        Assert.Equal((DesktopShell.Opener, false), (command.FileName, command.UseShellExecute));
        Assert.Equal([url], command.ArgumentList);
    }

    [Fact]
    public void A_machine_without_an_opener_logs_it_and_goes_on()
    {
        using var host = new HeadlessHost();
        // Starting a process whose program does not exist throws this exception type; OpenUrl must
        // log it and return.
        new DesktopShell(_ => throw new Win32Exception(2, "No such file or directory")).OpenUrl("https://example.org/");
        Assert.Equal(1, host.Log.Count("shell: cannot open https://example.org/"));
    }
}
