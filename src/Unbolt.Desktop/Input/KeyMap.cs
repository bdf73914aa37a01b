/*
 * Keeps one fixed table of key pairs, which All exposes for walking through and ToKeyCode searches
 * for a single key.
 */
using Microsoft.Xna.Framework.Input;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>The keyboard keys the game reads, as its own key codes.</summary>
public static class KeyMap
{
    /// <summary>
    /// Two keys may share a code: D1 and NumPad1 both give Alpha1. A code therefore does not lead
    /// back to one key, and a caller walking the pairs meets Alpha1 twice. Each keyboard key
    /// appears once, so the order of the pairs does not change what ToKeyCode returns.
    /// </summary>
    private static readonly (Keys key, KeyCode code)[] Pairs =
    [
        (Keys.Escape, KeyCode.Escape),
        (Keys.Space, KeyCode.Space),
        (Keys.Enter, KeyCode.Return),
        (Keys.Back, KeyCode.Backspace),
        (Keys.Tab, KeyCode.Tab),
        (Keys.F11, KeyCode.F11),
        (Keys.D0, KeyCode.Alpha0), (Keys.D1, KeyCode.Alpha1), (Keys.D2, KeyCode.Alpha2), (Keys.D3, KeyCode.Alpha3),
        (Keys.D4, KeyCode.Alpha4), (Keys.D5, KeyCode.Alpha5), (Keys.D6, KeyCode.Alpha6), (Keys.D7, KeyCode.Alpha7),
        (Keys.D8, KeyCode.Alpha8), (Keys.D9, KeyCode.Alpha9),
        (Keys.NumPad0, KeyCode.Alpha0), (Keys.NumPad1, KeyCode.Alpha1), (Keys.NumPad2, KeyCode.Alpha2),
        (Keys.NumPad3, KeyCode.Alpha3), (Keys.NumPad4, KeyCode.Alpha4), (Keys.NumPad5, KeyCode.Alpha5),
        (Keys.NumPad6, KeyCode.Alpha6), (Keys.NumPad7, KeyCode.Alpha7), (Keys.NumPad8, KeyCode.Alpha8),
        (Keys.NumPad9, KeyCode.Alpha9),
        (Keys.Left, KeyCode.LeftArrow),
        (Keys.Right, KeyCode.RightArrow),
        (Keys.Up, KeyCode.UpArrow),
        (Keys.Down, KeyCode.DownArrow),
        (Keys.R, KeyCode.R),
        (Keys.D, KeyCode.D),
    ];

    public static IReadOnlyList<(Keys key, KeyCode code)> All => Pairs;

    public static KeyCode ToKeyCode(Keys key)
    {
        foreach (var (k, code) in Pairs)
            if (k == key) return code;
        // A key without a pair, such as Keys.Q, gives None instead of an exception.
        return KeyCode.None;
    }
}
