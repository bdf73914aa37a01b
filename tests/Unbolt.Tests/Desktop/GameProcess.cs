/*
 * Starts the built game with its own data folder and without sound, gathers what it writes to the
 * error stream, and ends it if a test leaves it running. Tests read Error after Exit, when the
 * text is complete.
 */
using System.Diagnostics;

namespace Unbolt.Tests.Desktop;

/// <summary>The real game as a separate process, started from the build beside the tests.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _error = new();

    public GameProcess(string dataDirectory, string appDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(appDirectory, "Unbolt.Desktop.dll"));
        foreach (var a in (string[])["--data-dir", dataDirectory, "--mute", .. args]) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // With no display to open a window on, SDL draws offscreen.
        if (!GraphicsFactAttribute.HasDisplay) start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        _process = Process.Start(start)!;
        // The handler runs on another thread while a test may read Error, hence the lock; null
        // data marks the end of the stream.
        _process.ErrorDataReceived += (_, e) => { lock (_error) if (e.Data is not null) _error.AppendLine(e.Data); };
        // Standard output is read and dropped, because a redirected pipe that nobody empties fills
        // up and blocks the game.
        _process.OutputDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public static string BuiltApp => AppContext.BaseDirectory;

    public Process Process => _process;

    public string Error
    {
        get
        {
            lock (_error) return _error.ToString();
        }
    }

    /// <summary>Waits for the exit; the exit code, or fails the test after <paramref name="seconds"/>.</summary>
    public int Exit(double seconds = 60)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) throw new TimeoutException("the game did not exit");
        // The wait with a time limit can return before the last error lines have arrived; this one
        // also waits for the redirected streams to end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Kill() => _process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        // Disposing a Process only lets go of the handle, so a game still running after a failed
        // assertion has to be killed first.
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
