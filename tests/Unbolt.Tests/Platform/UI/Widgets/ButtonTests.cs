/*
 * Exercises Button, Toggle and UiEvent through simulated pointer input on a HeadlessHost.
 * MakeButton places a 300 x 120 button in the middle of the frame and hands back a click counter,
 * and the tests tap or press at Centre and read state after stepping. The tint tests set their own
 * ColorBlock, since its last argument, the fade duration, decides how many frames a colour change
 * takes.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The counter is a one-element array because a lambda cannot capture an out parameter; the
    /// listener and the caller share the same array.
    /// </summary>
    private static Button MakeButton(out int[] clicks)
    {
        var canvas = UiObject.Create<Canvas>("canvas");
        var image = UiObject.Create<Image>("button", canvas.transform);
        image.rectTransform.sizeDelta = new Vector2(300, 120);
        var button = image.gameObject.AddComponent<Button>();
        var counter = new int[1];
        button.onClick.AddListener(() => counter[0]++);
        clicks = counter;
        return button;
    }

    [Fact]
    public void A_click_needs_the_release_over_the_button()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(out var clicks);

        host.Tap(Centre);
        Assert.Equal(1, clicks[0]);

        host.PointerDown(Centre);
        host.Step();
        Assert.True(button.isPressed);
        // The count is still 1 from the tap above, so pressing alone has added nothing.
        Assert.Equal(0, clicks[0] - 1);
        // The button spans x 390 to 690, so a release at x 940 is outside it and cancels the
        // click.
        host.PointerUp(Centre + new Vector2(400, 0));
        host.Step();
        Assert.False(button.isPressed);
        Assert.Equal(1, clicks[0]);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("group lets rays through")]
    [InlineData("disabled")]
    public void No_click_when_the_button_may_not_answer(string why)
    {
        using var host = new HeadlessHost();
        var button = MakeButton(out var clicks);
        switch (why)
        {
            case "not interactable":
                button.interactable = false;
                break;
            case "group not interactable":
                // The group sits on the canvas, the button's parent, so this case also checks that
                // the setting reaches descendants.
                button.transform.parent!.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case "group lets rays through":
                // Unlike the other cases, this one stops the pointer from hitting the button at
                // all.
                button.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "disabled":
                button.enabled = false;
                break;
        }

        host.Tap(Centre);

        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void The_target_graphic_is_tinted_while_pressed_and_dimmed_when_not_interactable()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(out _);
        var pressed = new Color(0.5f, 0.5f, 0.5f);
        var disabled = new Color(1f, 1f, 1f, 0.25f);
        // A fade of 0 makes a new tint complete within the single step that follows each change.
        button.colors = new ColorBlock(Color.white, pressed, disabled, 0f);
        var image = (Image)button.targetGraphic!;
        image.color = Color.red;

        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(pressed, image.tint);
        // The drawn colour is the graphic's own colour multiplied by the tint, read from the last
        // draw command.
        Assert.Equal(Color.red * pressed, host.Engine.DrawList.commands[^1].color);

        host.PointerUp(Centre);
        host.Step();
        Assert.Equal(Color.white, image.tint);

        button.interactable = false;
        host.Step();
        Assert.Equal(disabled, image.tint);
        // Tinting is kept apart from color, so the red set above survives all the state changes.
        Assert.Equal(Color.red, image.color);
    }

    [Fact]
    public void The_tint_fades_over_the_fade_duration()
    {
        using var host = new HeadlessHost();
        var button = MakeButton(out _);
        button.colors = new ColorBlock(Color.white, Color.black, Color.black, 0.2f);
        host.PointerDown(Centre);
        host.Advance(0.1f);
        var halfway = button.targetGraphic!.tint.r;
        // 0.1 s is half of the fade; the wide range leaves room for frame timing and the shape of
        // the curve.
        Assert.InRange(halfway, 0.3f, 0.7f);
        host.Advance(0.2f);
        Assert.Equal(Color.black, button.targetGraphic.tint);
    }

    [Fact]
    public void Listeners_can_be_removed_and_the_list_survives_changes_while_raised()
    {
        using var host = new HeadlessHost();
        var e = new UiEvent();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? b = null;
        b = () =>
        {
            calls.Add("b");
            e.RemoveListener(b!);
        };
        e.AddListener(a);
        e.AddListener(b);
        // The first call runs a, then b, which removes itself during the raise. The second runs
        // only a, and the third, after a is removed, runs nothing.
        e.Invoke();
        e.Invoke();
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(new[] { "a", "b", "a" }, calls);
        Assert.Equal(0, e.listenerCount);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_only_while_on()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var box = UiObject.Create<Image>("toggle", canvas.transform);
        var check = UiObject.Create<Image>("check", box.transform);
        // The checkmark lies over the box, so it is taken out of raycasts to leave the box as the
        // tap's target.
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        host.Step();
        Assert.False(check.enabled);

        host.Tap(Centre);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.enabled);
        host.Tap(Centre);
        // The silent reset hides the checkmark without raising the event, so the second tap turns
        // the toggle on again and reports true, not false.
        Assert.Equal(new[] { true, true }, seen);
    }
}
