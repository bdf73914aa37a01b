/*
 * Leaves a level holding a bomb, an iced bolt and a shutter, then taps in the next level to show
 * that the old mechanics stay still. Their controllers are fetched before the change, because
 * afterwards the bolts are looked up in the new level.
 */
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public class MechanicsLevelLeaveTests
{
    [Fact]
    public void No_mechanic_of_a_level_that_was_left_reacts_to_taps_in_the_next_one()
    {
        var first = Level(
            [Group("Layer1", [GreenRow(), Plate(0f, -5f, 6f, 1.2f,
                Bolt("bomb", -2f, 0f, "Red", "\"bombCount\":3"), Bolt("ice", 0f, 0f, "Red", "\"frozen\":true"), Bolt("shutter", 2f, 0f, "Red", "\"shutterOpen\":false"))])],
            Box("Green", 5), Box("Red", 3));
        var second = Level([Group("Layer1", [GreenRow()])], Box("Green", 5));
        using var game = new MechanicsFixture(first, second);
        var bomb = game.Bolt("bomb").BomBoltCtrl!;
        var ice = game.Bolt("ice").FrozenBoltCtrl!;
        var shutter = game.Bolt("shutter").ShutterBoltCtrl!;

        Unbolt.Data.GameManager.Instance!.data.user.level = 2;
        game.State.NextLevel();
        game.Host.Frames(2);
        // Three taps would bring the bomb from 3 to 0, melt the ice from 3 to 0 and leave the
        // shutter open, so a leftover listener would show in each value.
        foreach (var tap in new[] { "g1", "g2", "g3" })
        {
            game.Tap(tap);
            game.Host.Advance(0.2f);
        }

        Assert.Equal((3, 3, false), (bomb.NumberBom, ice.QuantityFrozen, shutter.ShutterOpening));
        Assert.Equal(0, game.Played("BomTick") + game.Played("Bom"));
        // Proves that the three taps did take bolts; refused taps would leave the old mechanics
        // unchanged too.
        Assert.Equal(3, game.Bolts.Count(b => b.OutBoard));
    }
}
