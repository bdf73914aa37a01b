using Unbolt.Gameplay;
using Unbolt.Screens;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

/// <summary>
/// The same taps played through the whole scene (flights, closing boxes, physics) and through the
/// plain puzzle model on its own: after every tap has settled both must show the same box, the same
/// holes taken, the same bolts waiting in the same order, the same counters and the same outcome.
/// </summary>
public class PuzzleModelStepTests
{
    /// <summary>One plate, every bolt uncovered: ice, a shutter, a bomb, a flower bolt and a roped pair.</summary>
    private static readonly string Board = Level(
        [Group("Layer1", [Plate(0f, 1f, 9.4f, 1.2f,
            Bolt("b1", -3.85f, 0f, "Blue", "\"bombCount\":8"),
            Bolt("g1", -2.75f, 0f, "Green"),
            Bolt("r1", -1.65f, 0f, "Red"),
            Bolt("g2", -0.55f, 0f, "Green", "\"shutterOpen\":true"),
            Bolt("r2", 0.55f, 0f, "Red", "\"frozen\":true"),
            Bolt("f1", 1.65f, 0f, "Green", type: "Flower"),
            Bolt("y1", 2.75f, 0f, "Yellow"),
            Bolt("y2", 3.85f, 0f, "Yellow"))],
            """{"from":"y1","to":"y2"}""")],
        Box("Red", 2), Box("Green", 3, "\"Normal\",\"Normal\",\"Flower\""), Box("Yellow", 2), Box("Blue", 1));

    public static TheoryData<string[]> Orders => new()
    {
        // Waiting bolts move on into the green box, the ice thaws, the shutter turns, the bomb counts and the level is won.
        new[] { "g1", "r1", "f1", "r2", "g2", "y1", "b1" },
        // Five bolts in the spare holes, the last two a roped pair: the attempt is lost.
        new[] { "g1", "f1", "g2", "y1" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Every_tap_leaves_the_scene_where_the_model_says(string[] order)
    {
        using var game = new MechanicsFixture(Board);
        var model = new PuzzleState();
        model.RestartBoxes(game.State.BoxBoltAreaCtrl.ListBoxBoltSpawned.Select(b => b.Info));
        model.RestartSpare(game.State.SlotAreaCtrl.ListHole.Count, game.State.SlotAreaCtrl.ListHoleActived.Count);
        var counters = game.Bolts.ToDictionary(b => b, b => b.Counters);
        foreach (var id in order)
        {
            var bolt = game.Bolt(id);
            Assert.True(bolt.CanTake(), $"{id} cannot be taken");
            var uncovered = counters.Keys.Where(b => !b.IsHidden()).ToHashSet();
            game.Tap(bolt);
            foreach (var taken in new[] { bolt, bolt.BoltConnect }.OfType<BoltCtrl>())
            {
                counters.Remove(taken);
                model.Tap(taken.Kind);
            }
            foreach (var other in counters.Keys.Where(uncovered.Contains).ToList()) counters[other] = counters[other].Reacted();
            game.Host.RunUntil(() => game.Bolts.All(b => !b.OnAnimMove) && !game.State.OnBoxAnimFinish, 10f);
            game.Host.RunUntil(() => ScreenVictory.Instance != null || game.State.LevelFlow.IsShowingRevive, 1.5f);
            AssertSame(game, model, counters, id);
        }
        Assert.True(model.Won || model.Lost, "the order should end the attempt");
    }

    private static void AssertSame(MechanicsFixture game, PuzzleState model, Dictionary<BoltCtrl, BoltCounters> counters, string id)
    {
        var row = game.State.BoxBoltAreaCtrl;
        Assert.True(model.Won == (ScreenVictory.Instance != null), $"after {id}: won");
        Assert.True(model.Lost == game.State.LevelFlow.IsShowingRevive, $"after {id}: lost");
        Assert.Equal(model.Waiting(), game.State.SlotAreaCtrl.GetListBoltOnSlotArea().Select(b => b.Kind).ToList());
        Assert.Equal(counters.Values, counters.Keys.Select(b => b.Counters));
        if (model.Won) return;
        var current = row.BoxBoltCtrlCurrent!;
        Assert.Equal(model.Current, row.ListBoxBoltSpawned.ToList().IndexOf(current));
        var held = current.ListHoleSlot.Take(current.Info.quantityBolt).Select((hole, h) => hole.BoltCtrl is null ? 0UL : 1UL << h).Aggregate(0UL, (a, b) => a | b);
        Assert.Equal(model.TakenOf(model.Current), held);
    }
}
