using Microsoft.Xna.Framework.Input;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Turns the first gamepad into the game's keys: A, B, the shoulders and the right trigger into
/// their own key codes, the direction pad and the left stick into the arrow keys. Each change is
/// queued once, as a key goes down or up; a stick counts as pushed past half way and as let go
/// once back inside a third, so it does not flicker at the edge.
/// </summary>
public sealed class GamePadKeys
{
    public const float StickPushed = 0.5f;
    public const float StickReleased = 0.33f;
    public const float TriggerPressed = 0.5f;

    private static readonly (Buttons button, KeyCode code)[] ButtonKeys =
    [
        (Buttons.A, KeyCode.GamepadA),
        (Buttons.B, KeyCode.GamepadB),
        (Buttons.LeftShoulder, KeyCode.GamepadLeftShoulder),
        (Buttons.RightShoulder, KeyCode.GamepadRightShoulder),
    ];

    private readonly HashSet<KeyCode> _down = new();

    public void Read(GamePadState state, Action<KeyCode, bool> queue)
    {
        foreach (var (button, code) in ButtonKeys) Set(code, state.IsButtonDown(button), queue);
        Set(KeyCode.GamepadRightTrigger, state.Triggers.Right >= TriggerPressed, queue);
        var stick = state.ThumbSticks.Left;
        Set(KeyCode.LeftArrow, state.DPad.Left == ButtonState.Pressed || Pushed(KeyCode.LeftArrow, -stick.X), queue);
        Set(KeyCode.RightArrow, state.DPad.Right == ButtonState.Pressed || Pushed(KeyCode.RightArrow, stick.X), queue);
        Set(KeyCode.UpArrow, state.DPad.Up == ButtonState.Pressed || Pushed(KeyCode.UpArrow, stick.Y), queue);
        Set(KeyCode.DownArrow, state.DPad.Down == ButtonState.Pressed || Pushed(KeyCode.DownArrow, -stick.Y), queue);
    }

    private bool Pushed(KeyCode code, float amount) => amount >= (_down.Contains(code) ? StickReleased : StickPushed);

    private void Set(KeyCode code, bool down, Action<KeyCode, bool> queue)
    {
        if (down ? _down.Add(code) : _down.Remove(code)) queue(code, down);
    }
}
