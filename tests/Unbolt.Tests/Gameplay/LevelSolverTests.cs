/*
 * Pins down the rules the level solver plays by, using tiny levels whose outcome can be worked out
 * by hand. Bolts that do not fit the current box wait in five spare holes, and filling the fifth
 * loses. Solve searches for a winning order, while TappableAtStart reports the bolts that are
 * uncovered before any move; both number bolts in file order.
 */
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Gameplay;

public class LevelSolverTests
{
    /// <summary>One red bolt on a back plate under a front plate that holds the given blue bolts.</summary>
    private static LevelFile RedUnderBlues(int blues)
    {
        // The back plate comes first in the file, so red is bolt 0 and the blues are 1 and up. The
        // red box is first in the queue, so every blue has to wait until red is freed.
        var back = Bar(0, 0, "Red", width: 2f);
        var front = Bar(0, 0, string.Join(",", Enumerable.Repeat("Blue", blues)), width: 0.8f * blues + 1.2f);
        return Parse(Level(Group("Layer1", back) + "," + Group("Layer2", front), Box("Red", 1) + "," + Box("Blue", blues)));
    }

    [Fact]
    public void Four_bolts_may_wait_but_filling_the_fifth_spare_hole_loses()
    {
        Assert.True(LevelSolver.Solve(RedUnderBlues(4)).Solvable);

        var five = LevelSolver.Solve(RedUnderBlues(5));
        Assert.False(five.Solvable);
        // Complete must hold as well, so merely finding no win is not enough to pass.
        Assert.True(five.Complete);
    }

    [Fact]
    public void A_winning_order_takes_every_bolt_once_and_respects_covering()
    {
        var level = RedUnderBlues(3);

        var solution = LevelSolver.Solve(level);

        // Red is free only once all three blues are out, so it comes last. It fills its box, and
        // the blue box then takes the waiting bolts without further moves.
        Assert.Equal(0, solution.Moves[^1]);
        Assert.Equal([0, 1, 2, 3], solution.Moves.Order());
        Assert.Equal(3, LevelSolver.TappableAtStart(level).Count);
    }

    [Fact]
    public void Only_plates_in_front_cover_and_a_plate_with_no_bolts_left_covers_nothing()
    {
        var sameLayer = Parse(Level(Group("Layer1", Bar(0, 0, "Red", width: 2f), Bar(0, 0, "Red", width: 2f)), Box("Red", 2)));
        // The front bar covers x 0.5 to 2.5 and leaves the back bolt at 0 clear. The front bolt
        // lies over the back bar, which must not count as cover.
        var behind = Parse(Level(Group("Layer1", Bar(0, 0, "Red", width: 4f)) + "," + Group("Layer3", Bar(1.5f, 0, "Red", width: 2f)), Box("Red", 2)));
        var under = RedUnderBlues(2);

        Assert.Equal([0, 1], LevelSolver.TappableAtStart(sameLayer));
        Assert.Equal([0, 1], LevelSolver.TappableAtStart(behind));
        Assert.Equal([1, 2], LevelSolver.TappableAtStart(under));
    }

    [Fact]
    public void Waiting_bolts_move_into_the_box_that_arrives_and_can_fill_it()
    {
        // Blue bolts must wait for the blue box, which then fills from the spare holes alone.
        var level = Parse(Level(Group("Layer1", Bar(0, 0, "Blue,Blue,Blue,Red", width: 4f)), Box("Red", 1) + "," + Box("Blue", 3)));

        var solution = LevelSolver.Solve(level);

        Assert.True(solution.Solvable);
    }

    [Fact]
    public void A_box_queue_that_needs_a_covered_colour_first_is_lost()
    {
        // The red box comes first, but five bolts lie over the red one and only four may wait.
        var back = Bar(0, 0, "Red", width: 2f);
        // Both plates lie over the red bolt at x 0, so both must be emptied: 3 blue and 2 green
        // bolts fill all five spare holes.
        var fronts = Group("Layer2", Bar(0, 0, "Blue,Blue,Blue", width: 3.6f)) + "," + Group("Layer3", Bar(0, 0, "Green,Green", width: 2.8f));
        var level = Parse(Level(Group("Layer1", back) + "," + fronts, Box("Red", 1) + "," + Box("Blue", 3) + "," + Box("Green", 2)));

        Assert.False(LevelSolver.Solve(level).Solvable);
    }
}
