/*
 * Checks the difficulty curve for levels 161 to 400, whose progress is measured along the rise
 * from 12 to 160 and so goes past 1. CurvePlan turns a level number into progress,
 * DifficultyTarget turns progress into sizes, and LayoutBuilder turns a target into plates. The
 * tests follow that path from numbers to a built layout.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Generation;

namespace Unbolt.Tests.Tools;

/// <summary>The curve carried on past the end of its first rise: targets keep growing and tall layouts use the whole play area.</summary>
public class LateCurveTests
{
    private static readonly CurvePlan Late = new(161, 400, new HashSet<int>(), 10, 1,
        new Dictionary<int, TypeMechanic> { [8] = TypeMechanic.BoltFlower }, RiseFrom: 12, RiseTo: 160);

    [Fact]
    public void A_later_run_measures_progress_along_the_earlier_rise_and_its_targets_never_shrink()
    {
        var targets = Late.Numbers.Select(n => DifficultyTarget.ForProgress(Late.Progress(n), hard: false)).ToList();

        Assert.Equal(1.0, new CurvePlan(12, 160, new HashSet<int>(), 10, 1).Progress(160), 6);
        // On a straight line from 12 to 160, level 161 stands at 149/148, about 1.007, and level
        // 400 at 388/148, about 2.62.
        Assert.True(Late.Progress(161) > 1 && Late.Progress(400) > 2.5);
        // Compares each target with the next one. Equal neighbours are allowed, so the check on
        // the two ends below is what proves real growth.
        Assert.All(targets.Zip(targets.Skip(1)), pair =>
        {
            Assert.True(pair.Second.Layers >= pair.First.Layers && pair.Second.Bolts >= pair.First.Bolts && pair.Second.Plates >= pair.First.Plates);
            Assert.True(pair.Second.Colours >= pair.First.Colours && pair.Second.MinFill >= pair.First.MinFill);
        });
        Assert.True(targets[^1].Layers > targets[0].Layers && targets[^1].Bolts > targets[0].Bolts && targets[^1].Plates > targets[0].Plates);
        Assert.All(targets, t => Assert.True(t.MinFill > 0));
        Assert.Equal(0, DifficultyTarget.ForProgress(0.5, hard: false).MinFill);
    }

    [Fact]
    public void Ordinary_levels_are_ordered_only_within_their_stretch_between_two_hard_levels()
    {
        // Level 179 is hard and splits the run: 170 and 178 lie before it and share a group, while
        // 180 begins another.
        Assert.Equal(Late.SortGroup(170), Late.SortGroup(178));
        Assert.NotEqual(Late.SortGroup(178), Late.SortGroup(180));
        Assert.True(Late.IsHard(179) && !Late.IsHard(180));
    }

    [Fact]
    public void A_tall_layout_reaches_near_the_top_and_the_bottom_of_the_play_area_and_covers_its_share()
    {
        var target = DifficultyTarget.ForProgress(2.2, hard: false);
        var builder = new LayoutBuilder(target, new Random(5));

        // A try may fail and give null. The tries share one seeded random source, so they differ
        // yet repeat from run to run; the search stops at the first success and throws if none
        // comes.
        var level = Enumerable.Range(0, LevelGenerator.MaxLayouts).Select(_ => builder.TryBuild("tall")).First(l => l is not null)!;

        var corners = level.layers.SelectMany(g => g.plates).SelectMany(p => new PlateOutline(p).WorldCorners()).ToList();
        Assert.Equal(target.Layers, level.layers.Count);
        Assert.True(level.layers.Sum(g => g.plates.Count) >= target.Plates);
        Assert.True(LayoutBuilder.Fill(level) >= target.MinFill);
        // The highest corner must lie within 1.5 below the top and the lowest within 1.5 above the
        // bottom, without crossing either edge.
        Assert.InRange(corners.Max(c => c.Y), LayoutPatterns.Top - 1.5f, LayoutPatterns.Top);
        Assert.InRange(corners.Min(c => c.Y), LayoutPatterns.Bottom, LayoutPatterns.Bottom + 1.5f);
    }
}
