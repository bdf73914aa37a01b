using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>
/// The whole game started headless as the desktop starts it, driven by taps on the buttons a player sees.
/// A prepared player has taken today's login reward, so the home screen offers it only where a test asks.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    /// <param name="network">How the machine's network reads from the start, before the game starts; reachable unless given.</param>
    public ScreenFixture(Action<GameData>? prepare = null, string? dataDirectory = null, Func<NetworkReachability>? network = null)
    {
        Host = new HeadlessHost(dataDirectory);
        if (network is not null) Application.reachabilityProbe = network;
        AnswerConsentAndShortenAds(Host);
        UnboltApp.Start(Host.Engine);
        Assert.True(Host.RunUntil(() => MainScreen.Instance != null && GameStateController.Instance?.LevelCtrlCurrent != null, 20f), "no home screen");
        Host.Advance(1f);
        DismissOpeningAd(Host);
        if (prepare is null) return;
        Data.user.lastDailyRewardClaimTime = Clock.Now;
        prepare(Data);
        MainScreen.Instance!.Close();
        MainScreen.Show();
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }

    public GameManager Gm => GameManager.Instance!;

    public GameData Data => Gm.data;

    public GUIManager Gui => GUIManager.Instance!;

    public GameStateController State => GameStateController.Instance!;

    public UIPanel? Screen => Gui.GetCurrentScreen();

    public UIPanel? TopPopup => Gui.GetTopPopup();

    /// <summary>Taps the middle of the active object called <paramref name="name"/> on the top panel (the top popup, else the screen).</summary>
    public void Press(string name) => Press(Find(TopPopup ?? Screen!, name));

    public void PressOn(UIPanel panel, string name) => Press(Find(panel, name));

    public void Press(Component target) => TapMiddle(Host, target);

    private static void TapMiddle(HeadlessHost host, Component target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        host.Tap(new Vector2(centre.X, centre.Y));
        host.Frames(2);
    }

    public static Transform Find(UIPanel panel, string name) => FindIn(panel, name);

    public static Transform FindIn(Component root, string name) =>
        root.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == name && t.gameObject.activeInHierarchy)
        ?? throw new InvalidOperationException($"{root.name} shows nothing called {name}");

    /// <summary>Plays the current level to its win by tapping bolts in a solver's order.</summary>
    public void WinLevel()
    {
        var level = GameplayAssets.Default.levelListConfig.GetLevel(Data.user.level);
        var moves = LevelSolver.Solve(level).Moves;
        var bolts = State.ListBoltCtrl;
        foreach (var move in moves)
        {
            var bolt = bolts[move];
            Assert.True(Host.RunUntil(() => !bolt.IsHidden() && !State.OnBoxAnimFinish, 8f), $"bolt {move} stayed covered");
            var screen = Camera.main!.WorldToScreenPoint(bolt.Transform.position);
            Host.Tap(new Vector2(screen.X, screen.Y));
            Host.Advance(0.3f);
        }
        Assert.True(Host.RunUntil(() => ScreenVictory.Instance != null, 10f), "the level was not won");
    }

    /// <summary>
    /// A player who has answered the consent form before, on a local network with short cards so
    /// a watched ad costs little play time.
    /// </summary>
    public static void AnswerConsentAndShortenAds(HeadlessHost host)
    {
        PlayerPrefs.SetString(HouseConsent.ChoiceKey, HouseConsent.Granted);
        PlayerPrefs.Save();
        File.WriteAllText(HouseAdSettings.PathIn(host.DataDirectory), $$"""
            { "loadDelay": 0.1, "interstitialSeconds": {{InterstitialSeconds}}, "rewardedSeconds": {{RewardedSeconds}}, "appOpenSeconds": 1 }
            """);
    }

    public const float InterstitialSeconds = 1;
    public const float RewardedSeconds = 2;

    /// <summary>Waits for a house ad card, lets its countdown run out and closes it with its button.</summary>
    public HouseAdCard WatchAd() => WatchAd(Host);

    public static HouseAdCard WatchAd(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => HouseAdCard.current != null, 5f), "no ad came up");
        var card = HouseAdCard.current!;
        host.Advance(card.remainingSeconds + 0.2f);
        Assert.True(card.closeVisible, "the card cannot be closed yet");
        TapMiddle(host, FindIn(card, "Close"));
        Assert.Null(HouseAdCard.current);
        return card;
    }

    /// <summary>The first start's app-open card, when one came up, closed as a player would.</summary>
    public static void DismissOpeningAd(HeadlessHost host)
    {
        if (HouseAdCard.current is { kind: HouseAdCardKind.AppOpen }) WatchAd(host);
    }

    public void Dispose() => Host.Dispose();
}
