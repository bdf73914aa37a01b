using System.Numerics;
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
        Assert.InRange(geometry.Bolts.Count, Small.Bolts * 0.8, Small.Bolts);
        Assert.All(geometry.Plates, plate => Assert.Contains(geometry.Plates, other => other.Layer == plate.Layer
            && Near(other.File.position[0], -plate.File.position[0]) && Near(other.File.position[1], plate.File.position[1])
            && Near(other.File.rotation, -plate.File.rotation)));
        Assert.Contains(geometry.Coverers, c => c.Length > 0);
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
        Assert.Equal(json, LevelWriter.ToJson(LevelLoader.Parse(json, "again.json")));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.02f || MathF.Abs(MathF.Abs(a - b) - 360) < 0.02f;
}
