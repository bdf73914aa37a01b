/*
 * Checks how the panel manager opens, stacks, queues and closes panels, and how it runs the
 * loading overlay and the text and bar animations. Each test creates a PanelFixture, opens panels
 * with ui.Show and compares the returned instances with ScreenStack and ShowingPopups. Screens
 * replace one another, while popups pile up in order on a layer above them. A panel is made once
 * and reused, so the same instance comes back when it is reopened. Results that depend on an
 * animation are read after the host's time has been advanced.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class GUIManagerTests
{
    /// <summary>
    /// The kind is read from the name alone: Screen counts at either end of it, and a name with
    /// neither Screen nor Popup has no kind.
    /// </summary>
    [Theory]
    [InlineData(UiPanelType.MainScreen, PanelType.Screen)]
    [InlineData(UiPanelType.ScreenLoading, PanelType.Screen)]
    [InlineData(UiPanelType.PopupNotification, PanelType.Popup)]
    [InlineData(UiPanelType.PopupNotifLevel, PanelType.Popup)]
    [InlineData(UiPanelType.PopupInterAdsNotif, PanelType.Popup)]
    [InlineData(UiPanelType.None, PanelType.None)]
    [InlineData(UiPanelType.SdkPlaceHolder, PanelType.None)]
    public void A_panel_kind_follows_its_name(UiPanelType id, PanelType kind) =>
        Assert.Equal(kind, GameHelper.GetPanelType(id.ToString()));

    [Fact]
    public void Opening_a_screen_closes_the_current_one_and_keeps_one_screen_in_the_stack()
    {
        using var ui = new PanelFixture();
        var main = ui.Show(UiPanelType.MainScreen);
        var play = ui.Show(UiPanelType.PlayScreen);

        Assert.False(main.IsShowing);
        Assert.Equal([play], ui.Gui.ScreenStack);
        var victory = ui.Show(UiPanelType.ScreenVictory);
        Assert.False(play.IsShowing);
        Assert.Equal([victory], ui.Gui.ScreenStack);
        Assert.Same(victory, ui.Gui.GetCurrentScreen());
        // The parent matters because the sorting order is set on the layers, which is what keeps
        // popups above screens.
        Assert.Equal(ui.Gui.layerScreen.transform, victory.transform.parent);
    }

    [Fact]
    public void Popups_stack_above_screens_and_reopening_one_moves_it_to_the_top()
    {
        using var ui = new PanelFixture();
        ui.Show(UiPanelType.PlayScreen);
        var revive = ui.Show(UiPanelType.PopupRevive);
        var setting = ui.Show(UiPanelType.PopupSetting);
        Assert.Equal([revive, setting], ui.Gui.ShowingPopups);

        // Opened while it is still showing, the popup is moved and not added again: [revive,
        // setting] becomes [setting, revive].
        var again = ui.Show(UiPanelType.PopupRevive);
        Assert.Same(revive, again);
        Assert.Equal([setting, revive], ui.Gui.ShowingPopups);
        Assert.Same(revive, ui.Gui.GetTopPopup());
        // The top popup must also be the last child of its layer, so the transform order has to
        // follow the list.
        Assert.Equal(revive.transform, ui.Gui.layerPopup.transform.GetChild(ui.Gui.layerPopup.transform.childCount - 1));
        // Counting the children by name shows that reopening made no second copy.
        Assert.Equal(1, Enumerable.Range(0, ui.Gui.layerPopup.transform.childCount).Count(i => ui.Gui.layerPopup.transform.GetChild(i).name == "PopupRevive"));
        Assert.True(ui.Gui.layerPopup.sortingOrder > ui.Gui.layerScreen.sortingOrder);
    }

    [Fact]
    public void Back_closes_the_top_popup_and_close_all_closes_every_one()
    {
        using var ui = new PanelFixture();
        var a = ui.Show(UiPanelType.PopupRevive);
        var b = ui.Show(UiPanelType.PopupSetting);
        var c = ui.Show(UiPanelType.PopupRate);
        // The Close call hangs on the button that AddBackButton returns, and the Escape key below
        // is expected to set it off.
        c.AddBackButton(PanelLayout.Button(c.transform, "Close", "", new Vector2(100, 100), Vector2.Zero)).onClick.AddListener(c.Close);

        ui.Host.PressKey(KeyCode.Escape);
        Assert.False(c.IsShowing);
        Assert.Equal([a, b], ui.Gui.ShowingPopups);

        // Opened again so that CloseAllPopup has three popups to close.
        ui.Show(UiPanelType.PopupRate);
        ui.Gui.CloseAllPopup();
        Assert.Empty(ui.Gui.ShowingPopups);
        Assert.All([a, b, c], p => Assert.False(p.IsShowing));
        // With no popup left this call must do nothing; the test fails if it throws.
        ui.Gui.DismissTopPopup();
    }

    [Fact]
    public void A_deferred_popup_opens_when_the_one_before_it_closes()
    {
        using var ui = new PanelFixture();
        var revive = ui.Show(UiPanelType.PopupRevive);
        // Assigned only by the queued action, so it stays null for as long as the popup is
        // deferred.
        TestPanel? shop = null;
        ui.Gui.AddPopupQueue(() => shop = ui.Show(UiPanelType.PopupShopGame));
        Assert.Null(shop);

        revive.Close();
        Assert.NotNull(shop);
        // The closed popup has left the list before the queued one enters, so the shop stands
        // alone.
        Assert.Equal([shop], ui.Gui.ShowingPopups);
    }

    [Fact]
    public void Going_back_reopens_the_screen_below_or_falls_back_to_the_main_screen()
    {
        using var ui = new PanelFixture();
        var main = ui.Show(UiPanelType.MainScreen);
        var play = ui.Show(UiPanelType.PlayScreen);
        main.gameObject.SetActive(false);
        // The play screen replaced the main screen in the stack, so no screen lies below it and
        // the manager has to fall back to the main screen.
        ui.Gui.GoBackLastScreen();
        Assert.False(play.IsShowing);
        Assert.True(main.IsShowing);
        Assert.Same(main, ui.Gui.GetCurrentScreen());
        // Appeared once through Show and once more through going back.
        Assert.Equal(2, main.appeared);
    }

    [Fact]
    public void A_closing_popup_leaves_the_list_at_once_but_stays_visible_until_its_animation_ends()
    {
        using var ui = new PanelFixture();
        // The setup gives the panel its fade when it is made, so it has to be registered before
        // the first Show.
        PanelFixture.Register(UiPanelType.PopupLuckyWheel, panel =>
        {
            var anim = panel.gameObject.AddComponent<PanelAnim>();
            anim.rootGraphic = panel.GetComponent<CanvasGroup>();
            anim.animOut = PanelAnim.AnimOutType.FadeAlpha;
            panel.panelAnimator = anim;
        });
        var wheel = ui.Show(UiPanelType.PopupLuckyWheel);
        wheel.Close();

        // List and visibility part here: other popups must no longer count this one, although it
        // is still fading on screen.
        Assert.Empty(ui.Gui.ShowingPopups);
        Assert.True(wheel.IsShowing);
        ui.Host.Advance(0.4f);
        Assert.False(wheel.IsShowing);
    }

    /// <summary>
    /// The rows fail for different reasons: DemoPopup has a kind by its name but no template, while
    /// SdkPlaceHolder has no kind at all.
    /// </summary>
    [Theory]
    [InlineData(UiPanelType.DemoPopup, "has no template")]
    [InlineData(UiPanelType.SdkPlaceHolder, "has no kind")]
    public void A_panel_that_cannot_be_made_is_refused_and_reported_once(UiPanelType id, string report)
    {
        using var ui = new PanelFixture();
        Assert.Null(ui.Gui.NewPanel(id));
        // The second request is refused like the first but must not add another line to the log.
        Assert.Null(ui.Gui.NewPanel(id));
        Assert.Equal(1, ui.Host.Log.Count(report));
        // Dismissing a panel that was never made must not throw.
        ui.Gui.DismissPanelById(id);
    }

    [Fact]
    public void The_shipped_templates_are_the_ones_with_a_builder()
    {
        using var ui = new PanelFixture();
        // Reads the shipped configuration file itself, so a template listed there without a
        // builder fails this test.
        var shipped = ConfigJson.Parse<UiConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", UiConfig.FileName)), UiConfig.FileName);
        Assert.All(shipped.panelInstances, t => Assert.True(t.CanBuild, $"{t.GetId()} has no builder"));
        Assert.Contains(shipped.panelInstances, t => t.GetId() == UiPanelType.PopupNotification);
        // An unknown panel name must stop the load with a ConfigException; it may not be skipped.
        Assert.Throws<ConfigException>(() => ConfigJson.Parse<UiConfig>("{\"panelInstances\":[\"PopupNope\"]}", UiConfig.FileName));
    }

    [Fact]
    public void Panels_are_made_once_and_reused()
    {
        using var ui = new PanelFixture();
        var first = ui.Show(UiPanelType.PopupRevive);
        first.Close();
        var second = ui.Show(UiPanelType.PopupRevive);
        Assert.Same(first, second);
        Assert.Same(first, ui.Gui.GetPanel(UiPanelType.PopupRevive));
        // Closing keeps the object, so its count carries on from the first showing and reaches 2.
        Assert.Equal(2, second.appeared);
    }

    [Fact]
    public void Panels_play_their_open_and_close_sounds()
    {
        using var ui = new PanelFixture();
        ui.Host.Frames(3);
        var popup = ui.Show(UiPanelType.PopupRevive);
        // Only the newest effect is read, so sounds played earlier do not matter.
        Assert.Equal("OpenPopup", ui.Host.Audio.EffectsPlayed[^1]);
        popup.Close();
        Assert.Equal("ClosePopup", ui.Host.Audio.EffectsPlayed[^1]);
    }

    [Fact]
    public void Loading_signals_show_and_hide_the_overlay_and_hiding_the_gui_fades_its_layers()
    {
        using var ui = new PanelFixture();
        var evm = Unbolt.Data.EventGlobalManager.Instance!;
        evm.OnStartLoadScene.Dispatch();
        Assert.True(ui.Gui.loadingUi.gameObject.activeSelf);
        Assert.Equal(0f, ui.Gui.loadingUi.progress);
        evm.OnFinishLoadScene.Dispatch();
        Assert.False(ui.Gui.loadingUi.gameObject.activeSelf);

        ui.Gui.HideGui();
        Assert.Equal(0f, ui.Gui.layerPopup.GetComponent<CanvasGroup>()!.alpha);
        // HideGui clears the popup layer by its alpha but leaves the notify layer visible.
        Assert.Equal(1f, ui.Gui.layerNotify.GetComponent<CanvasGroup>()!.alpha);
        ui.Gui.ShowGui();
        Assert.Equal(1f, ui.Gui.layerScreen.GetComponent<CanvasGroup>()!.alpha);
    }

    /// <summary>
    /// The array lists the only texts the label may show on the way; null asks for more than five
    /// different ones instead.
    /// </summary>
    [Theory]
    [InlineData(100, 101, new[] { "101" })]
    [InlineData(0, 1000, null)]
    public void Text_counts_to_its_new_value(long from, long to, string[]? only)
    {
        using var ui = new PanelFixture();
        var label = UiObject.Create<Text>("Label");
        var writes = new List<string>();
        ui.Gui.StartCoroutine(ui.Gui.TextAnim(label, from, to));
        for (var i = 0; i < 30; i++)
        {
            // Samples the label once per step and keeps only the changes. The first sample comes
            // before the first step, so from 100 to 101 the coroutine must write 101 as soon as it
            // starts.
            if (writes.Count == 0 || writes[^1] != label.text) writes.Add(label.text);
            ui.Host.Step();
        }
        if (only is not null) Assert.Equal(only, writes);
        else Assert.True(writes.Count > 5);
        Assert.Equal(to.ToFormatString(), label.text);
    }

    [Fact]
    public void A_bar_moves_linearly_in_one_second()
    {
        using var ui = new PanelFixture();
        var bar = UiObject.Create<Image>("Bar");
        ui.Gui.StartCoroutine(ui.Gui.ProgressAnim(bar, 0.2f, 0.8f));
        ui.Host.Advance(0.5f);
        // Halfway through the second the fill is 0.2 + 0.6 * 0.5 = 0.5, and 0.05 either way leaves
        // room for the frame steps.
        Assert.InRange(bar.fillAmount, 0.45f, 0.55f);
        // Brings the time to 1.1 seconds, past the end, so the bar has to stop at 0.8 without
        // running over.
        ui.Host.Advance(0.6f);
        Assert.Equal(0.8f, bar.fillAmount, 4);
    }
}
