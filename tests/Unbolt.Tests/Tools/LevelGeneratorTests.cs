/*
 * Checks that generated levels are repeatable, winnable, mirrored and clearly laid out, and that
 * mechanics are placed and chosen by the plan's rules. Levels pass through the writer and the
 * loader before they are examined, so the checks apply to what a level file holds. Fixed seeds
 * make each result the same on every run. The solver and LevelGeometry act as judges of the
 * generator's output.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Generation;

namespace Unbolt.Tests.Tools;

public class LevelGeneratorTests
{
    private static readonly DifficultyTarget Small = new(Colours: 4, Layers: 2, Bolts: 24, BoxSizes: [3], Disorder: 0.3);

    private static LevelFile Generate(int seed) =>
        LevelLoader.Parse(LevelWriter.ToJson(LevelGenerator.Generate(Small, seed, "generated").Level), "generated.json");

    [Fact]
    public void A_seed_and_target_always_give_the_same_level_and_other_seeds_other_levels()
    {
        Assert.Equal(LevelWriter.ToJson(Generate(7)), LevelWriter.ToJson(Generate(7)));
        // Compares state hashes, not text, so the two levels must differ in how they play.
        Assert.NotEqual(LevelStateHash.Of(Generate(7)), LevelStateHash.Of(Generate(8)));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void A_generated_level_is_winnable_mirrored_and_reads_clearly(int seed)
    {
        var level = Generate(seed);
        var geometry = new LevelGeometry(level);

        Assert.True(LevelSolver.Solve(level).Solvable);
        Assert.Equal(Small.Layers, level.layers.Count);
        Assert.All(level.boxes, box => Assert.Equal(3, box.size));
        // The bolt count may fall short of the target but not exceed it: for 24 the range is 19.2
        // to 24, so 20 to 24 bolts.
        Assert.InRange(geometry.Bolts.Count, Small.Bolts * 0.8, Small.Bolts);
        // Each plate needs a partner in its layer with x and rotation negated and y equal. An
        // upright plate on the centre line is its own partner.
        Assert.All(geometry.Plates, plate => Assert.Contains(geometry.Plates, other => other.Layer == plate.Layer
            && Near(other.File.position[0], -plate.File.position[0]) && Near(other.File.position[1], plate.File.position[1])
            && Near(other.File.rotation, -plate.File.rotation)));
        Assert.Contains(geometry.Coverers, c => c.Length > 0);
        // Keeps each bolt at least 0.05 away from the distance at which a plate in front starts to
        // cover it, so no bolt looks free while it counts as covered, or the reverse.
        foreach (var bolt in geometry.Bolts)
            foreach (var front in geometry.PlatesInFront(bolt))
                Assert.True(MathF.Abs(geometry.Plates[front].Outline.SignedDistance(bolt.World) - LevelSolver.CoverRadius) >= 0.05f);
    }

    [Fact]
    public void Plates_of_one_layer_stand_side_by_side_so_a_freed_plate_falls_clear()
    {
        var level = Generate(7);

        foreach (var group in level.layers)
        {
            // Spans are sorted by left edge, so checking neighbours is enough to show that no two
            // overlap. The plate numbers in the failure message follow this sorted order, not the
            // file's.
            var spans = group.plates.Select(p => new PlateOutline(p).WorldCorners().ToList()).Select(c => (c.Min(v => v.X), c.Max(v => v.X))).OrderBy(s => s.Item1).ToList();
            for (var i = 1; i < spans.Count; i++) Assert.True(spans[i].Item1 > spans[i - 1].Item2, $"{group.layer}: plates {i - 1} and {i} share a column");
        }
    }

    [Fact]
    public void The_written_file_leaves_defaults_out_and_loads_back_unchanged()
    {
        var level = Generate(7);

        var json = LevelWriter.ToJson(level);

        Assert.DoesNotContain("\"ropes\"", json);
        Assert.DoesNotContain("\"startPhysics\"", json);
        Assert.Matches(@"""position"": \[-?[0-9.]+, -?[0-9.]+\]", json);
        // Writing, loading and writing again must give the same text, so the defaults left out are
        // restored on loading.
        Assert.Equal(json, LevelWriter.ToJson(LevelLoader.Parse(json, "again.json")));
    }

    [Fact]
    public void A_mix_of_mechanics_lands_on_distinct_bolts_with_flower_holes_to_match_and_the_level_stays_winnable()
    {
        var target = Small with { Mix = new MechanicMix(FlowerBolts: 2, RopePairs: 1, FrozenBolts: 2, ShutterBolts: 2, BombBolts: 1, BombCount: 8) };

        var level = LevelLoader.Parse(LevelWriter.ToJson(LevelGenerator.Generate(target, 7, "mixed").Level), "mixed.json");

        var geometry = new LevelGeometry(level);
        var bolts = geometry.Bolts.Select(b => b.File).ToList();
        Assert.Equal(2, bolts.Count(b => b.type == TypeBolt.Flower));
        // Flower bolts need flower holes in the boxes, so both counts must be 2. A box without a
        // hole list counts as none.
        Assert.Equal(2, level.boxes.Sum(box => box.holes?.Count(h => h == TypeBolt.Flower) ?? 0));
        Assert.Equal(2, bolts.Count(b => b.frozen));
        Assert.Equal(2, bolts.Count(b => b.shutterOpen is not null));
        Assert.Equal([8], bolts.Where(b => b.bombCount is not null).Select(b => b.bombCount!.Value));
        Assert.All(bolts, b => Assert.True(Mechanics(b) <= 1, "a bolt carries two mechanics"));
        var rope = Assert.Single(level.layers.SelectMany(g => g.ropes));
        // A rope names its ends by bolt id. They must sit on different plates, at a distance
        // within the planner's limits.
        var ends = geometry.Bolts.Where(b => b.File.id == rope.from || b.File.id == rope.to).ToList();
        Assert.NotEqual(ends[0].Plate, ends[1].Plate);
        Assert.InRange(Vector2.Distance(ends[0].World, ends[1].World), MechanicPlanner.ShortestRope, MechanicPlanner.LongestRope);
        Assert.True(LevelSolver.Solve(level).Solvable);
    }

    [Fact]
    public void A_curve_level_draws_its_mechanics_from_those_introduced_before_it_the_newest_most_often()
    {
        var plan = new CurvePlan(12, 160, new HashSet<int>(), 10, 1,
            new Dictionary<int, TypeMechanic> { [8] = TypeMechanic.BoltFlower, [14] = TypeMechanic.BoltConnect, [20] = TypeMechanic.BoltFrozen });

        // 200 fixed seeds stand in for a random sample, so the ranges below cannot fail by chance.
        var mixes = Enumerable.Range(0, 200).Select(seed => MechanicMix.Choose(plan.IntroducedBefore(25), 0.3, new Random(seed))).ToList();

        // A mechanic does not count as introduced before its own level: at 14 there is still just
        // the flower. The era rises by one with each introduction passed, from 1 at level 13 to 3
        // at level 21.
        Assert.Equal([TypeMechanic.BoltFlower], plan.IntroducedBefore(14));
        Assert.Equal((1, 2, 3), (plan.Era(13), plan.Era(15), plan.Era(21)));
        Assert.Equal((true, false), (plan.JustAfterIntroduction(15), plan.JustAfterIntroduction(19)));
        // Level 15 follows the introduction at 14, so with justIntroduced set each of the twenty
        // seeds must bring a rope.
        Assert.All(Enumerable.Range(0, 20), seed => Assert.True(MechanicMix.Choose(plan.IntroducedBefore(15), 0.3, new Random(seed), justIntroduced: true).RopePairs > 0));
        Assert.Empty(MechanicMix.Choose(plan.IntroducedBefore(8), 0, new Random(1)).Mechanics);
        Assert.All(mixes, mix => Assert.Equal(0, mix.ShutterBolts + mix.BombBolts));
        // The newest mechanic, frozen, should appear in 60 to 80 percent of the mixes, and the
        // oldest, flower, in 20 to 40 percent.
        Assert.InRange(mixes.Count(m => m.FrozenBolts > 0), 120, 160);
        Assert.InRange(mixes.Count(m => m.FlowerBolts > 0), 40, 80);
        Assert.Contains(mixes, m => m.Mechanics.Count() >= 2);
    }

    /// <summary>
    /// Counts the mechanics on one bolt; an id counts as one because ropes refer to bolts by it.
    /// </summary>
    private static int Mechanics(BoltFile bolt) =>
        (bolt.type == TypeBolt.Flower ? 1 : 0) + (bolt.id is null ? 0 : 1) + (bolt.frozen ? 1 : 0) + (bolt.shutterOpen is null ? 0 : 1) + (bolt.bombCount is null ? 0 : 1);

    /// <summary>
    /// Also accepts a difference of a full turn: a plate at 350 degrees has its mirror at -350,
    /// which equals 10, and 10 and -350 differ by 360.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.02f || MathF.Abs(MathF.Abs(a - b) - 360) < 0.02f;
}
