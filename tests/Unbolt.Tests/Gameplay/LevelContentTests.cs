/*
 * Holds the shipped level files to the rules the game relies on: they load, can be won, follow the
 * layout limits and bring in mechanics in the configured order. The play list is loaded once and
 * shared by the tests, while the benchmark level is read from its own file because it must stay
 * out of that list. Plates flattens a level into plates paired with their layer names, which
 * CheckPlate and CheckNoBoltOnACoverEdge then measure. Most failure messages carry the level name,
 * so a broken file can be found from the test output.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Gameplay;

/// <summary>The shipped levels: they load, keep the layout rules of the play area and can be won.</summary>
[RunsLong]
public class LevelContentTests
{
    /// <summary>
    /// Shared by the tests here, including the one that has it rebuild its hard numbers.
    /// </summary>
    private static readonly LevelListConfig List = LevelListConfig.LoadFromAssets(AssetsRoot);

    /// <summary>
    /// Passes names and not level objects, so each level is reported as a case of its own; Named
    /// turns the name back into the level.
    /// </summary>
    public static TheoryData<string> PlayList =>
        new(List.ListLevel.Select(level => level.name));

    /// <summary>
    /// Throws when the name is absent or listed twice.
    /// </summary>
    private static LevelFile Named(string name) => List.ListLevel.Single(level => level.name == name);

    [Fact]
    public void Every_level_file_in_the_folder_loads()
    {
        var all = LevelLoader.LoadAll(LevelsDirectory);

        // Ten levels for the play list and the benchmark level make eleven.
        Assert.True(all.Count >= 11);
        Assert.Contains(all, level => level.name == "bench_large");
    }

    [Fact]
    public void The_play_list_has_ten_levels_and_its_hard_numbers_match_the_levels_flags()
    {
        Assert.True(List.Count >= 10);
        Assert.DoesNotContain(List.ListLevel, level => level.name.StartsWith("bench", StringComparison.Ordinal));
        // Sorted and copied before the rebuild below; otherwise the rebuilt numbers might be
        // compared with themselves.
        var authored = List.ListLevelHard.Order().ToList();

        List.GetLevelHard();

        Assert.Equal(authored, List.ListLevelHard);
    }

    [Theory]
    [MemberData(nameof(PlayList))]
    public void Every_listed_level_can_be_won_with_five_spare_holes(string name)
    {
        var solution = LevelSolver.Solve(Named(name));

        Assert.True(solution.Solvable, $"{name}: no way to win found after {solution.StatesExplored} states");
    }

    [Theory]
    [MemberData(nameof(PlayList))]
    public void Every_listed_level_keeps_the_layout_rules(string name)
    {
        var level = Named(name);
        var plates = Plates(level);

        Assert.InRange(level.layers.Count, 2, 6);
        Assert.InRange(plates.Sum(p => p.plate.bolts.Count), 12, 72);
        Assert.InRange(level.boxes.Select(b => b.color).Distinct().Count(), 3, 10);
        Assert.All(level.boxes, box => Assert.InRange(box.size, 2, 4));
        Assert.All(plates, p => CheckPlate(name, p.plate));
        CheckNoBoltOnACoverEdge(name, plates);
    }

    [Fact]
    public void Each_mechanic_first_appears_at_the_level_the_configuration_names_and_is_kept_out_of_replays()
    {
        var unlock = ConfigJson.Load<GameConfig>(Path.Combine(AssetsRoot, "config"), "GameConfig.json").levelUnlockFeature;

        // Both sides are sorted with duplicates kept, so a mechanic that is missing or is
        // introduced at two levels fails here.
        Assert.Equal(Enum.GetValues<TypeMechanic>().Order(), unlock.Values.Order());
        foreach (var (number, mechanic) in unlock)
        {
            Assert.True(Uses(List.GetLevel(number), mechanic), $"level {number} does not show {mechanic}");
            // Levels in this list are left out when a number past the end draws a level to replay.
            Assert.Contains(List.GetLevel(number), List.ListLevelUnlockFeature);
            // For a mechanic introduced at level 3, levels 1 and 2 are searched and neither may
            // use it.
            for (var earlier = 1; earlier < number; earlier++)
                Assert.False(Uses(List.GetLevel(earlier), mechanic), $"level {earlier} shows {mechanic} before level {number} introduces it");
        }
    }

    [Fact]
    public void The_first_level_suits_a_first_play_with_a_hand_on_its_first_bolt()
    {
        var level = List.GetLevel(1);
        var firstBolt = level.layers[0].plates[0].bolts[0];

        Assert.Equal(3, level.boxes.Select(b => b.color).Distinct().Count());
        Assert.Equal(2, level.layers.Count);
        Assert.InRange(level.layers.Sum(g => g.plates.Sum(p => p.bolts.Count)), 12, 18);
        // The solver numbers bolts in file order, so index 0 is firstBolt; no plate may cover it
        // at the start.
        Assert.Contains(0, LevelSolver.TappableAtStart(level));
        // The first box wants this colour, so the first tap need not use a spare hole.
        Assert.Equal(level.boxes[0].color, firstBolt.color);
    }

    [Fact]
    public void The_levels_grow_in_colours_and_bolts_along_the_list()
    {
        var first = List.ListLevel.Take(3).ToList();
        var last = List.ListLevel.TakeLast(3).ToList();

        // The smallest of the last three must beat the largest of the first three. Levels in
        // between may go up and down.
        Assert.True(last.Min(BoltCount) > first.Max(BoltCount));
        Assert.True(last.Min(ColourCount) > first.Max(ColourCount));
    }

    [Fact]
    public void The_benchmark_level_is_large_and_well_formed()
    {
        var bench = LevelLoader.Load(Path.Combine(LevelsDirectory, "bench_large.json"));
        var plates = Plates(bench);

        Assert.True(BoltCount(bench) >= 120);
        Assert.True(plates.Count >= 30);
        Assert.True(LevelSolver.Solve(bench).Solvable);
        Assert.All(plates, p => CheckPlate(bench.name, p.plate));
        CheckNoBoltOnACoverEdge(bench.name, plates);
    }

    private static int BoltCount(LevelFile level) => level.layers.Sum(g => g.plates.Sum(p => p.bolts.Count));

    private static int ColourCount(LevelFile level) => level.boxes.Select(b => b.color).Distinct().Count();

    /// <summary>
    /// The layer name stays with the plate because its depth is worked out from both.
    /// </summary>
    private static List<(PlateFile plate, string layer)> Plates(LevelFile level) =>
        level.layers.SelectMany(g => g.plates.Select(p => (p, g.layer))).ToList();

    /// <summary>Inside the plate area, bolts well inside the outline and apart from each other.</summary>
    private static void CheckPlate(string level, PlateFile plate)
    {
        var outline = new PlateOutline(plate);
        // Corners are taken in world space, so the plate's position and rotation count towards the
        // limits.
        foreach (var corner in outline.WorldCorners())
            Assert.True(corner.X is >= -5f and <= 5f && corner.Y is >= -8.5f and <= 2.5f, $"{level} {plate.name} reaches {corner}");
        var bolts = plate.bolts.Select(b => new Vector2(b.position[0], b.position[1])).ToList();
        foreach (var bolt in bolts)
        {
            // The distance is negative inside the outline, so a bolt must lie at least 0.35 from
            // the edge; 1e-4 allows for float rounding. On a 3.2 by 1.2 bar, a bolt at (1, 0) is
            // 0.6 from the nearest edge, giving -0.6, which passes.
            Assert.True(outline.SignedDistanceLocal(bolt) <= -0.35f + 1e-4f, $"{level} {plate.name}: bolt {bolt} too near the edge");
            Assert.All(bolts.Where(other => other != bolt), other => Assert.True(Vector2.Distance(bolt, other) >= 0.8f - 1e-4f, $"{level} {plate.name}: bolts {bolt} and {other} too close"));
        }
    }

    /// <summary>
    /// A bolt is either clearly under a plate in front or clearly beside it, so that a collider that
    /// rounds the outline a little still covers the same bolts.
    /// </summary>
    private static void CheckNoBoltOnACoverEdge(string level, List<(PlateFile plate, string layer)> plates)
    {
        foreach (var (plate, layer) in plates)
        {
            var own = new PlateOutline(plate);
            var boltZ = LevelLayers.BoltZ(LevelLayers.PlateZ(plate, layer));
            foreach (var bolt in plate.bolts)
            {
                // Bolt positions are relative to their plate, and the outlines of other plates can
                // only be compared with them in world space.
                var world = own.ToWorld(new Vector2(bolt.position[0], bolt.position[1]));
                // A smaller z is nearer the front, so this keeps the plates that lie at or before
                // the bolt's depth.
                foreach (var (other, otherLayer) in plates.Where(p => p.plate != plate && LevelLayers.PlateZ(p.plate, p.layer) <= boltZ))
                {
                    var distance = new PlateOutline(other).SignedDistance(world);
                    // The solver's cover test turns on CoverRadius, so distances close to it are
                    // the doubtful ones. A distance 0.02 above or below the radius fails, and one
                    // 0.06 away passes.
                    Assert.True(MathF.Abs(distance - LevelSolver.CoverRadius) >= 0.05f,
                        $"{level}: bolt at {world} of {plate.name} sits on the edge of {other.name} ({otherLayer})");
                }
            }
        }
    }
}
