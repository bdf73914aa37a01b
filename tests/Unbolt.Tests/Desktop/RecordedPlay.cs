using System.Globalization;
using System.Numerics;
using System.Text;
using Unbolt.Data;
using Unbolt.Desktop;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Verification;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Desktop;

/// <summary>
/// A player's taps through the real screens, played headless on a data folder and written down as
/// an input script. The desktop game started on the same folder in its fixed-step mode meets every
/// screen at the same frame, so it replays the same play. The folder is left as the play left it.
/// </summary>
internal sealed class RecordedPlay
{
    /// <summary>Frames a screen is ready, or a bolt lies uncovered, before the tap, so a replay a frame behind still lands.</summary>
    private const int SlackFrames = 6;

    private readonly HeadlessHost _host;
    private readonly StringBuilder _script = new();

    private RecordedPlay(HeadlessHost host) => _host = host;

    public string Script => _script.ToString();

    /// <summary>Game time of the last event.</summary>
    public double End { get; private set; }

    /// <summary>
    /// Starts the game on <paramref name="folder"/>, presses Play and wins <paramref name="levels"/> levels
    /// in a row, claiming each reward: it taps the solver's plan and plans again from the board as the
    /// level verifier does, and answers the booster tutorials and the popup announcing a mechanic.
    /// </summary>
    public static RecordedPlay Record(string folder, int levels)
    {
        var probe = Application.reachabilityProbe;
        Application.reachabilityProbe = NetworkProbe.Probe(forcedOffline: false);
        try
        {
            using var host = new HeadlessHost(folder, clock: new ManualClock(DateTimeOffset.Now));
            var play = new RecordedPlay(host);
            UnboltApp.Start(host.Engine);
            play.Wait(() => MainScreen.Instance != null && GameStateController.Instance?.LevelCtrlCurrent != null, "the home screen");
            play.PressUntil(() => MainScreen.Instance, "ButtonPlay", () => PlayScreen.Instance != null);
            for (var n = 0; n < levels; n++) play.WinAndClaim();
            return play;
        }
        finally
        {
            Application.reachabilityProbe = probe;
        }
    }

    private static GameStateController State => GameStateController.Instance!;

    private void WinAndClaim()
    {
        var number = GameManager.Instance!.data.user.level;
        Wait(() => PlayScreen.Instance?.LevelText == PlayScreen.LEVEL + number && State.LevelCtrlCurrent != null, "the play screen");
        if (PopupTutorialBooster.Instance != null) PressUntil(() => PopupTutorialBooster.Instance, "ButtonClaim", () => PopupTutorialBooster.Instance == null);
        var level = GameplayAssets.Default.levelListConfig.GetLevel(number);
        var (won, reason) = new PlanPlayer(_host, level, Tap, SlackFrames).Play();
        Assert.True(won, $"recording the play: {level.name}: {reason} ({Showing} showing)");
        _host.Advance(ScreenVictory.UnlockMechanicDelay + 0.5f);
        if (PopupUnlockMechanic.Instance is { } unlock) Press(unlock, "ButtonContinue");
        Press(ScreenVictory.Instance!, "ButtonClaim");
        Press(ScreenVictory.Instance!, "ButtonClaim");
        Wait(() => ScreenVictory.Instance == null, "the next level");
    }

    private static string Showing => GUIManager.Instance!.GetTopPopup()?.GetType().Name ?? "no popup";

    private double Now => Time.frameCount * _host.FrameStep;

    private void Wait(Func<bool> ready, string what)
    {
        Assert.True(_host.RunUntil(ready, 20f), $"recording the play: {what} did not come at level {GameManager.Instance!.data.user.level} ({Showing} showing)");
        _host.Frames(SlackFrames);
    }

    /// <summary>Presses until the press is answered: a screen still covered by the start-up cover lets a tap through to nothing.</summary>
    private void PressUntil(Func<Component?> panel, string name, Func<bool> answered)
    {
        for (var tries = 0; tries < 20; tries++)
        {
            if (panel() is { } shown) Press(shown, name);
            if (_host.RunUntil(answered, 0.5f)) return;
        }
        Assert.Fail($"recording the play: pressing {name} was never answered");
    }

    private void Press(Component panel, string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)ScreenFixture.FindIn(panel, name)).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Tap(new Vector2(centre.X, centre.Y));
        _host.Frames(2);
    }

    /// <summary>A tap, written with a time half a frame into the frame that takes it, so the replay queues it before the same tick.</summary>
    private void Tap(Vector2 screen)
    {
        Write("down", screen);
        _host.PointerDown(screen);
        _host.Step();
        Write("up", screen);
        _host.PointerUp(screen);
        _host.Step();
    }

    private void Write(string kind, Vector2 screen)
    {
        End = Now + _host.FrameStep / 2;
        _script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{End:F4} {kind} {screen.X:F1} {screen.Y:F1}"));
    }
}
