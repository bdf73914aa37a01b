/*
 * Checks level analysis, the solver, the state hash, positions taken from the middle of play, and
 * the box queue under them. The first three tests share one small level whose bolts are numbered
 * in layer order: red is 0, the greens are 1 to 3 and the blues are 4 and 5. The helper parses it
 * anew at each call, so a test may alter its copy. The last two tests feed the queue by hand.
 */
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Tools;

public class LevelAnalysisTests
{
    /// <summary>A red bolt under two blues, and three free greens; boxes red, blue, green.</summary>
    private static LevelFile RedUnderBluesBesideGreens() => Parse(Level(
        Group("Layer1", Bar(0, 0, "Red", width: 2f), Bar(0, -3, "Green,Green,Green", width: 3.6f)) + "," + Group("Layer2", Bar(0, 0, "Blue,Blue", width: 2.8f)),
        Box("Red", 1) + "," + Box("Blue", 2) + "," + Box("Green", 3)));

    [Fact]
    public void Openings_that_spend_a_spare_hole_too_many_are_not_counted_as_winning()
    {
        var level = RedUnderBluesBesideGreens();

        var roomy = LevelAnalysis.Of(level);
        // The red bolt is covered, so five taps are open. Blue first leaves two bolts waiting when
        // red is freed, which fits in three holes. Green first makes it three waiting, which fills
        // the last hole and loses, so just the two blues win.
        var tight = LevelAnalysis.Of(level, spareHoles: 3);

        Assert.Equal((5, 5, 3), (roomy.OpeningTaps, roomy.WinningFirstMoves, roomy.FewestSpareHoles));
        Assert.Equal((5, 2), (tight.OpeningTaps, tight.WinningFirstMoves));
        var winning = LevelSolver.WinningOpenings(level, spareHoles: 3);
        Assert.DoesNotContain(3, winning);
        Assert.Contains(5, winning);
    }

    [Fact]
    public void The_state_hash_ignores_names_tints_and_formatting_but_not_the_rules()
    {
        var level = RedUnderBluesBesideGreens();
        var renamed = RedUnderBluesBesideGreens();
        foreach (var plate in renamed.layers.SelectMany(g => g.plates)) { plate.name = "Other"; plate.color = ColorBoard.ColorBoard9; }
        var reordered = RedUnderBluesBesideGreens();
        // Box order decides which colour is wanted first, so reversing it changes the game and
        // must change the hash.
        reordered.boxes.Reverse();

        Assert.Equal(LevelStateHash.Of(level), LevelStateHash.Of(renamed));
        Assert.NotEqual(LevelStateHash.Of(level), LevelStateHash.Of(reordered));
    }

    [Fact]
    public void A_position_in_play_keeps_the_untaken_bolts_the_open_holes_and_the_waiting_bolts()
    {
        var level = RedUnderBluesBesideGreens();
        var geometry = new LevelGeometry(level);
        var queue = new BoxQueueModel(level.boxes);
        var taken = new HashSet<int>();
        // Blue 4 and green 1 are tapped while the red box stands, so both wait and no box moves
        // on.
        foreach (var bolt in new[] { 4, 1 })
        {
            taken.Add(bolt);
            queue.Tap(geometry.Bolts[bolt].File.color, geometry.Bolts[bolt].File.type);
        }

        var position = LevelPosition.After(level, taken, queue);

        Assert.Equal(LevelSolver.DefaultSpareHoles, position.SpareHoles);
        Assert.Equal([0, 2, 3, 5], position.Original);
        Assert.Equal(2, position.Start.Waiting!.Count);
        Assert.Equal(["Red", "Blue", "Green"], position.Level.boxes.Select(b => b.color.ToString()));
        var solution = position.Solve();
        Assert.True(solution.Solvable);
        // The solution numbers bolts within the reduced level; Original maps them back to the full
        // level, where a taken bolt must not turn up again.
        Assert.DoesNotContain(solution.Moves.Select(m => position.Original[m]), taken.Contains);
    }

    [Fact]
    public void Waiting_bolts_fill_the_boxes_that_arrive_one_after_another()
    {
        var queue = new BoxQueueModel([
            new BoxFile { color = ColorBolt.Red, size = 1 },
            new BoxFile { color = ColorBolt.Blue, size = 1 },
            new BoxFile { color = ColorBolt.Green, size = 2 },
        ]);

        // Tap returns false when a bolt goes to wait and true when it enters the box. Red fills
        // the first box, the waiting blue then fills the second, and the waiting green takes one
        // of the third's two holes. That leaves box index 2 with one hole open.
        Assert.False(queue.Tap(ColorBolt.Blue, TypeBolt.Normal));
        Assert.False(queue.Tap(ColorBolt.Green, TypeBolt.Normal));
        Assert.True(queue.Tap(ColorBolt.Red, TypeBolt.Normal));

        Assert.Equal(2, queue.Box);
        Assert.Equal([TypeBolt.Normal], queue.OpenHoles);
        Assert.Empty(queue.Waiting);
        Assert.True(queue.Tap(ColorBolt.Green, TypeBolt.Normal));
        Assert.True(queue.Won);
    }

    [Fact]
    public void Filling_the_last_spare_hole_loses()
    {
        var queue = new BoxQueueModel([new BoxFile { color = ColorBolt.Red, size = 1 }], spareHoles: 2);

        queue.Tap(ColorBolt.Blue, TypeBolt.Normal);
        Assert.False(queue.Lost);
        // Two holes allow one waiting bolt: the loss comes when the last hole is filled, not when
        // a further bolt finds no room.
        queue.Tap(ColorBolt.Blue, TypeBolt.Normal);
        Assert.True(queue.Lost);
    }
}
