/*
 * Boots the whole app on a headless host and lets it run until the home screen exists, for 20
 * seconds at most.
 */
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

public sealed class StartupFlowTests
{
    [Fact]
    public void The_game_opens_on_the_home_screen_once_loading_ends()
    {
        using var host = new HeadlessHost();
        UnboltApp.Start(host.Engine);
        var found = host.RunUntil(() => MainScreen.Instance != null, 20f);
        // The message is built even when the check passes, so GUIManager must exist by now.
        Assert.True(found, $"no home screen at {Time.unscaledTime}; scene {SceneManager.GetActiveScene().buildIndex}; screens {string.Join(",", GUIManager.Instance!.ScreenStack.Select(s => s.GetId()))}; log: " + string.Join(" | ", host.Log.Lines.Select(l => l.message)));
        Assert.Same(MainScreen.Instance, GUIManager.Instance!.GetCurrentScreen());
    }
}
