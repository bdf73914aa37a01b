/*
 * Feeds made-up gamepad states to GamePadKeys and collects the key changes it reports. The object
 * remembers the last state between reads, so each test uses one instance and the order of its
 * reads matters.
 */
using Microsoft.Xna.Framework.Input;
using Unbolt.Desktop;
using KeyCode = Unbolt.Platform.KeyCode;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Unbolt.Tests.Desktop;

/// <summary>The gamepad read as the game's keys: each change once, the stick with a margin so it does not flicker.</summary>
public sealed class GamePadKeysTests
{
    /// <summary>
    /// Combines the buttons into one set of flags; whatever is not passed, the D-pad included,
    /// stays at rest.
    /// </summary>
    private static GamePadState Pad(float stickX = 0f, float rightTrigger = 0f, params Buttons[] buttons) =>
        new(new GamePadThumbSticks(new XnaVector2(stickX, 0f), XnaVector2.Zero), new GamePadTriggers(0f, rightTrigger),
            new GamePadButtons(buttons.Aggregate((Buttons)0, (a, b) => a | b)), new GamePadDPad());

    [Fact]
    public void Buttons_and_the_trigger_go_down_and_up_once_each()
    {
        var pad = new GamePadKeys();
        var got = new List<(KeyCode, bool)>();
        pad.Read(Pad(0f, 0.8f, Buttons.A, Buttons.LeftShoulder), (k, d) => got.Add((k, d)));
        // Reading the same state again must add nothing; the resting state after it releases all
        // three.
        pad.Read(Pad(0f, 0.8f, Buttons.A, Buttons.LeftShoulder), (k, d) => got.Add((k, d)));
        pad.Read(Pad(), (k, d) => got.Add((k, d)));
        Assert.Equal([
            (KeyCode.GamepadA, true), (KeyCode.GamepadLeftShoulder, true), (KeyCode.GamepadRightTrigger, true),
            (KeyCode.GamepadA, false), (KeyCode.GamepadLeftShoulder, false), (KeyCode.GamepadRightTrigger, false),
        ], got);
    }

    [Fact]
    public void The_stick_pushes_an_arrow_past_half_way_and_lets_it_go_only_well_back()
    {
        var pad = new GamePadKeys();
        var got = new List<(KeyCode, bool)>();
        // 0.6 presses the right arrow, 0.4 and 0.45 keep it held though 0.4 was too little to
        // press it at first, 0.2 releases it, and -0.7 presses the left one.
        foreach (var x in new[] { 0.4f, 0.6f, 0.4f, 0.45f, 0.2f, -0.7f })
            pad.Read(Pad(x), (k, d) => got.Add((k, d)));
        Assert.Equal([(KeyCode.RightArrow, true), (KeyCode.RightArrow, false), (KeyCode.LeftArrow, true)], got);
    }
}
