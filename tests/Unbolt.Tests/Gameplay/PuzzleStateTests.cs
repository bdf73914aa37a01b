/*
 * Checks the plain puzzle rules without a scene: where a bolt goes, when an attempt is lost, and
 * how boxes leave and waiting bolts move on. The first two tests drive single steps, where
 * Destination only answers and Take, CloseBox or BringNextBoxForward change the state. The third
 * uses Tap, which plays a whole move by itself. The last covers the counters on bolts that were
 * not tapped.
 */
using Unbolt.Gameplay;

namespace Unbolt.Tests.Gameplay;

public class PuzzleStateTests
{
    private static readonly int Red = PuzzleKind.Of(ColorBolt.Red, TypeBolt.Normal);
    private static readonly int Green = PuzzleKind.Of(ColorBolt.Green, TypeBolt.Normal);
    private static readonly int GreenFlower = PuzzleKind.Of(ColorBolt.Green, TypeBolt.Flower);
    private static readonly int Blue = PuzzleKind.Of(ColorBolt.Blue, TypeBolt.Normal);

    /// <summary>A red box of one, a green box of a normal and a flower hole, a blue box of one; two spare holes.</summary>
    private static PuzzleState Queue()
    {
        var puzzle = new PuzzleState();
        puzzle.RestartBoxes([[Red], [Green, GreenFlower], [Blue]]);
        // Two of the four slots stay shut, which leaves OpenSpareHole something to open.
        puzzle.RestartSpare(slots: 4, open: 2);
        return puzzle;
    }

    [Fact]
    public void A_bolt_goes_to_the_double_box_box_then_the_current_box_then_the_first_free_spare_hole()
    {
        var puzzle = Queue();
        Assert.Equal(PuzzleHole.Spare(0), puzzle.Destination(Green));
        Assert.Equal(PuzzleHole.InBox(0, 0), puzzle.Destination(Red));
        Assert.True(puzzle.BringNextBoxForward());
        // Hole 1 rather than 0, because holes want an exact kind and hole 0 of the green box takes
        // the normal bolt.
        Assert.Equal(PuzzleHole.InBox(1, 1), puzzle.Destination(GreenFlower));
        puzzle.Take(PuzzleHole.InBox(1, 1), GreenFlower);
        // Spare hole 0 is still free: the earlier Destination calls reserved nothing.
        Assert.Equal(PuzzleHole.Spare(0), puzzle.Destination(GreenFlower));
    }

    [Fact]
    public void With_no_spare_hole_free_a_bolt_loses_unless_a_closing_box_makes_room_for_a_waiting_one()
    {
        var puzzle = Queue();
        puzzle.Take(PuzzleHole.Spare(0), Blue);
        puzzle.Take(PuzzleHole.Spare(1), Green);
        Assert.Equal(PuzzleHole.Lost, puzzle.Destination(Blue));
        Assert.True(puzzle.LosesOnLanding());
        puzzle.Take(PuzzleHole.InBox(0, 0), Red);
        puzzle.CloseBox(0);
        // The closed red box will be followed by the green one, which takes the waiting green bolt
        // and frees its hole. The answer is therefore to wait, not a loss.
        Assert.Equal(PuzzleHole.None, puzzle.Destination(Blue));
        Assert.False(puzzle.LosesOnLanding());
        Assert.True(puzzle.OpenSpareHole());
        Assert.Equal(PuzzleHole.Spare(2), puzzle.Destination(Blue));
    }

    [Fact]
    public void Played_on_its_own_a_full_box_leaves_and_waiting_bolts_move_on_until_the_queue_is_done()
    {
        var puzzle = Queue();
        Assert.False(puzzle.Tap(GreenFlower));
        Assert.False(puzzle.Tap(Blue));
        Assert.True(puzzle.Warns());
        Assert.True(puzzle.Tap(Red));
        // The red box has left and the waiting flower bolt has moved into hole 1 of the green box,
        // so the mask is 1 << 1 = 2.
        Assert.Equal((1, 2UL), (puzzle.Current, puzzle.TakenOf(1)));
        Assert.Equal([Blue], puzzle.Waiting());
        // This fills the green box, and the waiting blue bolt then fills the last one, so a single
        // tap wins.
        Assert.True(puzzle.Tap(Green));
        Assert.True(puzzle.Won);
        Assert.Empty(puzzle.Waiting());
    }

    /// <summary>
    /// Null means the bolt has no such part and stays null. Ice and bomb stop at 0, and the shutter
    /// flips on each call.
    /// </summary>
    [Theory]
    [InlineData(3, false, null, 2, true, null)]
    [InlineData(0, true, null, 0, false, null)]
    [InlineData(0, null, 2, 0, null, 1)]
    [InlineData(1, false, 0, 0, true, 0)]
    public void A_tap_elsewhere_cracks_ice_turns_the_shutter_and_counts_the_bomb(int ice, bool? open, int? bomb, int iceAfter, bool? openAfter, int? bombAfter) =>
        Assert.Equal(new BoltCounters(iceAfter, openAfter, bombAfter), new BoltCounters(ice, open, bomb).Reacted());
}
