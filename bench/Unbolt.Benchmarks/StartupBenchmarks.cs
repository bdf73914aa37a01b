using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Unbolt.Benchmarks;

/// <summary>
/// Time from starting the desktop game's process to its exit right after the first frame is on
/// screen, beside a bare window that only clears. Needs a display; without one run it under
/// <c>xvfb-run -a</c>. Both programs are published first the way a player gets them (the player
/// build: self-contained, one composite ahead-of-time image) and started through their own
/// executables, as a player starts the game.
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
        _game = Build(root, "src/Unbolt.Desktop/Unbolt.Desktop.csproj", "Unbolt.Desktop");
        _bareWindow = Build(root, "bench/Unbolt.BareWindow/Unbolt.BareWindow.csproj", "Unbolt.BareWindow");
        _dataDirectory = Path.Combine(Path.GetTempPath(), "unbolt-startup-" + Environment.ProcessId);
    }

    [GlobalCleanup]
    public void RemoveData()
    {
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => RunToExit(_bareWindow, "--exit-after-first-frame");

    /// <summary>The bare window drawing one small picture: what a first frame showing anything at all costs beyond a clear.</summary>
    [Benchmark]
    public void BareWindowWithPicture() => RunToExit(_bareWindow, "--exit-after-first-frame", "--picture");

    [Benchmark]
    public void Game() => RunToExit(_game, "--exit-after-first-frame", "--mute", "--data-dir", _dataDirectory);

    private static void RunToExit(string executable, params string[] args)
    {
        var start = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{executable} did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(executable)} exited with {process.ExitCode}: {error}");
    }

    private static string Build(string root, string project, string executable)
    {
        var output = Path.Combine(Path.GetTempPath(), "unbolt-startup-build", executable);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-p:PlayerBuild=true", "--nologo", "-v", "quiet", "-o", output })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"building {project} failed");
        return Path.Combine(output, executable);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Unbolt.slnx"))) return dir.FullName;
        throw new InvalidOperationException("cannot find Unbolt.slnx above " + AppContext.BaseDirectory);
    }
}
