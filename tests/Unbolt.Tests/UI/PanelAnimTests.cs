/*
 * Checks how PanelAnim moves, scales and fades panels in and out, and how easing types map to
 * tween eases. Most tests register a template that attaches a configured animator, show the panel
 * through PanelFixture, then advance the host and compare positions, scale or alpha with the rest
 * state. Timing matters: values read right after Show are the start pose, and 0.4 s is taken as
 * enough for an opening or closing to finish. Closing is asynchronous, so a panel still counts as
 * showing until its exit animation ends.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class PanelAnimTests
{
    /// <summary>
    /// The fixture has already registered plain templates for the ids used here, so the tests
    /// depend on this later registration being the one that is built. The setup callback runs while
    /// the panel is being built, before OnAppear, so its settings are in place when the opening
    /// animation starts.
    /// </summary>
    private static TestPanel PopupWithBox(PanelFixture ui, UiPanelType id, Action<PanelAnim> setup, Vector2 boxAt, float boxHeight = 400f)
    {
        RectTransform? box = null;
        PanelFixture.Register(id, panel =>
        {
            box = PanelLayout.Group(panel.transform, "Box", new Vector2(600, boxHeight), boxAt);
            var anim = panel.gameObject.AddComponent<PanelAnim>();
            anim.popup = box;
            anim.rootGraphic = panel.GetComponent<CanvasGroup>();
            setup(anim);
            panel.panelAnimator = anim;
        });
        return ui.Show(id);
    }

    /// <summary>
    /// The start point is half the layer plus half the box from the centre, whatever the rest
    /// position. With a 1080 by 1920 layer and a 600 by 400 box, FromTop starts at y = 960 + 200 =
    /// 1160, which is 1060 above a box resting at 100; FromLeft starts at x = -(540 + 300) = -840,
    /// which is 800 left of one resting at -40.
    /// </summary>
    [Theory]
    [InlineData(PanelAnim.AnimInType.FromBot, 0f, 0f, 0f, -1160f)]
    [InlineData(PanelAnim.AnimInType.FromTop, 0f, 100f, 0f, 1060f)]
    [InlineData(PanelAnim.AnimInType.FromLeft, -40f, 0f, -(300f + 540f - 40f), 0f)]
    [InlineData(PanelAnim.AnimInType.FromRight, 40f, 0f, 300f + 540f - 40f, 0f)]
    public void A_popup_slides_in_from_just_outside_the_layer_edge(PanelAnim.AnimInType type, float x, float y, float dx, float dy)
    {
        using var ui = new PanelFixture();
        var panel = PopupWithBox(ui, UiPanelType.PopupRevive, a => a.animIn = type, new Vector2(x, y));
        var box = panel.panelAnimator!.popup!;
        var start = box.anchoredPosition;
        Assert.InRange(Vector2.Distance(start, new Vector2(x + dx, y + dy)), 0f, 0.01f);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.alpha);

        ui.Host.Advance(0.4f);
        // Exact equality, so the tween has to land on the rest position and not merely near it.
        Assert.Equal(new Vector2(x, y), box.anchoredPosition);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_panel_without_a_popup_box_leaves_to_a_quarter_screen_above_and_is_then_hidden()
    {
        using var ui = new PanelFixture();
        // No popup is assigned, so the panel's own RectTransform is what moves.
        PanelFixture.Register(UiPanelType.PopupRate, panel =>
        {
            var anim = panel.gameObject.AddComponent<PanelAnim>();
            anim.animOut = PanelAnim.AnimOutType.ToTop;
            anim.animOutEasingType = EasingType.Linear;
            panel.panelAnimator = anim;
        });
        var panel = ui.Show(UiPanelType.PopupRate);
        var done = 0;
        panel.panelAnimator!.animOutCompletedEvent.AddListener(() => done++);
        panel.Close();
        ui.Host.Advance(0.2f);
        Assert.True(panel.IsShowing);
        // Linear easing keeps the halfway reading well inside the 0 to 480 path; 1920 / 4 = 480 is
        // the end point.
        Assert.InRange(((RectTransform)panel.transform).anchoredPosition.Y, 200f, 400f);

        ui.Host.Advance(0.2f);
        Assert.Equal(1920f / 4f, ((RectTransform)panel.transform).anchoredPosition.Y, 3);
        Assert.False(panel.IsShowing);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Reopening_while_closing_puts_the_box_back_at_rest_before_sliding_again()
    {
        using var ui = new PanelFixture();
        var panel = PopupWithBox(ui, UiPanelType.PopupRevive, a =>
        {
            a.animIn = PanelAnim.AnimInType.FromBot;
            a.animOut = PanelAnim.AnimOutType.ToBot;
        }, new Vector2(0, 200));
        ui.Host.Advance(0.4f);
        panel.Close();
        // Interrupts the exit partway, with the box already below its rest position. If the
        // reopening took that spot as the rest position, the box would settle too low.
        ui.Host.Advance(0.1f);
        ui.Show(UiPanelType.PopupRevive);
        ui.Host.Advance(0.4f);
        Assert.Equal(new Vector2(0, 200), panel.panelAnimator!.popup!.anchoredPosition);
        Assert.True(panel.IsShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scale_in_grows_from_the_initial_scale_and_scale_out_shrinks_to_the_target(bool perAxis)
    {
        using var ui = new PanelFixture();
        var panel = PopupWithBox(ui, UiPanelType.PopupSetting, a =>
        {
            a.animIn = PanelAnim.AnimInType.FromScale;
            a.animOut = PanelAnim.AnimOutType.ToScale;
            a.initScale = 0.5f;
            a.targetScale = 0.2f;
            // The same expectations hold for both cases: driving the axes separately must not
            // change where the scale starts or ends.
            a.separateAxisAnimIn = a.separateAxisAnimOut = perAxis;
            a.animInYAxisEasingType = EasingType.Custom;
            a.animInYAxisCurve = AnimationCurve.Linear(0, 0, 1, 1);
        }, Vector2.Zero);
        var box = panel.panelAnimator!.popup!;
        Assert.Equal(0.5f, box.localScale.X);
        ui.Host.Advance(0.4f);
        Assert.Equal(Vector3.One, box.localScale);
        panel.Close();
        ui.Host.Advance(0.4f);
        Assert.Equal(0.2f, box.localScale.X, 3);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void Every_easing_maps_to_the_runtime_ease_of_the_same_name()
    {
        // Custom is left out because it has no ease of its own name; without a curve it falls back
        // to OutQuad.
        foreach (var e in Enum.GetValues<EasingType>().Where(e => e != EasingType.Custom))
            Assert.Equal(e.ToString(), e.ToEase().ToString());
        Assert.Equal(Ease.OutQuad, EasingType.Custom.ToEase());
    }

    [Fact]
    public void A_custom_easing_follows_its_curve()
    {
        using var host = new HeadlessHost();
        // The curve reaches 1 at half time, so the value should be near 10 after 0.5 s. Linear
        // would give 5 and OutQuad 7.5, so the range below shows that the curve was really used.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1f), new Keyframe(1, 1));
        var value = 0f;
        DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(EasingType.Custom, curve);
        host.Advance(0.5f);
        Assert.InRange(value, 9f, 10f);
    }

    [Fact]
    public void A_fading_popup_with_a_box_keeps_the_box_where_it_rests()
    {
        using var ui = new PanelFixture();
        var panel = PopupWithBox(ui, UiPanelType.PopupRevive, a =>
        {
            a.animIn = PanelAnim.AnimInType.FadeAlpha;
            a.animOut = PanelAnim.AnimOutType.FadeAlpha;
        }, new Vector2(0, 250));
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.alpha);
        ui.Host.Advance(0.2f);
        Assert.InRange(group.alpha, 0.3f, 0.9f);
        ui.Host.Advance(0.2f);
        Assert.Equal(1f, group.alpha);
        panel.Close();
        ui.Host.Advance(0.4f);
        Assert.False(panel.IsShowing);
        Assert.Equal(new Vector2(0, 250), panel.panelAnimator!.popup!.anchoredPosition);
    }
}
