using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// The pointer as interface handlers see it, in reference pixels (origin bottom-left, y up). One
/// instance follows the pointer through a press, so handlers may compare what they were given.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object whose handler takes drag events for this press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Still a click if released now: the pointer has not gone past the drag threshold.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Wheel notches this frame, y positive away from the player.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; internal set; }

    /// <summary>Clicks in a row on the same object, each within <see cref="UiEventSystem.MultiClickSeconds"/>.</summary>
    public int clickCount { get; internal set; }
}
