/*
 * Checks the two hands a player can see: the tutorial hand that points at the next bolt on level
 * one, and the cursor hand that replaces the system pointer over the board. Both are reached
 * through static instances that exist once a MechanicsFixture has built the scene. Pointer changes
 * show only after a host step, while the tutorial hand must react within the tap itself.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public class TutorialPlayTests
{
    private static readonly string TwoBolts = Level(
        [Group("Layer1", [Plate(0f, -3f, 6f, 1.2f, Bolt("first", -2f, 0f, "Green"), Bolt("second", 2f, 0f, "Green"))])],
        Box("Green", 2));

    private static Vector3 HandAt(TutorialHand hand) => hand.transform.position;

    [Fact]
    public void On_level_one_the_hand_moves_to_the_next_bolt_after_each_tap_and_hides_when_none_is_left()
    {
        using var game = new MechanicsFixture(TwoBolts);
        var hand = TutorialController.Instance!.Hand;
        Assert.True(TutorialController.Instance.OnTutorial);
        Assert.True(hand.IsShowing);
        Assert.Equal(game.Bolt("first").Transform.position.X, HandAt(hand).X, 3);

        game.Tap("first");
        // No frame runs between the tap and this check, so the hand has to move at once.
        Assert.Equal(game.Bolt("second").Transform.position.X, HandAt(hand).X, 3);
        game.Tap("second");
        Assert.False(hand.IsShowing);
    }

    [Fact]
    public void From_level_two_the_hand_stays_hidden_whatever_is_tapped()
    {
        // The level is passed twice so that a second level exists to start on.
        using var game = new MechanicsFixture(2, TwoBolts, TwoBolts);
        var hand = TutorialController.Instance!.Hand;
        Assert.False(TutorialController.Instance.OnTutorial);

        game.Tap("first");
        Assert.False(hand.IsShowing);
    }

    [Fact]
    public void The_hand_cursor_follows_the_pointer_over_the_board_in_place_of_the_system_pointer_and_presses_in_on_a_touch()
    {
        using var game = new MechanicsFixture(TwoBolts);
        var cursor = HandMouse.Instance!.SpriteMouse;
        // Until the pointer is first used, the system pointer stays and the hand is hidden.
        Assert.False(cursor.gameObject.activeSelf);
        Assert.True(Cursor.visible);

        game.Host.PointerDown(new Vector2(300f, 500f));
        game.Host.Step();
        Assert.True(cursor.gameObject.activeSelf);
        Assert.False(Cursor.visible);
        // Stops just short of the end of the press, when the hand is almost at its smallest. The
        // next advance covers the way back to full size.
        game.Host.Advance(HandMouse.PressTime - 0.02f);
        Assert.InRange(cursor.localScale.X, HandMouse.PressScale, 0.9f);
        game.Host.Advance(HandMouse.PressTime + 0.05f);
        Assert.Equal(1f, cursor.localScale.X, 3);

        game.Host.PointerMove(new Vector2(700f, 1200f));
        game.Host.Step();
        Assert.Equal(new Vector2(700f, 1200f), cursor.anchoredPosition);
        Assert.True(cursor.sizeDelta.X < 100f, "the hand is smaller than the spacing of bolts");

        var canvas = UiObject.Create<Canvas>("menu");
        var button = UiObject.Create<Image>("button", canvas.transform);
        button.rectTransform.sizeDelta = new Vector2(200f, 200f);
        // The button reaches 100 units from its centre, so this point is on it and (700, 1200) is
        // off it. Over interface elements the system pointer must come back.
        game.Host.PointerMove(new Vector2(540f, 960f));
        game.Host.Step();
        Assert.False(cursor.gameObject.activeSelf);
        Assert.True(Cursor.visible);
        game.Host.PointerMove(new Vector2(700f, 1200f));
        game.Host.Step();
        Assert.True(cursor.gameObject.activeSelf);
        // Removing the hand while it replaces the system pointer must give that pointer back, or
        // the player would be left with none.
        EngineObject.DestroyImmediate(HandMouse.Instance!.gameObject);
        game.Host.Step();
        Assert.True(Cursor.visible);
    }
}
