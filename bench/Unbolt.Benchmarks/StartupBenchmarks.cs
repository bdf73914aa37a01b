using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Unbolt.Benchmarks;

/// <summary>
/// Time from starting the desktop game's process to its exit right after the first frame is on
/// screen, beside a bare window that only clears. Needs a display; without one run it under
/// <c>xvfb-run -a</c>. Both programs are published first the way a player gets them: Release,
/// compiled ahead of time (ReadyToRun) for this machine.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
public class StartupBenchmarks
{
    private string _game = "";
    private string _bareWindow = "";
    private string _dataDirectory = "";

    [GlobalSetup]
    public void BuildBoth()
    {
        var root = RepositoryRoot();
        _game = Build(root, "src/Unbolt.Desktop/Unbolt.Desktop.csproj", "Unbolt.Desktop.dll");
        _bareWindow = Build(root, "bench/Unbolt.BareWindow/Unbolt.BareWindow.csproj", "Unbolt.BareWindow.dll");
        _dataDirectory = Path.Combine(Path.GetTempPath(), "unbolt-startup-" + Environment.ProcessId);
    }

    [GlobalCleanup]
    public void RemoveData()
    {
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => RunToExit(_bareWindow, "--exit-after-first-frame");

    [Benchmark]
    public void Game() => RunToExit(_game, "--exit-after-first-frame", "--mute", "--data-dir", _dataDirectory);

    private static void RunToExit(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {process.ExitCode}: {error}");
    }

    private static string Build(string root, string project, string dllName)
    {
        var output = Path.Combine(Path.GetTempPath(), "unbolt-startup-build", Path.GetFileNameWithoutExtension(dllName));
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-p:PublishReadyToRun=true", "--nologo", "-v", "quiet", "-o", output })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"building {project} failed");
        return Path.Combine(output, dllName);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Unbolt.slnx"))) return dir.FullName;
        throw new InvalidOperationException("cannot find Unbolt.slnx above " + AppContext.BaseDirectory);
    }
}
