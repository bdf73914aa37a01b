/*
 * Taps bolts at several moments of a box's movement, lets play run on and compares the bolt's
 * final position with that of its hole. One level covers the two boxes moving apart, the other
 * covers the second box taking over from a full one. Both use the double box, and the delays
 * decide which part of the movement the flight overlaps.
 */
using System.Numerics;
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

/// <summary>Bolts tapped while their box is still sliding and scaling (aside for the double box, or into the place a full box left) land on their holes, wherever the box ends up.</summary>
public sealed class BoxHoleFlightTests
{
    /// <summary>
    /// The red box needs two bolts and gets only one, so it stays open; the blue box is full after
    /// a single bolt.
    /// </summary>
    private static readonly string Level = MechanicsLevels.Level(
        [Group("Layer1", [Plate(0f, -2f, 8f, 1.2f, Bolt("r1", -2.5f, 0f, "Red"), Bolt("b1", 0f, 0f, "Blue"), Bolt("r2", 2.5f, 0f, "Red"))])],
        Box("Red", 2), Box("Blue", 1));

    /// <summary>
    /// The red box is full after one bolt and makes way, while the blue box needs two and so
    /// remains after taking one.
    /// </summary>
    private static readonly string Queue = MechanicsLevels.Level(
        [Group("Layer1", [Plate(0f, -2f, 8f, 1.2f, Bolt("r1", -2.5f, 0f, "Red"), Bolt("b1", 0f, 0f, "Blue"), Bolt("b2", 2.5f, 0f, "Blue"))])],
        Box("Red", 1), Box("Blue", 2));

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    public void A_bolt_flying_to_a_box_that_moves_lands_on_its_hole_and_rides_with_the_box(float afterDoubleBox)
    {
        using var game = new MechanicsFixture(Level);
        var row = game.State.BoxBoltAreaCtrl;
        var red = game.Bolt("r1");
        var blue = game.Bolt("b1");

        row.SetOnBoxBooster();
        game.Host.Advance(afterDoubleBox);
        game.Tap(red);
        game.Tap(blue);
        // The hole is chosen at the tap, while the box may still be moving, so the flight has to
        // follow the hole and not a fixed point.
        Assert.Contains(red.HoleUsing, row.BoxBoltCtrlCurrent!.ListHoleSlot);
        Assert.Contains(blue.HoleUsing, row.BoxBoltCtrlsBoosterCurrent!.ListHoleSlot);

        game.Host.Advance(2f);
        Assert.False(red.OnAnimMove);
        Assert.False(blue.OnAnimMove);
        AssertOnItsHole(red);
        AssertOnItsHole(blue);
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(1.6f)]
    [InlineData(1.8f)]
    [InlineData(2.0f)]
    public void A_bolt_tapped_while_the_second_box_slides_into_the_freed_place_lands_on_its_hole(float afterFirstTap)
    {
        using var game = new MechanicsFixture(Queue);
        var row = game.State.BoxBoltAreaCtrl;
        row.SetOnBoxBooster();
        // The boxes must be at rest before the first tap, so that the only movement tested is the
        // later slide into the freed place.
        game.Host.Advance(BoxBoltCtrl.MoveTime + 0.1f);
        var blueBox = row.BoxBoltCtrlsBoosterCurrent!;
        var blue = game.Bolt("b1");

        game.Tap("r1");
        // The delays count from the red tap, and must leave time for its flight and for the red
        // box to close.
        game.Host.Advance(afterFirstTap);
        game.Tap(blue);
        Assert.Contains(blue.HoleUsing, blueBox.ListHoleSlot);
        game.Host.Advance(3f);

        Assert.False(blue.OnAnimMove);
        // The second box has become the current one, so the bolt was carried along by the box it
        // was tapped for.
        Assert.Same(blueBox, row.BoxBoltCtrlCurrent);
        AssertOnItsHole(blue);
    }

    private static void AssertOnItsHole(BoltCtrl bolt)
    {
        var hole = bolt.HoleUsing!.Transform.position;
        var at = bolt.Transform.position;
        // Depth is ignored, and 0.01 allows for rounding in the motion.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(hole.X, hole.Y)) < 0.01f,
            $"{bolt.name} rests at ({at.X:0.00}, {at.Y:0.00}), its hole at ({hole.X:0.00}, {hole.Y:0.00})");
    }
}
