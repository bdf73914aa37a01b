using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class StartupFlowTests
{
    [Fact]
    public void The_game_opens_on_the_logo_then_the_loading_overlay_then_the_puzzle()
    {
        using var host = new HeadlessHost();
        UnboltApp.Start(host.Engine);
        host.Step();
        Assert.Equal(LogoScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == StartupScene.BuildIndex, 3f));
        host.Frames(2);
        var overlay = GUIManager.Instance!.loadingUi;
        Assert.True(overlay.gameObject.activeSelf);

        var reached = host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameplayScene.BuildIndex, 3f);
        Assert.True(reached, string.Join("\n", host.Log.Lines.Select(e => e.message)) + SceneManager.GetActiveScene());
        Assert.True(overlay.gameObject.activeSelf, "the overlay stays a moment over the new scene");
        Assert.True(host.RunUntil(() => !overlay.gameObject.activeSelf, 1f));
        Assert.NotNull(GameStateController.Instance);
        Assert.NotNull(MoneyClaimFx.Instance);
    }
}
