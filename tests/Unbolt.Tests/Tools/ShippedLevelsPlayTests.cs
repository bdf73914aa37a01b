/*
 * Verifies the listed levels in parallel and gathers the failures instead of asserting inside the
 * loop, so one run names every level that is lost or won with bolts left over.
 */
using System.Collections.Concurrent;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Verification;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Tools;

/// <summary>Every listed level played through the real game headless, physics included, on all cores at once.</summary>
[RunsLong]
public class ShippedLevelsPlayTests
{
    private static readonly LevelListConfig List = LevelListConfig.LoadFromAssets(AssetsRoot);

    [Fact]
    public void Every_listed_level_is_won_in_the_real_game_with_every_bolt_taken()
    {
        var lost = new ConcurrentBag<string>();

        Parallel.ForEach(List.ListLevel, level =>
        {
            var result = LevelVerifier.Verify(level);
            var bolts = level.layers.Sum(g => g.plates.Sum(p => p.bolts.Count));
            if (!result.Won || result.BoltsTaken != bolts) lost.Add($"{level.name}: {(result.Won ? $"won with {result.BoltsTaken} of {bolts} bolts" : result.Reason)}");
        });

        // A bag filled by several threads has no fixed order; sorting keeps the failure message
        // stable between runs.
        Assert.Empty(lost.Order(StringComparer.Ordinal));
    }
}
