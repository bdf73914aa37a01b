/*
 * Checks that bolts end up on their spare holes even when the row of holes changes while they fly.
 * The red bolts must wait in spare holes because the green box comes first. Each test taps,
 * advances the clock to a chosen moment, changes the row by booster or revive, and lets everything
 * settle before comparing positions.
 */
using System.Numerics;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public sealed class SpareHoleFlightTests
{
    private static readonly string Level = MechanicsLevels.Level(
        [Group("Layer1", [GreenRow(), Plate(0f, -4f, 6f, 1.2f, Bolt("r1", -2f, 0f, "Red"), Bolt("r2", 2f, 0f, "Red"))])],
        Box("Green", 5), Box("Red", 2));

    private static void AssertOnItsHole(Unbolt.Gameplay.BoltCtrl bolt)
    {
        var hole = bolt.HoleUsing!.Transform.position;
        var at = bolt.Transform.position;
        // Compares x and y only, since depth may differ between a bolt and its hole.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(hole.X, hole.Y)) < 0.01f,
            $"{bolt.name} rests at ({at.X:0.00}, {at.Y:0.00}), its hole at ({hole.X:0.00}, {hole.Y:0.00})");
    }

    /// <summary>
    /// Seconds between the tap and the booster, spread out so that the row changes at different
    /// stages of the move.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    [InlineData(0.55f)]
    [InlineData(0.75f)]
    [InlineData(0.95f)]
    public void A_bolt_on_its_way_to_a_spare_hole_lands_on_it_when_a_hole_is_added(float afterTap)
    {
        using var game = new MechanicsFixture(Level);
        var bolt = game.Bolt("r1");

        game.Tap(bolt);
        game.Host.Advance(afterTap);
        game.State.UseBoosterExtraHole();
        game.Host.Advance(2f);

        Assert.False(bolt.OnAnimMove);
        Assert.Equal(6, game.State.SlotAreaCtrl.ListHoleActived.Count);
        AssertOnItsHole(bolt);
    }

    [Fact]
    public void Waiting_and_flying_bolts_keep_to_their_holes_through_a_revive()
    {
        using var game = new MechanicsFixture(Level);
        var waiting = game.Bolt("r1");
        var flying = game.Bolt("r2");
        game.Tap(waiting);
        // Long enough for the first bolt to land, while the 0.5 seconds after the second tap leave
        // that one in flight.
        game.Host.Advance(1.5f);

        game.Tap(flying);
        game.Host.Advance(0.5f);
        game.State.Revive();
        game.Host.Advance(2f);

        AssertOnItsHole(waiting);
        AssertOnItsHole(flying);
        // The first bolt holds the leftmost hole, which sits half the widest row span left of
        // centre once the revive has widened the row.
        Assert.Equal(-Unbolt.Gameplay.SlotAreaCtrl.MaxRowSpan / 2f, waiting.Transform.position.X, 0.01f);
    }
}
