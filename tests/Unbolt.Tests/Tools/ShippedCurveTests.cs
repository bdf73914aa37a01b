/*
 * Checks the shipped level list as a whole: repeated puzzles, use of the play area, growth in
 * bolts and plates, spare holes needed, spread of mechanics and spacing of hard levels. The tests
 * share one static list and differ in the slice they take from it: the ordinary generated levels,
 * the tail around FirstRiseEnd, or levels paired with their number counted from 1. The spare-hole
 * test gets its answer from LevelSolver.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.LevelTool.Generation;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Tools;

/// <summary>The generated part of the shipped list (past the hand-made levels and the feature introductions): distinct puzzles whose measured difficulty rises.</summary>
[RunsLong]
public class ShippedCurveTests
{
    /// <summary>
    /// Serves as a count to skip and, in the mechanic test, as a limit on level numbers, so a
    /// change here moves both.
    /// </summary>
    private const int HandMade = 10;

    private static readonly LevelListConfig List = LevelListConfig.LoadFromAssets(AssetsRoot);

    /// <summary>
    /// Keeps the list order, so Take(5) gives the earliest generated levels and TakeLast(5) the
    /// latest. The list is built again on each access.
    /// </summary>
    private static List<LevelFile> Ordinary =>
        List.ListLevel.Skip(HandMade).Where(level => !level.hard && !List.ListLevelUnlockFeature.Contains(level)).ToList();

    /// <summary>Levels past this one continue the curve past its first rise.</summary>
    private const int FirstRiseEnd = 160;

    [Fact]
    public void Four_hundred_levels_are_planned_and_no_two_are_the_same_puzzle()
    {
        // Levels are compared by hash, so a copy under another name still counts as a repeat.
        var hashes = List.ListLevel.Select(LevelStateHash.Of).ToList();

        Assert.True(List.Count >= 400, $"{List.Count} levels listed");
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void Late_levels_spread_over_the_play_area_from_near_its_top_to_near_its_bottom()
    {
        Assert.All(List.ListLevel.Skip(FirstRiseEnd), level =>
        {
            // The corners of all plates in all layers are pooled, so one plate near the top and
            // another near the bottom are enough.
            var corners = level.layers.SelectMany(g => g.plates).SelectMany(p => new PlateOutline(p).WorldCorners()).ToList();
            Assert.True(LayoutBuilder.Fill(level) >= 0.3, $"{level.name} covers {LayoutBuilder.Fill(level):P0} of the play area");
            // Y grows upwards: the highest corner may lie at most 1.5 below Top and the lowest at
            // most 1.5 above Bottom.
            Assert.True(corners.Max(c => c.Y) >= LayoutPatterns.Top - 1.5f && corners.Min(c => c.Y) <= LayoutPatterns.Bottom + 1.5f,
                $"{level.name} spans {corners.Min(c => c.Y):0.0} to {corners.Max(c => c.Y):0.0}");
        });
    }

    [Fact]
    public void Past_the_first_rise_each_band_of_forty_levels_has_more_bolts_and_plates_on_average_than_the_band_before()
    {
        // Starts 20 levels before FirstRiseEnd, so the bands are levels 141 to 180, 181 to 220 and
        // so on. A shorter chunk at the end is dropped, as its average would rest on fewer levels.
        var bands = List.ListLevel.Skip(FirstRiseEnd - 20).Chunk(40).Where(b => b.Length == 40)
            .Select(b => (bolts: b.Average(BoltCount), plates: b.Average(l => l.layers.Sum(g => g.plates.Count)))).ToList();

        // Guards the pairwise check, since Assert.All passes on an empty sequence. Six full bands
        // take 140 + 6 * 40 = 380 levels.
        Assert.True(bands.Count >= 6, $"{bands.Count} bands");
        Assert.All(bands.Zip(bands.Skip(1)), pair =>
        {
            // Bolts must rise strictly from band to band, while plates may stay level.
            Assert.True(pair.Second.bolts > pair.First.bolts, $"bolts {pair.First.bolts:0.0} then {pair.Second.bolts:0.0}");
            Assert.True(pair.Second.plates >= pair.First.plates, $"plates {pair.First.plates:0.0} then {pair.Second.plates:0.0}");
        });
    }

    /// <summary>The last levels are too large to search every state; this many without a win is the measure.</summary>
    private const int TightSearch = 200_000;

    [Fact]
    public void The_first_ordinary_levels_are_won_with_two_spare_holes_and_the_last_need_more_than_three()
    {
        Assert.All(Ordinary.Take(5), level => Assert.True(LevelSolver.Solve(level, spareHoles: 2).Solvable, level.name));
        // Because of the state limit, a false Solvable can also mean that the search stopped
        // early, so a pass is not a proof that three holes never suffice.
        Assert.All(Ordinary.TakeLast(5), level =>
            Assert.False(LevelSolver.Solve(level, spareHoles: 3, maxStates: TightSearch).Solvable, level.name));
    }

    [Fact]
    public void After_each_introduction_most_levels_use_the_new_mechanic_and_the_later_levels_mix_several()
    {
        // Key is the number of the level that brings in the mechanic. The sort matters because
        // each era ends where the next entry begins.
        var unlock = ConfigJson.Load<GameConfig>(Path.Combine(AssetsRoot, "config"), "GameConfig.json").levelUnlockFeature.OrderBy(u => u.Key).ToList();
        var numbered = List.ListLevel.Select((level, i) => (level, number: i + 1)).ToList();

        for (var i = 0; i < unlock.Count; i++)
        {
            // The end is exclusive, so the last era uses List.Count + 1 to take in the final
            // level.
            var end = i + 1 < unlock.Count ? unlock[i + 1].Key : List.Count + 1;
            // Leaves out the introductions at both ends: unlocks at 15 and 25 would give levels 16
            // to 24. Levels up to number 11 are left out too.
            var era = numbered.Where(x => x.number > unlock[i].Key && x.number < end && x.number > HandMade + 1).ToList();
            // An empty era gives 0 / 0.0, which is NaN, and NaN fails the comparison below.
            var share = era.Count(x => Uses(x.level, unlock[i].Value)) / (double)era.Count;
            Assert.True(share >= 0.5, $"{unlock[i].Value}: {share:P0} of levels {unlock[i].Key + 1}..{end - 1} use it");
        }
        var late = numbered.Where(x => x.number > unlock[^1].Key).Select(x => Enum.GetValues<TypeMechanic>().Count(m => Uses(x.level, m))).ToList();
        // Integer division rounds down: of 250 late levels, 62 would have to mix two mechanics.
        Assert.True(late.Count(n => n >= 2) >= late.Count / 4, $"{late.Count(n => n >= 2)} of {late.Count} late levels mix two mechanics or more");
        Assert.Contains(late, n => n >= 3);
    }

    private static double BoltCount(LevelFile level) => level.layers.Sum(g => g.plates.Sum(p => p.bolts.Count));

    [Fact]
    public void Hard_levels_come_about_every_tenth_level()
    {
        var hard = List.ListLevel.Select((level, i) => (level, number: i + 1)).Where(x => x.level.hard).Select(x => x.number).ToList();

        Assert.True(hard.Count >= List.Count / 12, $"{hard.Count} hard levels");
        // Both ends of the range are allowed: hard levels at 20 and 24 pass, at 20 and 33 they
        // fail.
        Assert.All(hard.Zip(hard.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 4, 12));
    }
}
