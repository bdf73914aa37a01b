/*
 * Forwards game code's input reads to the InputState of Engine.Current, looked up on each access,
 * so nothing is stored here. Answers change when InputState.BeginFrame applies the queued events,
 * and any mouse button other than 0 reads as false.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Pointer and keyboard as game code reads them; button 0 is the pointer.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static Vector3 mousePosition => new(State.pointerPosition, 0f);

    public static Vector2 mouseScrollDelta => new(0f, State.scrollDelta);

    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerDown;

    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerUp;

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
}
