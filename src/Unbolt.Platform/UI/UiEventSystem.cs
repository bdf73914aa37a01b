/*
 * Turns one frame's pointer input into press, drag, click and scroll callbacks on scene
 * components. ProcessPointer drives it: Press finds the handlers above the object hit and stores
 * them, Move and Release deliver to those even when the pointer has left the object, and Release
 * clears them. The events share one PointerEventData, so a handler that keeps it will see later
 * values.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Routes the pointer to the topmost interface element under it. Events go to the nearest handler
/// of their kind on the hit object or up its parents. A press becomes a click when released over
/// the handler it went down on; moving past <see cref="DragThreshold"/> while held makes it a drag
/// instead.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>Reference pixels a held pointer moves before the press counts as a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// Longest gap, in unscaled seconds, between two clicks on one handler for the click count to
    /// grow.
    /// </summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly UiCollector _collector = new();
    private Component? _downHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;
    /// <summary>
    /// Outlives the press, unlike the handlers above, because the next click is compared with it.
    /// </summary>
    private Component? _lastClicked;
    private bool _pressing;
    private Vector2 _lastPosition;

    public UiEventSystem() => Front = new EventSystem(this);

    internal EventSystem Front { get; }

    internal PointerEventData Data { get; } = new();

    /// <summary>The topmost raycast-target graphic at a point in reference pixels, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Raycast(_collector.Collect(Engine.Current.Rendering.Canvases), screenPoint);

    /// <summary>Fills <paramref name="hits"/> (as long as the points) with the topmost object at each point.</summary>
    internal void RaycastEach(IReadOnlyList<Vector2> screenPoints, List<GameObject?> hits)
    {
        // Collected once, so the points are all tested against the same entries.
        var entries = _collector.Collect(Engine.Current.Rendering.Canvases);
        for (var i = 0; i < screenPoints.Count; i++) hits[i] = Raycast(entries, screenPoints[i])?.gameObject;
    }

    private static Graphic? Raycast(List<UiEntry> entries, Vector2 screenPoint)
    {
        // Later entries lie on top, so walking backwards lets the first match win.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.blocksRaycasts || !e.graphic.raycastTarget) continue;
            // A graphic scrolled out of its clip must not be hit, even where its own rectangle
            // contains the point.
            if (e.clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (e.graphic.rectTransform.ContainsWorldPoint(screenPoint)) return e.graphic;
        }
        return null;
    }

    /// <summary>
    /// The order lets a press and release within one frame both arrive. Move runs between them from
    /// the press position: down at (100, 100) with the pointer now at (130, 100) is 30 pixels, so
    /// it ends as a drag, not a click.
    /// </summary>
    internal void ProcessPointer(InputState input)
    {
        if (input.pointerDown) Press(input.pointerDownPosition);
        if (_pressing && (input.pointerHeld || input.pointerUp)) Move(input.pointerPosition);
        if (input.pointerUp && _pressing) Release(input.pointerPosition);
        if (input.scrollDelta != 0f) Scroll(input.pointerPosition, input.scrollDelta);
        _lastPosition = input.pointerPosition;
    }

    private void Press(Vector2 at)
    {
        var hit = Raycast(at)?.gameObject;
        var d = Data;
        d.position = at;
        d.pressPosition = at;
        d.delta = Vector2.Zero;
        d.pointerEnter = hit;
        d.dragging = false;
        d.eligibleForClick = true;
        _pressing = true;
        _lastPosition = at;
        _downHandler = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        // A component with only IBeginDragHandler is the fallback; it hears the drag begin but
        // gets no OnDrag.
        _dragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        d.pointerPress = (_downHandler ?? _clickHandler)?.gameObject;
        d.pointerDrag = _dragHandler?.gameObject;
        if (_downHandler is IPointerDownHandler h) Send(() => h.OnPointerDown(d));
    }

    private void Move(Vector2 to)
    {
        var d = Data;
        d.delta = to - _lastPosition;
        d.position = to;
        // Measured from the press point, not the last frame, so slow movement adds up; exactly 10
        // pixels is not yet a drag.
        if (!d.dragging && Vector2.Distance(to, d.pressPosition) > DragThreshold)
        {
            // Lost even when nothing handles the drag, and moving back does not restore it.
            d.eligibleForClick = false;
            if (_dragHandler is not null)
            {
                d.dragging = true;
                if (_dragHandler is IBeginDragHandler begin) Send(() => begin.OnBeginDrag(d));
            }
        }
        if (d.dragging && d.delta != Vector2.Zero && _dragHandler is IDragHandler drag) Send(() => drag.OnDrag(d));
    }

    private void Release(Vector2 at)
    {
        var d = Data;
        d.position = at;
        d.pointerEnter = Raycast(at)?.gameObject;
        if (_downHandler is IPointerUpHandler up) Send(() => up.OnPointerUp(d));
        else if (FindHandler<IPointerUpHandler>(d.pointerPress) is IPointerUpHandler pressUp) Send(() => pressUp.OnPointerUp(d));
        // Handlers are compared, not hit objects, so pressing one child of a button and releasing
        // over another still clicks.
        if (d.eligibleForClick && _clickHandler is not null && FindHandler<IPointerClickHandler>(d.pointerEnter) == _clickHandler)
            Click(d);
        if (d.dragging && _dragHandler is IEndDragHandler end) Send(() => end.OnEndDrag(d));
        // Cleared only after the callbacks, which can still read pointerPress and pointerDrag.
        _pressing = false;
        _downHandler = _clickHandler = _dragHandler = null;
        d.dragging = false;
        d.pointerPress = d.pointerDrag = null;
    }

    private void Click(PointerEventData d)
    {
        var now = Time.unscaledTime;
        // The gap runs from the previous click: clicks on one handler at 1.0, 1.2, 1.4 and 2.0
        // seconds count 1, 2, 3, 1.
        d.clickCount = _lastClicked == _clickHandler && now - d.clickTime <= MultiClickSeconds ? d.clickCount + 1 : 1;
        d.clickTime = now;
        _lastClicked = _clickHandler;
        var h = (IPointerClickHandler)_clickHandler!;
        Send(() => h.OnPointerClick(d));
    }

    private void Scroll(Vector2 at, float notches)
    {
        var d = Data;
        var target = FindHandler<IScrollHandler>(Raycast(at)?.gameObject);
        if (target is not IScrollHandler h) return;
        d.position = at;
        d.scrollDelta = new Vector2(0f, notches);
        Send(() => h.OnScroll(d));
        // Reset so that later events sharing this data carry no stale scroll.
        d.scrollDelta = Vector2.Zero;
    }

    /// <summary>The nearest running component implementing <typeparamref name="T"/> on the object or above it.</summary>
    private static Component? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not T || c.IsDestroyed) continue;
                // A disabled handler does not end the search, so the event can reach one higher
                // up.
                if (c is Behaviour { isActiveAndEnabled: false }) continue;
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Unless RethrowExceptions is set, a throwing handler is logged and the remaining events still
    /// go out.
    /// </summary>
    private static void Send(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (!Engine.Current.RethrowExceptions)
        {
            Debug.LogException(e);
        }
    }
}
