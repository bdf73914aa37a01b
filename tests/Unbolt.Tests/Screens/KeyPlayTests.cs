/*
 * Plays the game with key events and gamepad states alone and checks where the focus lands and
 * what a press does. Each test opens its own ScreenFixture, queues input on its host and steps
 * frames, because the results are read only after the game has run. The focus comes from the
 * static KeyFocus.Instance, so the helpers need that instance to be set. Keyboard tests go through
 * Press and FocusOn, while the gamepad test turns pad states into queued keys with GamePadKeys.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Unbolt.Desktop;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;
using KeyCode = Unbolt.Platform.KeyCode;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Unbolt.Tests.Screens;

/// <summary>The game played with the keyboard and the gamepad alone: a focus that walks the bolts and buttons, and keys that press them.</summary>
public sealed class KeyPlayTests
{
    /// <summary>
    /// Null is a valid answer here and means that nothing has the focus, as after a mouse move;
    /// only the instance itself is required.
    /// </summary>
    private static FocusTarget? Focus => KeyFocus.Instance!.Focus;

    /// <summary>
    /// Runs one frame after the key so that the caller sees the focus or the press already handled.
    /// </summary>
    private static void Press(ScreenFixture game, KeyCode key)
    {
        game.Host.PressKey(key);
        game.Host.Frames(1);
    }

    /// <summary>Walks the focus with the right arrow until it is on <paramref name="target"/>.</summary>
    private static void FocusOn(ScreenFixture game, Component target)
    {
        // With no focus yet, the first arrow only makes one appear, so that landing is kept out of
        // the recorded walk.
        if (Focus is null) Press(game, KeyCode.RightArrow);
        var seen = new List<string>();
        // The limit of 300 steps turns an unreachable target into a failed assertion instead of an
        // endless loop.
        for (var step = 0; step < 300 && Focus?.owner != target; step++)
        {
            Press(game, KeyCode.RightArrow);
            seen.Add(Focus?.owner.name ?? "none");
        }
        Assert.True(Focus?.owner == target, $"the focus never reached {target.name}: {string.Join(", ", seen.Take(30))}");
    }

    private static Button ButtonOn(UIPanel panel, string name) => ScreenFixture.Find(panel, name).GetComponent<Button>()!;

    [Fact]
    public void Level_one_is_started_and_won_with_the_keys_alone()
    {
        using var game = new ScreenFixture();
        FocusOn(game, ButtonOn(game.Screen!, "ButtonPlay"));
        Press(game, KeyCode.Return);
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f), "Enter on Play did not open the level");
        game.Host.Advance(0.5f);

        var level = GameplayAssets.Default.levelListConfig.GetLevel(1);
        var bolts = game.State.ListBoltCtrl;
        foreach (var move in LevelSolver.Solve(level).Moves)
        {
            // The solver's moves index the live bolt list directly, so both must number the bolts
            // of level 1 in the same order.
            var bolt = bolts[move];
            // A bolt may still be covered, or a box still moving, after the previous move; Enter
            // is pressed only once both have cleared.
            Assert.True(game.Host.RunUntil(() => bolt.CanTake() && !game.State.OnBoxAnimFinish, 8f), $"bolt {move} stayed covered");
            FocusOn(game, bolt);
            Assert.True(Focus!.Value.round);
            Press(game, KeyCode.Return);
            // One frame after Enter the bolt may be in flight or already off the board, and either
            // proves it was taken.
            Assert.True(bolt.OnAnimMove || bolt.OutBoard, $"Enter did not take bolt {move}");
            game.Host.Advance(0.3f);
        }
        Assert.True(game.Host.RunUntil(() => ScreenVictory.Instance != null, 10f), "the level was not won");
        Assert.Equal(2, game.Data.user.level);
    }

    [Fact]
    public void The_gamepad_focuses_a_popup_button_presses_it_with_A_and_backs_out_with_B()
    {
        using var game = new ScreenFixture();
        var pad = new GamePadKeys();
        // Each call hands over one snapshot of the pad, whose keys go into the same input queue
        // the keyboard uses.
        void Pad(GamePadState state)
        {
            pad.Read(state, game.Host.Engine.Input.QueueKey);
            game.Host.Frames(2);
        }
        var released = new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(), new GamePadDPad());
        // A snapshot describes a held button, so the released state must follow or the next press
        // would not look like a new one.
        void Button(Buttons button)
        {
            Pad(new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(button), new GamePadDPad()));
            Pad(released);
        }

        game.Press("ButtonSetting");
        var settings = Assert.IsType<PopupSetting>(game.TopPopup);
        Pad(new GamePadState(new GamePadThumbSticks(new XnaVector2(0.9f, 0f), XnaVector2.Zero), new GamePadTriggers(), new GamePadButtons(), new GamePadDPad()));
        Pad(released);
        Assert.True(Focus is { round: false } focus && focus.owner.transform.IsChildOf(settings.transform), $"the stick put the focus on {Focus?.owner.name}, not on the settings");

        // Found before the popup closes and compared after it opens again, so both openings must
        // show the same button object.
        var close = ButtonOn(settings, "ButtonClose");
        Button(Buttons.B);
        Assert.False(settings.IsShowing);
        Assert.Null(game.TopPopup);

        game.Press("ButtonSetting");
        for (var step = 0; step < 20 && Focus?.owner != close; step++)
        {
            // The four D-pad values run up, down, left, right, so this presses right.
            Pad(new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(), new GamePadDPad(ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Pressed)));
            Pad(released);
        }
        Assert.Equal(close, Focus?.owner);
        Button(Buttons.A);
        Assert.Null(game.TopPopup);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_the_next_key_brings_it_back()
    {
        using var game = new ScreenFixture();
        Press(game, KeyCode.DownArrow);
        Assert.NotNull(Focus);
        var frame = EngineObject.FindObjectOfType<FocusFrame>()!;
        Assert.True(frame.Showing);

        game.Host.Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Move, new Vector2(20f, 20f)));
        game.Host.Frames(2);
        Assert.Null(Focus);
        Assert.False(frame.Showing);

        // Enter with the focus hidden must only bring it back: the home screen stays and no level
        // opens.
        Press(game, KeyCode.Return);
        Assert.NotNull(Focus);
        Assert.NotNull(MainScreen.Instance);
        Assert.Null(PlayScreen.Instance);
    }
}
