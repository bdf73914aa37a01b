using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>What the keys and the gamepad mean to the game, in one place: back, press, move and the three boosters.</summary>
public static class MenuKeys
{
    /// <summary>Esc or the gamepad's B: the phone's back key.</summary>
    public static bool Back => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.GamepadB);

    /// <summary>Enter, Space or the gamepad's A: press what the focus is on.</summary>
    public static bool Submit => Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadA);

    /// <summary>The arrow pressed this frame (the gamepad's stick and pad arrive as arrows), y up; zero for none.</summary>
    public static Vector2 Move
    {
        get
        {
            if (Input.GetKeyDown(KeyCode.LeftArrow)) return -Vector2.UnitX;
            if (Input.GetKeyDown(KeyCode.RightArrow)) return Vector2.UnitX;
            if (Input.GetKeyDown(KeyCode.UpArrow)) return Vector2.UnitY;
            if (Input.GetKeyDown(KeyCode.DownArrow)) return -Vector2.UnitY;
            return Vector2.Zero;
        }
    }

    /// <summary>Key 1, 2 or 3, or the left shoulder, right shoulder or right trigger: the booster of that place (0 to 2).</summary>
    public static bool Booster(int place) => place switch
    {
        0 => Input.GetKeyDown(KeyCode.Alpha1) || Input.GetKeyDown(KeyCode.GamepadLeftShoulder),
        1 => Input.GetKeyDown(KeyCode.Alpha2) || Input.GetKeyDown(KeyCode.GamepadRightShoulder),
        2 => Input.GetKeyDown(KeyCode.Alpha3) || Input.GetKeyDown(KeyCode.GamepadRightTrigger),
        _ => false,
    };
}
