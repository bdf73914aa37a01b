/*
 * Checks which object receives pointer events and in what order. Tests lay out boxes on a canvas,
 * attach Probe or ClickOnly as handlers, and send input through the host. Tap covers a whole press
 * and release, while PointerDown, PointerMove, PointerUp and Scroll are each followed by a Step,
 * so that the event system sees them in separate frames. Pointer positions count Y upwards on a
 * 1080 by 1920 screen, in line with anchored positions.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Records the events it receives as short words in order of arrival, so a test can compare a
    /// whole gesture with one list.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Events { get; } = new();
        public List<int> ClickCounts { get; } = new();
        public Vector2 DragTotal { get; set; }

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e)
        {
            Events.Add("click");
            ClickCounts.Add(e.clickCount);
        }
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

        public void OnDrag(PointerEventData e)
        {
            DragTotal += e.delta;
            // Folds a run of drag events into one entry, since their number depends on the frames.
            // Reading the last entry needs a non-empty list, which holds because down and begin
            // arrive first.
            if (Events[^1] != "drag") Events.Add("drag");
        }

        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnScroll(PointerEventData e) => Events.Add("scroll" + e.scrollDelta.Y);
    }

    /// <summary>
    /// Handles clicks alone, which lets a test place it on a parent and see whether a click on the
    /// child climbs up to it.
    /// </summary>
    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; set; }
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    private static Image Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.rectTransform.anchoredPosition = position;
        image.rectTransform.sizeDelta = size;
        return image;
    }

    /// <summary>
    /// Middle of the 1080 by 1920 screen, where a box with an anchored position of zero is centred.
    /// </summary>
    private static Vector2 Centre => new(540, 960);

    [Fact]
    public void The_later_of_two_overlapping_images_takes_the_click_unless_its_group_lets_rays_through()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var under = Box("under", canvas.transform, Vector2.Zero, new Vector2(300, 300)).gameObject.AddComponent<Probe>();
        var over = Box("over", canvas.transform, Vector2.Zero, new Vector2(300, 300)).gameObject.AddComponent<Probe>();

        host.Tap(Centre);
        Assert.Equal(new[] { "down", "up", "click" }, over.Events);
        Assert.Empty(under.Events);

        over.Events.Clear();
        var group = over.gameObject.AddComponent<CanvasGroup>();
        // The boxes cover the same area, so once the upper one lets rays through, the lower one
        // gets the whole gesture.
        group.blocksRaycasts = false;
        host.Tap(Centre);
        Assert.Empty(over.Events);
        Assert.Equal(new[] { "down", "up", "click" }, under.Events);

        under.Events.Clear();
        group.blocksRaycasts = true;
        // The group blocks rays again, so only the image's own flag can let the tap through this
        // time.
        over.GetComponent<Image>()!.raycastTarget = false;
        host.Tap(Centre);
        Assert.Equal(new[] { "down", "up", "click" }, under.Events);
    }

    [Fact]
    public void Clicks_bubble_to_the_nearest_handler_and_need_release_over_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var button = Box("button", canvas.transform, Vector2.Zero, new Vector2(300, 100));
        var handler = button.gameObject.AddComponent<ClickOnly>();
        var label = UiObject.Create<Text>("label", button.transform);
        label.text = "Play";

        host.Tap(Centre + new Vector2(40, 0));
        Assert.Equal(1, handler.Clicks);
        // The label is what the ray hits, and its parent is the button. The click counted above
        // therefore climbed from the text to the handler.
        Assert.Same(button.gameObject, EventSystem.current.RaycastTopmost(Centre + new Vector2(40, 0))?.transform.parent?.gameObject);

        // released off the button: no click
        host.PointerDown(Centre);
        host.Step();
        // The button reaches only 50 above its centre, so a release 400 above it is well outside.
        host.PointerUp(Centre + new Vector2(0, 400));
        host.Step();
        Assert.Equal(1, handler.Clicks);

        // A disabled handler gets no clicks, even when the tap lands on its object.
        handler.enabled = false;
        host.Tap(Centre);
        Assert.Equal(1, handler.Clicks);
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_drags_and_ends_without_a_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var probe = Box("list", canvas.transform, Vector2.Zero, new Vector2(600, 600)).gameObject.AddComponent<Probe>();

        host.PointerDown(Centre);
        host.Step();
        // A move of 8 stays below the drag threshold, so nothing is added after the press.
        host.PointerMove(Centre + new Vector2(0, 8));
        host.Step();
        Assert.Equal(new[] { "down" }, probe.Events);
        host.PointerMove(Centre + new Vector2(0, 30));
        host.Step();
        host.PointerMove(Centre + new Vector2(0, 400));
        host.Step();
        host.PointerUp(Centre + new Vector2(0, 400));
        host.Step();

        // The release is reported before the end of the drag, and there is no click, although the
        // pointer is still held by the same probe.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, probe.Events);
        // The drag begins at the move to 30, and its first delta counts from 8: 22 + 370 = 392.
        // The 8 travelled before the threshold are not made up.
        Assert.Equal(new Vector2(0, 392), probe.DragTotal);

        probe.Events.Clear();
        host.PointerDown(Centre);
        host.Step();
        // The distance is about 8.5, still under the threshold, so the gesture ends as a click.
        host.PointerMove(Centre + new Vector2(6, 6));
        host.Step();
        host.PointerUp(Centre + new Vector2(6, 6));
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, probe.Events);
    }

    [Fact]
    public void Clipped_parts_of_a_scroll_view_and_inactive_objects_are_not_hit_and_the_wheel_reaches_handlers()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var view = Box("view", canvas.transform, Vector2.Zero, new Vector2(400, 200));
        view.raycastTarget = false;
        view.gameObject.AddComponent<RectMask2D>();
        // The content spans 700 below to 100 above the centre, but the mask shows only 100 either
        // way.
        var content = Box("content", view.transform, new Vector2(0, -300), new Vector2(400, 800)).gameObject.AddComponent<Probe>();
        var popup = Box("popup", canvas.transform, Vector2.Zero, new Vector2(1080, 1920));
        popup.gameObject.SetActive(false);

        // 300 below the centre lies inside the content but outside the mask. The inactive popup
        // covers the point as well, so a miss proves both rules.
        Assert.False(EventSystem.current.RaycastTopmost(Centre + new Vector2(0, -300)));
        Assert.Same(content.gameObject, EventSystem.current.RaycastTopmost(Centre));

        host.Scroll(Centre, 2f);
        host.Step();
        Assert.Equal(new[] { "scroll2" }, content.Events);

        popup.gameObject.SetActive(true);
        // Once active, the full-screen popup is hit at the very point that missed before.
        Assert.Same(popup.gameObject, EventSystem.current.RaycastTopmost(Centre + new Vector2(0, -300)));
    }

    [Fact]
    public void Pointer_over_interface_is_reported_for_world_tap_controllers()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        Box("bar", canvas.transform, new Vector2(0, 860), new Vector2(1080, 200));
        var seen = new List<bool>();
        new GameObject("tapper").AddComponent<TapWatcher>().Seen = seen;

        // The bar is centred at 960 + 860 = 1820 and is 200 high, so it covers 1720 to 1920 and
        // includes this tap.
        host.Tap(new Vector2(540, 1900));
        host.Tap(Centre);
        Assert.Equal(new[] { true, false }, seen);
    }

    /// <summary>
    /// Asks whether the pointer is over the interface from Update, in the frame of the press, as
    /// game code would. Seen must be set before the first tap, since it starts as null.
    /// </summary>
    private sealed class TapWatcher : Behaviour
    {
        public List<bool> Seen { get; set; } = null!;

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add(EventSystem.current.IsPointerOverGameObject());
        }
    }

    [Fact]
    public void Quick_second_click_counts_as_a_double_click()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var probe = Box("b", canvas.transform, Vector2.Zero, new Vector2(100, 100)).gameObject.AddComponent<Probe>();
        host.Tap(Centre);
        host.Tap(Centre);
        // The long pause breaks the series, so the third click counts as 1 again and not as 3.
        host.Advance(1f);
        host.Tap(Centre);
        Assert.Equal(new[] { 1, 2, 1 }, probe.ClickCounts);
    }
}
