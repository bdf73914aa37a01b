/*
 * Takes the game from command line to exit code. Start answers help, version and icon requests
 * itself and passes the rest to Run, which prepares the data folder, its lock and the log.
 * RunWithLog then checks the font and input script and sets up audio, and RunWindow creates the
 * game and runs it. Each stage owns what it opens, so on the way out the game is disposed first,
 * then audio, the log and finally the lock.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Builds everything the window needs and runs it. Every way the start can fail (bad command line,
/// a missing or damaged asset, no display, a data folder in use) ends with one clear line and a
/// non-zero exit code, never a stack trace. A data folder that refuses writes, or a log that cannot
/// be kept, does not stop the game: it runs and says so.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// Callers can tell failures apart by these codes. Usage errors take theirs from
    /// DesktopOptionsResult, so a new code must differ from that one too.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitMissingAsset = 3;
    public const int ExitNoDisplay = 4;
    public const int ExitDataInUse = 5;

    public const string LogFileName = "unbolt.log";

    public const string NoDisplayHint =
        "Run the game from a desktop session, or without one under: xvfb-run -a dotnet run --project src/Unbolt.Desktop";

    public static int Start(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable);
        // Help is checked before the options, so a help request is answered without looking at the
        // parse error.
        if (parsed.ShowHelp)
        {
            output.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"unbolt: {parsed.Error}");
            error.WriteLine();
            error.WriteLine(DesktopOptions.Usage);
            return DesktopOptionsResult.UsageExitCode;
        }
        // Version and icon requests return before the data folder is touched, so they work while
        // another copy holds the lock. Version wins when both are given.
        if (options.ShowVersion) return DesktopInfo.PrintVersion(output, error);
        if (options.IconPath is { } icon) return DesktopInfo.WriteIcon(icon, error);
        return Run(options, error);
    }

    public static int Run(DesktopOptions options, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"unbolt: cannot use the data folder {options.DataDirectory}: {e.Message}");
            return ExitFailed;
        }
        // Taken before the log is opened, so a second copy leaves the running game's log alone.
        // Null means another copy holds the folder; a lock that isn't Held means the folder
        // refuses writes, and the game goes on.
        using var folderLock = DataFolderLock.TryAcquire(options.DataDirectory);
        if (folderLock is null)
        {
            error.WriteLine($"unbolt: the data folder {options.DataDirectory} is in use by another copy of the game; close that one or pass another --data-dir");
            return ExitDataInUse;
        }
        using var log = new FileLogSink(Path.Combine(options.DataDirectory, LogFileName), console: error);
        // Must come before the warning below, which reaches the log and console through this sink.
        Debug.Sink = log;
        if (!folderLock.Held) Debug.LogWarning($"the data folder {options.DataDirectory} cannot be written; the game runs, but nothing it does is kept");
        return RunWithLog(options, log, error);
    }

    private static int RunWithLog(DesktopOptions options, FileLogSink log, TextWriter error)
    {
        var fontPath = FontAssets.DefaultFontPath;
        if (!File.Exists(fontPath)) return Stop(log, error, $"missing asset file {fontPath}", ExitMissingAsset);
        InputScript? script;
        try
        {
            // Loaded before any window exists, so a bad script ends as a usage error; without a
            // path the script is null.
            script = options.InputScriptPath is { } p ? InputScript.Load(p) : null;
        }
        catch (InputScriptException e)
        {
            return Stop(log, error, $"input script {e.Message}", DesktopOptionsResult.UsageExitCode);
        }
        // The driver has to be chosen before a sound device is opened. The player below opens one
        // only on its first use.
        if (HeadlessAudio.ApplyIfRequested(Environment.GetEnvironmentVariable)) Debug.Log("audio: headless run, using the null sound driver");
        WindowIdentity.Apply(Environment.GetEnvironmentVariable);
        // Muting starts the player in its silent state, so the factory is not called.
        using var audio = new FallbackAudioPlayer(() => new MonoGameAudioPlayer(), startSilent: options.Mute);
        return RunWindow(options, fontPath, audio, script, log, error);
    }

    private static int RunWindow(DesktopOptions options, string fontPath, IAudioPlayer audio, InputScript? script, FileLogSink log, TextWriter error)
    {
        // Declared outside the try so that the exception filter and the finally block can see how
        // far the start got.
        UnboltGame? game = null;
        try
        {
            game = new UnboltGame(options, fontPath, audio, script);
            // These registrations end with the try block, before the finally disposes the game, so
            // they are gone by the time it is disposed.
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Quit(c, game));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Quit(c, game));
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => Quit(c, game));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (e is MissingAssetException or ConfigException or LevelFormatException)
        {
            // Caught ahead of the window case, because a missing asset can also surface before the
            // device is ready and would otherwise be blamed on the display.
            return Stop(log, error, e.Message, ExitMissingAsset);
        }
        catch (Exception e) when (game is null || !game.DeviceReady)
        {
            // Reached only while the device isn't ready; later exceptions pass on to the caller.
            // The log gets the full message, the console its first line.
            Debug.Log($"no window: {e.Message}");
            error.WriteLine($"unbolt: cannot open a window ({FirstLine(e.Message)}). {NoDisplayHint}");
            return ExitNoDisplay;
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>Ends the start with one line, said on the console and kept in the log.</summary>
    private static int Stop(FileLogSink log, TextWriter error, string message, int exitCode)
    {
        // Not echoed, because the log's console is the same error writer and the message would
        // appear twice.
        log.Write(LogLevel.Error, message, echo: false);
        error.WriteLine($"unbolt: {message}");
        return exitCode;
    }

    private static void Quit(PosixSignalContext context, UnboltGame game)
    {
        // Cancelling the default action keeps the process alive, so Run can return and the log,
        // lock and audio are closed in order.
        context.Cancel = true;
        game.RequestQuit();
    }

    private static string FirstLine(string message)
    {
        // Cuts at the first line break of either kind: "a\r\nb" gives "a", and a message without
        // one is returned whole.
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
