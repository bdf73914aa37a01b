/*
 * Plays ice, shutters and bombs in the running scene and checks how each answers to successful
 * taps on other bolts, both while covered and once uncovered. Each test builds its own level, taps
 * bolts by id, and reads the mechanic's controller along with signals or sounds. The green row
 * supplies taps that succeed without touching the mechanic under test. Host time is advanced only
 * where a picture, a falling plate or a delay needs it, so several taps can happen at the same
 * moment.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public class MechanicsPlayTests
{
    /// <summary>A red bolt on the back plate at (-3, -6), under a front plate held by one blue bolt at (-1.5, -6).</summary>
    private static string UnderCover(string extra) => Level(
        [
            Group("Layer1", [Plate(-3f, -6f, 1.4f, 1.4f, Bolt("m", 0f, 0f, "Red", extra))]),
            Group("Layer2", [GreenRow(), Plate(-2.25f, -6f, 3f, 1.2f, Bolt("cover", 0.75f, 0f, "Blue"))]),
        ],
        Box("Green", 5), Box("Blue", 1), Box("Red", 1));

    /// <summary>Takes the front plate's only bolt and waits until that plate has dropped away.</summary>
    private static void Uncover(MechanicsFixture game)
    {
        game.Tap("cover");
        // Four seconds is the limit, not a fixed wait. Failing here keeps a stuck plate from
        // showing up later as a puzzling refused tap.
        Assert.True(game.Host.RunUntil(() => !game.Bolt("m").IsHidden(), 4f), "the cover did not fall away");
    }

    [Fact]
    public void A_covered_frozen_bolt_does_not_thaw_and_needs_three_taps_elsewhere_once_uncovered()
    {
        using var game = new MechanicsFixture(UnderCover("\"frozen\":true"));
        game.CountSignals();
        var frozen = game.Bolt("m").FrozenBoltCtrl!;
        Assert.True(game.Bolt("m").IsHidden());

        Uncover(game);
        // Taking the cover was a successful tap as well, yet the count is still 3 because the bolt
        // was hidden at that moment.
        Assert.Equal(3, frozen.QuantityFrozen);
        foreach (var (tap, left) in new[] { ("g1", 2), ("g2", 1) })
        {
            game.Tap(tap);
            Assert.Equal(left, frozen.QuantityFrozen);
            game.Host.Advance(0.4f);
            // Layers with an index below the count stay visible: with 2 left the pattern is on,
            // on, off, so the highest index goes first. The pictures are read after the 0.4
            // seconds, while the count has changed at once.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < left), frozen.ListSpriteFrozen.Select(s => s.gameObject.activeSelf));
        }
        // One layer is left, so this tap is refused and sends no signal; the 3 signals are cover,
        // g1 and g2.
        game.Tap("m");
        Assert.False(game.Bolt("m").OnAnimMove);
        Assert.Equal(3, game.Signals);

        // Melts the last layer, so the next tap takes the bolt; these two taps raise the signals
        // from 3 to 5.
        game.Tap("g3");
        game.Tap("m");
        Assert.True(game.Bolt("m").OnAnimMove);
        Assert.Equal(5, game.Signals);
    }

    [Fact]
    public void Two_uncovered_shutters_swap_on_every_successful_tap_and_run_through_the_frames_between()
    {
        using var game = new MechanicsFixture(Level(
            [
                Group("Layer1", [GreenRow()]),
                Group("Layer2", [Plate(0f, -5f, 6f, 1.2f, Bolt("open", -2f, 0f, "Red", "\"shutterOpen\":true"), Bolt("shut", 2f, 0f, "Red", "\"shutterOpen\":false"))]),
            ],
            Box("Green", 5), Box("Red", 2)));
        game.CountSignals();
        var open = game.Bolt("open").ShutterBoltCtrl!;
        var shut = game.Bolt("shut").ShutterBoltCtrl!;
        Assert.Equal((PictureNames.ShutterOpen, PictureNames.ShutterClosed), (open.ShutterBoltSpriteCtrl.State, shut.ShutterBoltSpriteCtrl.State));

        // A closed shutter refuses the tap, and a refused tap swaps nothing, so the loop below
        // starts from the states in the level text.
        game.Tap("shut");
        Assert.Equal(0, game.Signals);
        for (var tap = 1; tap <= 3; tap++)
        {
            game.Tap("g" + tap);
            // Odd taps leave the pair reversed and even taps restore it: after tap 1 open/shut
            // read false/true, after tap 2 true/false.
            var odd = tap % 2 == 1;
            Assert.Equal((!odd, odd), (open.ShutterOpening, shut.ShutterOpening));
            // The flag flips at once but the picture takes RunTime, so halfway through the frame
            // must lie strictly between the two end states. The next advance goes half a run past
            // the end.
            game.Host.Advance(ShutterAnimation.RunTime / 2);
            Assert.InRange(shut.ShutterBoltSpriteCtrl.State, PictureNames.ShutterClosed + 1, PictureNames.ShutterOpen - 1);
            game.Host.Advance(ShutterAnimation.RunTime);
            Assert.Equal(odd ? PictureNames.ShutterOpen : PictureNames.ShutterClosed, shut.ShutterBoltSpriteCtrl.State);
            Assert.Equal(odd ? PictureNames.ShutterClosed : PictureNames.ShutterOpen, open.ShutterBoltSpriteCtrl.State);
        }

        // The third tap left this shutter open, so the bolt can be taken. Its own tap still swaps
        // the other shutter, which goes from closed back to open.
        game.Tap("shut");
        Assert.True(game.Bolt("shut").OnAnimMove);
        Assert.True(open.ShutterOpening);
        Assert.False(shut.Animator.gameObject.activeSelf);
    }

    [Fact]
    public void An_uncovered_bomb_explodes_on_the_third_tap_elsewhere_and_the_attempt_is_lost_a_second_later()
    {
        using var game = new MechanicsFixture(Level(
            [Group("Layer1", [GreenRow(), Plate(0f, -5f, 3f, 1.2f, Bolt("bomb", 0f, 0f, "Red", "\"bombCount\":3"))])],
            Box("Green", 5), Box("Red", 1)));
        var bomb = game.Bolt("bomb").BomBoltCtrl!;

        game.Tap("g1");
        game.Host.Advance(0.2f);
        game.Tap("g2");
        game.Host.Advance(0.2f);
        // Two taps take the count from 3 to 1 with one tick each.
        Assert.Equal((1, 2, 0), (bomb.NumberBom, game.Played("BomTick"), game.Played("Bom")));
        Assert.Same(GameplayAssets.Default.spriteScrewConfig.GetSpriteBoltBomNumber(1), bomb.BomBoltSpriteCtrl.SpriteRendererBomNumber.sprite);

        game.Tap("g3");
        // The tap that reaches 0 plays the explosion in place of a tick, so the ticks stay at 2.
        Assert.Equal((0, 2, 1), (bomb.NumberBom, game.Played("BomTick"), game.Played("Bom")));
        Assert.False(GameController.Instance!.IsEnabled);
        Assert.Contains(EngineObject.FindObjectsOfType<BurstEffect>(), e => e.gameObject.activeInHierarchy);
        // Stops 0.1 seconds short of the delay; the 0.2 seconds after it end 0.1 seconds past it.
        game.Host.Advance(BomBoltCtrl.GameOverDelay - 0.1f);
        Assert.False(game.State.LevelFlow.IsShowingRevive);
        game.Host.Advance(0.2f);
        Assert.True(game.State.LevelFlow.IsShowingRevive);
    }

    [Fact]
    public void A_covered_bomb_does_not_count_and_at_one_explodes_on_the_first_tap_after_it_is_uncovered()
    {
        using var game = new MechanicsFixture(UnderCover("\"bombCount\":1"));
        var bomb = game.Bolt("m").BomBoltCtrl!;
        // No time passes between these two taps, so the bomb is covered for both; at a count of 1,
        // either would have set it off.
        game.Tap("cover");
        game.Tap("g1");
        Assert.Equal((1, 0), (bomb.NumberBom, game.Played("Bom")));

        Assert.True(game.Host.RunUntil(() => !game.Bolt("m").IsHidden(), 4f));
        game.Tap("g2");
        Assert.Equal((0, 1), (bomb.NumberBom, game.Played("Bom")));
    }

    [Fact]
    public void A_bomb_taken_itself_stops_counting_before_its_own_signal()
    {
        using var game = new MechanicsFixture(UnderCover("\"bombCount\":1"));
        var bomb = game.Bolt("m").BomBoltCtrl!;
        Uncover(game);

        // At a count of 1 the bomb would explode if its own signal counted, or if it still
        // listened when g1 is tapped.
        game.Tap("m");
        game.Tap("g1");
        // Either state shows that the bolt was taken, whether it is still moving or has left the
        // board.
        Assert.True(game.Bolt("m").OnAnimMove || game.Bolt("m").OutBoard);
        Assert.False(bomb.BomBoltSpriteCtrl.gameObject.activeSelf);
        Assert.Equal((1, 0), (bomb.NumberBom, game.Played("Bom")));
        Assert.True(GameController.Instance!.IsEnabled);
    }
}
