/*
 * Drives buttons and a text sizer through the headless host and checks scale, alpha, size,
 * activity and sounds. MakeButton puts a button on a fresh canvas; the tests then send pointer
 * events or call Show and Hide, and advance the host's time so that an animation has ended before
 * its result is read. Each test owns a PanelFixture and disposes it at the end.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Needs a running fixture, because its host steps the three frames that pass before a test
    /// touches the new button.
    /// </summary>
    private static KvButton MakeButton(PanelFixture ui)
    {
        var canvas = UiObject.Create<Canvas>("Canvas");
        var button = PanelLayout.Button(canvas.transform, "Play", "Play", new Vector2(300, 120), Vector2.Zero);
        ui.Host.Frames(3);
        return button;
    }

    /// <summary>
    /// The button is placed at offset zero and lies under this point, so pointer events sent here
    /// reach it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void A_press_squeezes_the_button_and_the_release_plays_its_sound_and_clicks()
    {
        using var ui = new PanelFixture();
        var button = MakeButton(ui);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Host.PointerDown(Centre);
        // The pointer stays down while time runs, so the squeeze reaches 0.8 and is held there.
        ui.Host.Advance(0.25f);
        Assert.Equal(0.8f, button.transform.localScale.X, 3);
        // Counted after the press and before the release, so the last check sees only the sounds
        // of the release.
        var before = ui.Host.Audio.EffectsPlayed.Count;
        ui.Host.PointerUp(Centre);
        ui.Host.Advance(0.25f);
        Assert.Equal(1f, button.transform.localScale.X, 3);
        Assert.Equal(1, clicks);
        Assert.Equal(["Button"], ui.Host.Audio.EffectsPlayed.Skip(before));
    }

    [Fact]
    public void A_press_on_a_button_that_is_not_interactable_neither_squeezes_nor_sounds()
    {
        using var ui = new PanelFixture();
        var button = MakeButton(ui);
        button.interactable = false;
        var before = ui.Host.Audio.EffectsPlayed.Count;
        ui.Host.Tap(Centre);
        ui.Host.Advance(0.25f);
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(before, ui.Host.Audio.EffectsPlayed.Count);
    }

    [Fact]
    public void Hiding_without_a_hide_animation_deactivates_at_once_and_with_one_after_it()
    {
        using var ui = new PanelFixture();
        var button = MakeButton(ui);
        // With no hide animation chosen, the object goes inactive within the call. Once ToScale is
        // set below, the same call leaves it active until the animation is over.
        button.Hide(false);
        Assert.False(button.gameObject.activeSelf);

        button.Show(false);
        Assert.True(button.gameObject.activeSelf);
        button.buttonAnim!.hideAnimType = ButtonAnim.HideAnimType.ToScale;
        button.buttonAnim.targetScale = 0f;
        button.Hide(false);
        Assert.True(button.gameObject.activeSelf);
        ui.Host.Advance(0.4f);
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_with_a_scale_animation_grows_from_the_initial_scale()
    {
        using var ui = new PanelFixture();
        var button = MakeButton(ui);
        // Gives the show animation an alpha to fade, which is checked at 0 right after Show and at
        // 1 when the growth has ended.
        button.gameObject.AddComponent<CanvasGroup>();
        var anim = button.gameObject.AddComponent<ButtonAnim>();
        anim.showAnimType = ButtonAnim.ShowAnimType.FromScale;
        anim.initScale = 0.3f;
        button.buttonAnim = anim;
        // Puts the button away first, so that Show starts from a hidden button.
        button.Hide(true);
        button.Show(false);
        // Read before a frame has run: Show itself must set the starting scale and alpha, or the
        // button would appear at full size for a moment.
        Assert.Equal(0.3f, button.transform.localScale.X, 3);
        Assert.Equal(0f, button.GetComponent<CanvasGroup>()!.alpha);
        ui.Host.Advance(0.4f);
        Assert.Equal(1f, button.transform.localScale.X, 3);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_text_sizer_fits_the_rectangle_to_its_text_within_the_limits()
    {
        using var ui = new PanelFixture();
        var canvas = UiObject.Create<Canvas>("Canvas");
        var label = PanelLayout.Label(canvas.transform, "Label", "Hi", 40, new Vector2(10, 10), Vector2.Zero, Color.white);
        var sizer = label.gameObject.AddComponent<TextSizer>();
        sizer.Text = label;
        sizer.Padding = new Vector2(20, 10);
        sizer.MaxSize = new Vector2(300, 200);
        ui.Host.Frames(2);
        var shortWidth = label.rectTransform.rect.width;
        // The 20 of Padding.X is added once to the text's width, not once for each side.
        Assert.Equal(label.preferredWidth + 20, shortWidth, 2);

        label.text = new string('W', 200);
        ui.Host.Step();
        // MaxSize limits the text and the padding comes on top of it: 300 + 20 = 320.
        Assert.Equal(320f, label.rectTransform.rect.width, 2);
    }
}
