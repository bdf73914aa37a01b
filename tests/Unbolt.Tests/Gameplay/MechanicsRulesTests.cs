using System.Text.Json;
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

/// <summary>The solver's reading of the mechanics, and the loader's refusals of mechanics it cannot show.</summary>
public class MechanicsRulesTests
{
    private static LevelFile Parse(string json) => LevelLoader.Parse(json, "fixture.json");

    /// <summary>A mechanic bolt "m" and two red bolts; the red box comes first, so the natural order takes the reds first.</summary>
    private static LevelFile RedsFirst(string extra, int reds = 2) => Parse(Level(
        [Group("Layer1", [Plate(0f, -4f, 8f, 1.2f, [Bolt("m", -3f, 0f, "Blue", extra), .. Enumerable.Range(1, reds).Select(i => Bolt("r" + i, -3f + 2f * i, 0f, "Red"))])])],
        Box("Red", reds), Box("Blue", 1)));

    public static TheoryData<string, bool, int[]> Cases => new()
    {
        // Ice needs three taps elsewhere and there are only two.
        { "\"frozen\":true", false, [] },
        // The shutter opens on the first red and closes on the second, so the blue bolt waits in a spare hole.
        { "\"shutterOpen\":false", true, [1, 0, 2] },
        // A bomb at 1 goes off on any tap but its own, so it must be first.
        { "\"bombCount\":1", true, [0, 1, 2] },
        // A bomb at 2 may wait one tap, not two.
        { "\"bombCount\":2", true, [1, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_solver_finds_the_order_the_mechanic_allows(string extra, bool solvable, int[] moves)
    {
        var solution = LevelSolver.Solve(RedsFirst(extra));

        Assert.Equal(solvable, solution.Solvable);
        Assert.Equal(moves, solution.Moves);
    }

    [Fact]
    public void Ice_in_the_solver_thaws_after_three_taps_elsewhere()
    {
        var level = RedsFirst("\"frozen\":true", reds: 3);
        Assert.Equal([1, 2, 3, 0], LevelSolver.Solve(level).Moves);
        Assert.DoesNotContain(0, LevelSolver.TappableAtStart(level));
    }

    [Fact]
    public void A_level_under_way_starts_from_the_ice_left_and_the_bolts_waiting_in_spare_holes()
    {
        var melting = RedsFirst("\"frozen\":true", reds: 1);
        // A position, not a whole level: one red of the red box already waits, so the loader's queue check does not apply.
        var waiting = JsonSerializer.Deserialize<LevelFile>(Level(
            [Group("Layer1", [Plate(0f, -4f, 8f, 1.2f, [Bolt("g", -3f, 0f, "Green"), Bolt("r", 0f, 0f, "Red"), Bolt("m", 3f, 0f, "Blue", "\"shutterOpen\":false")])])],
            Box("Green", 1), Box("Red", 2), Box("Blue", 1)), LevelLoader.Options)!;

        Assert.False(LevelSolver.Solve(melting).Solvable);
        Assert.Equal([1, 0], LevelSolver.Solve(melting, start: new SolverStart(IceLeft: [1, 0])).Moves);
        // The waiting red moves into the red box on its own, without a tap that would turn the shutter over.
        Assert.Equal([0, 2, 1], LevelSolver.Solve(waiting, start: new SolverStart(Waiting: [(ColorBolt.Red, TypeBolt.Normal)])).Moves);
    }

    [Fact]
    public void A_roped_pair_is_taken_together_and_only_while_the_partner_is_uncovered()
    {
        var level = Parse(Level(
            [
                Group("Layer1", [Plate(-3f, -5f, 1.4f, 1.4f, Bolt("a", 0f, 0f, "Red")), Plate(3f, -5f, 1.4f, 1.4f, Bolt("b", 0f, 0f, "Red"))], """{"from":"a","to":"b"}"""),
                Group("Layer2", [Plate(3.75f, -5f, 3f, 1.2f, Bolt("cover", 0.75f, 0f, "Blue"))]),
            ],
            Box("Blue", 1), Box("Red", 2)));

        Assert.Equal([2], LevelSolver.TappableAtStart(level));
        Assert.Equal([2, 0], LevelSolver.Solve(level).Moves);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "\"bombCount\":10", "bombCount 10, but the pictures hold no bomb figure 10" },
        { "\"bombCount\":0", "bombCount 0; it must be at least 1" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bombs_the_pictures_cannot_show_are_refused_with_the_file_and_the_bolt(string extra, string problem)
    {
        var json = Level([Group("Layer1", [Plate(0f, -4f, 3f, 1.2f, Bolt("m", 0f, 0f, "Blue", extra))])], Box("Blue", 1));
        var e = Assert.Throws<LevelFormatException>(() =>
            LevelChecker.CheckPictures(LevelLoader.Parse(json, "bombs.json"), "bombs.json", GameplayAssets.Default.spriteScrewConfig));

        Assert.Contains("bombs.json", e.Message);
        Assert.Contains("layers[0].plates[0].bolts[0]", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_shutter_or_bomb_colour_without_pictures_is_refused()
    {
        var pictures = GamePictures.Create();
        var path = Path.Combine(Path.GetTempPath(), $"pictures-{Guid.NewGuid():N}.json");
        var text = File.ReadAllText(Path.Combine(LevelFixtures.AssetsRoot, "config", Unbolt.Config.SpriteScrewConfig.FileName));
        var asset = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        asset["_spriteShutterBoltDictionary"]!.AsObject().Remove("Blue");
        asset["_spriteBoltBomDictionary"]!.AsObject().Remove("Red");
        File.WriteAllText(path, asset.ToJsonString());
        try
        {
            var config = Unbolt.Config.SpriteScrewConfig.Load(path, pictures);
            foreach (var (color, extra, problem) in new[] { ("Blue", "\"shutterOpen\":true", "no complete Blue shutter"), ("Red", "\"bombCount\":2", "no Red bomb") })
            {
                var level = Parse(Level([Group("Layer1", [Plate(0f, -4f, 3f, 1.2f, Bolt("m", 0f, 0f, color, extra))])], Box(color, 1)));
                Assert.Contains(problem, Assert.Throws<LevelFormatException>(() => { LevelChecker.CheckPictures(level, "colours.json", config); }).Message);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
