using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Pointer and key state for one frame. Hosts queue events as they arrive; at the start of each
/// frame the queue is applied, so a press and release within one frame still count as both.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> _pointerQueue = new();
    private readonly Queue<(KeyCode key, bool down)> _keyQueue = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public float scrollDelta { get; private set; }

    /// <summary>Whether the host shows the system's pointer; game code hides it while it draws a pointer of its own.</summary>
    public bool cursorVisible { get; set; } = true;

    /// <summary>Where the pointer went down this frame (a press can be followed by a move in the same frame).</summary>
    public Vector2 pointerDownPosition { get; private set; }

    public void QueuePointer(PointerEvent e) => _pointerQueue.Enqueue(e);

    public void QueueKey(KeyCode key, bool down) => _keyQueue.Enqueue((key, down));

    /// <summary>Pointer and key events queued for the next tick.</summary>
    public int pendingEvents => _pointerQueue.Count + _keyQueue.Count;

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _pressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => _released.Contains(key);

    internal void BeginFrame()
    {
        pointerDown = pointerUp = false;
        scrollDelta = 0f;
        _pressed.Clear();
        _released.Clear();
        while (_pointerQueue.TryDequeue(out var e)) Apply(e);
        while (_keyQueue.TryDequeue(out var k)) ApplyKey(k.key, k.down);
    }

    private void Apply(PointerEvent e)
    {
        pointerPosition = e.position;
        switch (e.kind)
        {
            case PointerEventKind.Down when !pointerHeld:
                pointerHeld = true;
                pointerDown = true;
                pointerDownPosition = e.position;
                break;
            case PointerEventKind.Up when pointerHeld:
                pointerHeld = false;
                pointerUp = true;
                break;
            case PointerEventKind.Scroll:
                scrollDelta += e.scroll;
                break;
        }
    }

    private void ApplyKey(KeyCode key, bool down)
    {
        if (down && _held.Add(key)) _pressed.Add(key);
        if (!down && _held.Remove(key)) _released.Add(key);
    }
}
