/*
 * Drives a ScrollRect with simulated drags, flings and wheel turns and checks where its content
 * ends up. Each test creates a HeadlessHost, gets the scroll area from ScrollFixture.Make, feeds
 * in input and reads content.anchoredPosition once the host has run. The Y offset is 0 at the top
 * of the content, where verticalNormalizedPosition is 1, and grows to the end of the range, where
 * it is 0. That range is 2200 for the fixture's default content.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = ScrollFixture.Centre;

    /// <summary>
    /// Ten moves of (5, 30) carry the pointer 50 across and 300 up. Y has to match the full 300, so
    /// no distance may be lost before the drag is recognised, while X stays at 0 because this area
    /// does not scroll sideways.
    /// </summary>
    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_from_the_press()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        ScrollFixture.Drag(host, new Vector2(5, 30), 10);
        Assert.Equal(300f, scroll.content!.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.content.anchoredPosition.X);
        Assert.True(scroll.isDragging);
    }

    [Fact]
    public void Released_content_keeps_its_speed_and_slows_to_a_stop_even_while_paused()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        ScrollFixture.Drag(host, new Vector2(0, 20), 12);
        ScrollFixture.Release(host, Centre + new Vector2(0, 240));
        // Time is stopped after the release, so the glide below has to run on a clock that the
        // time scale does not hold.
        Time.timeScale = 0f;
        var speed = scroll.velocity.Y;
        Assert.True(speed > 600f, $"speed {speed}");

        var before = scroll.content!.anchoredPosition.Y;
        host.Advance(0.25f);
        Assert.True(scroll.content.anchoredPosition.Y > before + 50f);
        // Above 1 the content is still gliding; below 70% of the release speed it has measurably
        // slowed within a quarter of a second.
        Assert.InRange(scroll.velocity.Y, 1f, speed * 0.7f);

        host.Advance(5f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        var rest = scroll.content.anchoredPosition.Y;
        host.Step();
        Assert.Equal(rest, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void Pulled_past_the_top_the_content_lags_the_pointer_and_springs_back_on_release()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        // The pointer goes 10 x 20 = 200 down, so an offset between -199 and -20 means the content
        // gave way but covered less than the pointer did.
        ScrollFixture.Drag(host, new Vector2(0, -20), 10);
        var pulled = scroll.content!.anchoredPosition.Y;
        Assert.InRange(pulled, -199f, -20f);

        ScrollFixture.Release(host, Centre + new Vector2(0, -200));
        host.Advance(1f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fling_past_the_bottom_comes_back_within_bounds()
    {
        using var host = new HeadlessHost();
        // Content 1200 high ends at offset 400, which makes the viewport 800 high. The pointer
        // travels 8 x 60 = 480, past that end, and lets go while moving, so the two seconds must
        // cover both the overshoot and the return.
        var scroll = ScrollFixture.Make(contentHeight: 1200f);
        ScrollFixture.Drag(host, new Vector2(0, 60), 8);
        ScrollFixture.Release(host, Centre + new Vector2(0, 480));
        host.Advance(2f);
        Assert.Equal(400f, scroll.content!.anchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        scroll.movementType = ScrollRect.MovementType.Clamped;
        ScrollFixture.Drag(host, new Vector2(0, -25), 8);
        // Compared without a tolerance, while held and again after release: a clamped area may not
        // stretch at all under a pull of 200.
        Assert.Equal(0f, scroll.content!.anchoredPosition.Y);
        ScrollFixture.Release(host, Centre + new Vector2(0, -200));
        host.Advance(0.5f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);

        // Two units of wheel move the content 120, so one is worth 60. The listener hears of it
        // once, with the normalised position 1 - 120 / 2200, about 0.945.
        host.Scroll(Centre, -2f);
        host.Step();
        Assert.Equal(120f, scroll.content!.anchoredPosition.Y);
        Assert.Single(reported);
        Assert.Equal(1f - 120f / 2200f, reported[0].Y, 4);

        // Five units the other way would be 300, more than the 120 there is to go back, so the
        // content stops at 0.
        host.Scroll(Centre, 5f);
        host.Step();
        Assert.Equal(0f, scroll.content.anchoredPosition.Y);

        // One unit would show as an offset of 60 if it reached the scroll area; with the pointer
        // at (100, 100) it must not.
        host.Scroll(new Vector2(100, 100), -1f);
        host.Step();
        Assert.Equal(0f, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void The_normalised_position_places_the_content_and_stop_movement_halts_it()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        // No frame runs between setting the position and reading the offset, so the setter itself
        // has to place the content.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(2200f, scroll.content!.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(1100f, scroll.content.anchoredPosition.Y, 2);

        scroll.velocity = new Vector2(0, 2000);
        host.Step();
        scroll.StopMovement();
        var at = scroll.content.anchoredPosition.Y;
        host.Frames(5);
        Assert.Equal(at, scroll.content.anchoredPosition.Y);
    }

    [Fact]
    public void A_button_in_the_content_clicks_on_a_tap_but_not_after_a_drag()
    {
        using var host = new HeadlessHost();
        var scroll = ScrollFixture.Make();
        var content = scroll.content!;
        var image = UiObject.Create<Image>("row", content);
        // Hung from the top edge of the content and 400 down, half the viewport's height of 800,
        // so the row lies under Centre, where the tap lands.
        image.rectTransform.anchorMin = image.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        image.rectTransform.anchoredPosition = new Vector2(0, -400);
        image.rectTransform.sizeDelta = new Vector2(600, 200);
        var clicks = 0;
        image.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        host.Tap(Centre);
        Assert.Equal(1, clicks);
        // The row travels the same 100 as the pointer, so the release still happens over the
        // button; the drag alone has to suppress the click. The offset may exceed 100 because the
        // content can glide on afterwards.
        ScrollFixture.Drag(host, new Vector2(0, 20), 5);
        ScrollFixture.Release(host, Centre + new Vector2(0, 100));
        Assert.Equal(1, clicks);
        Assert.True(content.anchoredPosition.Y >= 100f);
    }
}
