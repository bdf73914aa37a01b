/*
 * Drives timed UI on a simulated clock: the self-closing notice, the loading screen with its fill
 * bar, and the scene loader with its overlay. Each test builds a PanelFixture, triggers the UI
 * through its static or singleton entry point, then advances the host to just before and just
 * after a deadline. The fixture must come first, because it creates the managers behind those
 * entry points.
 */
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class NoticeAndLoadingTests
{
    [Fact]
    public void A_notice_shows_its_text_and_closes_itself_after_its_time()
    {
        using var ui = new PanelFixture();
        PopupNotification.Show("Not enough coins", 2f);
        var notice = (PopupNotification)ui.Gui.GetTopPopup()!;
        Assert.Equal("Not enough coins", notice.message);
        ui.Host.Advance(1.9f);
        Assert.Same(notice, ui.Gui.GetTopPopup());
        // 2.1 s have now passed against a time of 2 s. Leaving the popup list is checked here;
        // being hidden is checked only after another 0.3 s.
        ui.Host.Advance(0.2f);
        Assert.Empty(ui.Gui.ShowingPopups);
        ui.Host.Advance(0.3f);
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void A_second_notice_replaces_the_text_and_restarts_the_timer()
    {
        using var ui = new PanelFixture();
        PopupNotification.Show("First", 1f);
        ui.Host.Advance(0.8f);
        PopupNotification.Show("Second", 1f);
        // 1.3 s after the first notice but 0.5 s after the second, so a timer that had not
        // restarted would have closed it.
        ui.Host.Advance(0.5f);
        var notice = (PopupNotification)ui.Gui.GetTopPopup()!;
        Assert.Equal("Second", notice.message);
        Assert.Single(ui.Gui.ShowingPopups);
    }

    [Fact]
    public void The_loading_screen_closes_when_its_bar_is_full_and_then_runs_its_action()
    {
        using var ui = new PanelFixture();
        PanelFixture.Register(UiPanelType.PlayScreen);
        var play = ui.Show(UiPanelType.PlayScreen);
        // Starts true so that only the action itself, run after the screen has gone, can turn it
        // false.
        var ranWhileOpen = true;
        var ran = 0;
        ScreenLoading.Show(2f, () =>
        {
            ran++;
            ranWhileOpen = ui.Gui.GetCurrentScreen() is ScreenLoading;
        });
        var screen = ScreenLoading.Instance!;
        Assert.False(play.IsShowing);
        ui.Host.Advance(1f);
        Assert.InRange(screen.fill, 0.45f, 0.55f);
        Assert.Equal(0, ran);
        ui.Host.Advance(1.05f);
        Assert.Equal(1, ran);
        Assert.False(ranWhileOpen);
        Assert.Null(ScreenLoading.Instance);
    }

    /// <summary>
    /// Either ads switched off or an app-open ad already shown selects the short wait; only when
    /// both are false does the loader hold for AppOpenAdFrames.
    /// </summary>
    [Theory]
    [InlineData(true, false, SceneLoader.PrepareFrames)]
    [InlineData(false, true, SceneLoader.PrepareFrames)]
    [InlineData(false, false, LoadingManager.AppOpenAdFrames)]
    public void A_scene_load_activates_at_its_ready_mark_or_holds_for_the_app_open_ad(bool adsOff, bool adShown, int framesAfterDelay)
    {
        using var ui = new PanelFixture();
        ui.Host.Engine.Scenes.Register(5, "Target", () => _ = new GameObject("TargetRoot"));
        GameManager.Instance!.cheatAds = adsOff;
        Unbolt.Services.Ads.AppOpenAdManager.showedFirstOpenAd = adShown;
        var loader = LoadingManager.Instance!;
        var done = 0;
        loader.LoadScene((SceneIndex)5, () => done++);
        Assert.True(ui.Gui.loadingUi.gameObject.activeSelf);

        ui.Host.Advance(LoadingManager.StartDelay);
        var frames = 0;
        // The cap of 60 frames makes a load that never activates fail the range check below
        // instead of hanging.
        while (SceneManager.GetActiveScene().buildIndex != 5 && frames < 60)
        {
            ui.Host.Step();
            frames++;
        }
        Assert.InRange(frames, framesAfterDelay, framesAfterDelay + 1);
        // Stops 0.05 s short of the finish delay, with the new scene already active, to show that
        // the overlay outlasts the switch; the next 0.1 s crosses the mark.
        ui.Host.Advance(LoadingManager.FinishDelay - 0.05f);
        Assert.True(ui.Gui.loadingUi.gameObject.activeSelf);
        Assert.InRange(ui.Gui.loadingUi.progress, 0.1f, 0.3f);
        ui.Host.Advance(0.1f);
        Assert.False(ui.Gui.loadingUi.gameObject.activeSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_load_without_an_action_keeps_the_earlier_one_unless_told_to_clear_it()
    {
        using var ui = new PanelFixture();
        ui.Host.Engine.Scenes.Register(5, "Target", () => _ = new GameObject("TargetRoot"));
        GameManager.Instance!.cheatAds = true;
        var loader = LoadingManager.Instance!;
        var done = 0;
        loader.LoadScene((SceneIndex)5, () => done++);
        ui.Host.Advance(1.5f);
        // No action is passed, yet the count goes from 1 to 2 because the loader still holds the
        // first one. Each 1.5 s wait has to cover a whole load before the next begins.
        loader.LoadScene((SceneIndex)5);
        ui.Host.Advance(1.5f);
        Assert.Equal(2, done);
        loader.LoadScene((SceneIndex)5, null, overrideNullAction: true);
        ui.Host.Advance(1.5f);
        Assert.Equal(2, done);
    }
}
