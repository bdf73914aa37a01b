/*
 * Plays levels through LevelVerifier and checks whether they are won, how many bolts were taken
 * and whether the plan had to be revised. The shipped levels come from one static list loaded from
 * the assets, while the losing level is built from LevelFixtures text. The member data passes only
 * level names, and each test looks its level up again with Single, which throws if a name is
 * missing or listed twice.
 */
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Verification;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Tools;

/// <summary>Levels played through the real game headless, physics included, by the solver's plan.</summary>
public class LevelVerifierTests
{
    private static readonly LevelListConfig List = LevelListConfig.LoadFromAssets(AssetsRoot);

    /// <summary>
    /// Drops the first ten levels and then the feature introductions but keeps the list order,
    /// which Sample relies on when it picks by position.
    /// </summary>
    private static List<LevelFile> Generated => List.ListLevel.Skip(10).Where(level => !List.ListLevelUnlockFeature.Contains(level)).ToList();

    /// <summary>A sample across the curve: an early generated level, one from the middle and the last hard level.</summary>
    public static TheoryData<string> Sample => new(
        Generated[0].name,
        Generated[Generated.Count / 2].name,
        Generated.Last(level => level.hard).name);

    [Theory]
    [MemberData(nameof(Sample))]
    public void A_shipped_level_is_won_by_tapping_the_plan_in_the_real_game(string name)
    {
        var result = LevelVerifier.Verify(List.ListLevel.Single(level => level.name == name));

        Assert.True(result.Won, $"{name}: {result.Reason}");
        // The expected number is the sum of the bolts on all plates of all layers, so a win that
        // leaves a bolt behind fails.
        Assert.Equal(List.ListLevel.Single(level => level.name == name).layers.Sum(g => g.plates.Sum(p => p.bolts.Count)), result.BoltsTaken);
    }

    /// <summary>
    /// The names come from the list itself, so an introduction added there gets its own test case.
    /// </summary>
    public static TheoryData<string> Introductions => new(List.ListLevelUnlockFeature.Select(level => level.name));

    /// <summary>Ropes take two bolts a tap, and ice, shutters and bombs count the taps made while physics leaves them uncovered.</summary>
    [Theory]
    [MemberData(nameof(Introductions))]
    public void Every_mechanic_introduction_is_won_in_the_real_game_with_every_bolt_taken(string name)
    {
        var level = List.ListLevel.Single(level => level.name == name);

        var result = LevelVerifier.Verify(level);

        Assert.True(result.Won, $"{name}: {result.Reason}");
        Assert.Equal(level.layers.Sum(g => g.plates.Sum(p => p.bolts.Count)), result.BoltsTaken);
    }

    [Fact]
    public void When_a_swinging_plate_covers_the_next_planned_bolt_play_plans_again_and_still_wins()
    {
        var result = LevelVerifier.Verify(List.ListLevel.Single(level => level.name == "level_007"));

        Assert.True(result.Won, result.Reason);
        // A win alone would not show that planning again works. This check fails if level_007
        // changes so that its first plan holds to the end.
        Assert.True(result.Replans > 0, "the first plan was never revised");
    }

    [Fact]
    public void A_level_with_no_way_to_win_is_reported_lost_with_the_reason()
    {
        // Five blue bolts cover the red one while the red box comes first. It is the same layout
        // as LevelToolCommandTests.RedUnderBlues(5), whose front plate is 0.8 * 5 + 1.2 = 5.2
        // wide.
        var level = Parse(Level(
            Group("Layer1", Bar(0, 0, "Red", width: 2f)) + "," + Group("Layer2", Bar(0, 0, "Blue,Blue,Blue,Blue,Blue", width: 5.2f)),
            Box("Red", 1) + "," + Box("Blue", 5)));

        var result = LevelVerifier.Verify(level);

        Assert.False(result.Won);
        // The 0 in the text shows that planning failed at the start, before a bolt was taken.
        Assert.Contains("no winning order from the position with 0 bolts taken", result.Reason);
    }
}
