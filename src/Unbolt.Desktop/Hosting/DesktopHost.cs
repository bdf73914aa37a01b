using System.Runtime.InteropServices;
using SkiaSharp;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Builds everything the window needs and runs it. Every way the start can fail (bad command line,
/// a missing font, no display) ends with one clear line and a non-zero exit code, never a stack trace.
/// </summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitMissingAsset = 3;
    public const int ExitNoDisplay = 4;

    public const string NoDisplayHint =
        "Run the game from a desktop session, or without one under: xvfb-run -a dotnet run --project src/Unbolt.Desktop";

    public static int Start(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable);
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
        using var log = new FileLogSink(Path.Combine(options.DataDirectory, "unbolt.log"));
        Debug.Sink = log;
        return RunWithLog(options, error);
    }

    private static int RunWithLog(DesktopOptions options, TextWriter error)
    {
        var fontPath = FontAssets.DefaultFontPath;
        if (!File.Exists(fontPath))
        {
            error.WriteLine($"unbolt: missing asset file {fontPath}");
            return ExitMissingAsset;
        }
        InputScript? script;
        try
        {
            script = options.InputScriptPath is { } p ? InputScript.Load(p) : null;
        }
        catch (InputScriptException e)
        {
            error.WriteLine($"unbolt: input script {e.Message}");
            return DesktopOptionsResult.UsageExitCode;
        }
        if (HeadlessAudio.ApplyIfRequested(Environment.GetEnvironmentVariable)) Debug.Log("audio: headless run, using the null sound driver");
        using var audio = new FallbackAudioPlayer(() => new MonoGameAudioPlayer(), startSilent: options.Mute);
        return RunWindow(options, fontPath, audio, script, error);
    }

    private static int RunWindow(DesktopOptions options, string fontPath, IAudioPlayer audio, InputScript? script, TextWriter error)
    {
        UnboltGame? game = null;
        try
        {
            game = new UnboltGame(options, fontPath, audio, script);
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Quit(c, game));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Quit(c, game));
            game.Run();
            return game.ExitCode;
        }
        catch (MissingAssetException e)
        {
            error.WriteLine($"unbolt: {e.Message}");
            return ExitMissingAsset;
        }
        catch (Exception e) when (game is null || !game.DeviceReady)
        {
            Debug.Log($"no window: {e.Message}");
            error.WriteLine($"unbolt: cannot open a window ({FirstLine(e.Message)}). {NoDisplayHint}");
            return ExitNoDisplay;
        }
        finally
        {
            game?.Dispose();
        }
    }

    private static void Quit(PosixSignalContext context, UnboltGame game)
    {
        context.Cancel = true;
        game.RequestQuit();
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
