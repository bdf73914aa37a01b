using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

/// <summary>From the logo on, every frame of a first start shows something: the start-up scene is never an empty window.</summary>
public class StartupCoverTests
{
    [Fact]
    public void The_loading_screen_covers_the_start_up_scene_from_its_first_frame_and_the_consent_form_comes_up_over_it()
    {
        using var host = new HeadlessHost();
        UnboltApp.Start(host.Engine);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == StartupScene.BuildIndex, 3f));
        var overlay = GUIManager.Instance!.loadingUi;
        Assert.True(overlay.gameObject.activeInHierarchy, "the start-up scene's first frame is empty");

        Assert.True(host.RunUntil(() => HouseConsentForm.current != null || !overlay.gameObject.activeInHierarchy, 5f));
        Assert.NotNull(HouseConsentForm.current);
        Assert.True(overlay.gameObject.activeInHierarchy, "the form stands over the loading screen");
        Assert.Equal(0f, overlay.progress);
    }
}
