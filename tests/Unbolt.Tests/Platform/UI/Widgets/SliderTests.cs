/*
 * Checks a Slider's value rules, the visuals that follow its value, and its response to the
 * pointer. MakeSlider builds the same canvas, background, fill and handle for each test, which
 * then sets range and direction as it needs. A HeadlessHost has to exist before MakeSlider is
 * called, and pointer input is followed by a host step before the value is read.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

public class SliderTests
{
    /// <summary>A 600 x 60 slider centred on the frame: its left edge is at x 240, its right edge at 840.</summary>
    private static Slider MakeSlider(out Image fill, out RectTransform handle)
    {
        var canvas = UiObject.Create<Canvas>("canvas");
        var background = UiObject.Create<Image>("slider", canvas.transform);
        background.rectTransform.sizeDelta = new Vector2(600, 60);
        fill = UiObject.Create<Image>("fill", background.transform);
        fill.type = Image.Type.Filled;
        // The fill covers the whole slider, so it is kept out of hit testing and presses land on
        // the background, which carries the Slider.
        fill.raycastTarget = false;
        // Anchors from corner to corner with no extra size stretch the fill over its parent.
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = Vector2.One;
        fill.rectTransform.sizeDelta = Vector2.Zero;
        handle = UiObject.Create("handle", background.transform).GetComponent<RectTransform>()!;
        handle.sizeDelta = new Vector2(40, 80);
        var slider = background.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle;
        return slider;
    }

    [Theory]
    [InlineData(0f, 10f, false, 12.5f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(5f, 8f, true, 9.9f, 8f)]
    public void The_value_is_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(out _, out _);
        // The maximum goes first: the range starts as 0 to 1, so a minimum of 5 set before it
        // would for a moment lie above the maximum.
        slider.maxValue = max;
        slider.minValue = min;
        slider.wholeNumbers = whole;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value_and_changes_are_reported_once()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(out var fill, out var handle);
        slider.maxValue = 4f;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // Three changes, one report: the repeated 1 alters nothing, and SetValueWithoutNotify
        // moves the visuals silently. A value of 3 in a range of 0 to 4 gives the 0.75 expected
        // below.
        slider.value = 1f;
        slider.value = 1f;
        slider.SetValueWithoutNotify(3f);

        Assert.Equal(new[] { 1f }, seen);
        Assert.Equal(0.75f, slider.normalizedValue);
        Assert.Equal(0.75f, fill.fillAmount);
        Assert.Equal(0.75f, handle.anchorMin.X);
        Assert.Equal(0.75f, handle.anchorMax.X);
    }

    [Fact]
    public void A_plain_fill_rectangle_follows_with_its_upper_anchor_bottom_to_top()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(out var fill, out _);
        // A fill that is not of the Filled type has no fillAmount to show, so its upper anchor
        // moves instead: Y takes the value 0.25 and X stays at 1.
        fill.type = Image.Type.Simple;
        slider.direction = Slider.Direction.BottomToTop;
        slider.value = 0.25f;
        Assert.Equal(new Vector2(1f, 0.25f), fill.rectTransform.anchorMax);
    }

    [Fact]
    public void Pressing_sets_the_value_and_dragging_follows_the_pointer()
    {
        using var host = new HeadlessHost();
        var slider = MakeSlider(out _, out _);
        slider.maxValue = 100f;
        slider.wholeNumbers = true;

        // The left edge is at 240 and the width is 600, so x 390 gives (390 - 240) / 600 = 0.25,
        // or 25 of 100.
        host.PointerDown(new Vector2(390, 960));
        host.Step();
        Assert.Equal(25f, slider.value);
        // The last move goes far beyond the right edge at 840, and the value must hold at the
        // maximum.
        foreach (var x in new[] { 450f, 600f, 690f, 2000f })
        {
            host.PointerMove(new Vector2(x, 990));
            host.Step();
        }
        Assert.Equal(100f, slider.value);
        // Coming back to 690 gives 450 / 600 = 0.75, so the drag is still followed after it has
        // left the slider.
        host.PointerMove(new Vector2(690, 990));
        host.Step();
        host.PointerUp(new Vector2(690, 990));
        host.Step();
        Assert.Equal(75f, slider.value);

        // A tap on the left edge would set 0 if the slider still took input.
        slider.interactable = false;
        host.Tap(new Vector2(240, 960));
        Assert.Equal(75f, slider.value);
    }
}
