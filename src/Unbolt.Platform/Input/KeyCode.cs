namespace Unbolt.Platform;

/// <summary>The keys the game reads; the host maps its keyboard onto these.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Backspace,
    Tab,
    F11,
    Alpha0,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    R,
    D,

    /// <summary>The gamepad's buttons, read beside the keys; its stick and pad arrive as the arrow keys.</summary>
    GamepadA,
    GamepadB,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    GamepadRightTrigger,
}
