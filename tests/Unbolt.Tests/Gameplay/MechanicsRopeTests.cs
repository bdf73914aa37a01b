/*
 * Checks in the running scene that a rope makes two bolts one move, and that hole types decide
 * where a bolt may land. Tied builds the rope level, with the cover's plate either over "b" or
 * clear of it. The tests tap an end, advance the host and read the rope's connection, end bodies
 * and visibility, also after a replay.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public class MechanicsRopeTests
{
    /// <summary>Bolts "a" at (-3, -5) and "b" at (3, -5) tied by a rope; "b" sits under a front plate held by "cover" when asked.</summary>
    private static string Tied(bool covered, string partnerExtra = "")
    {
        var back = Group("Layer1",
            [Plate(-3f, -5f, 1.4f, 1.4f, Bolt("a", 0f, 0f, "Red")), Plate(3f, -5f, 1.4f, 1.4f, Bolt("b", 0f, 0f, "Red", partnerExtra))],
            """{"from":"a","to":"b"}""");
        // Both variants hold the same bolts and boxes, so only the geometry differs. The covering
        // plate spans x from 2.25 to 5.25, over "b" at 3, while its own bolt at 4.5 lies beyond
        // the back plate's edge at 3.7.
        var front = covered
            ? Group("Layer2", [GreenRow(), Plate(3.75f, -5f, 3f, 1.2f, Bolt("cover", 0.75f, 0f, "Blue"))])
            : Group("Layer2", [GreenRow(), Plate(2f, 0f, 1.4f, 1.4f, Bolt("cover", 0f, 0f, "Blue"))]);
        // The red box comes first with room for both ends, so the pair can go straight in; green
        // becoming current then shows that the red box was filled.
        return Level([back, front], Box("Red", 2), Box("Green", 5), Box("Blue", 1));
    }

    [Fact]
    public void Taking_one_end_brings_the_other_and_the_rope_drops_and_is_gone_two_seconds_later()
    {
        using var game = new MechanicsFixture(Tied(covered: false, partnerExtra: "\"frozen\":true"));
        game.CountSignals();
        var rope = game.Bolt("a").RopeConnect!;
        Assert.Same(rope, game.Bolt("b").RopeConnect);
        Assert.True(rope.Rope.gameObject.activeInHierarchy);
        var hangsAt = rope.Rope.Nodes[rope.Rope.Nodes.Count / 2].transform.position.Y;
        Assert.True(hangsAt < -5f, $"the rope's middle should hang below its ends, at {hangsAt}");

        game.Tap("a");
        Assert.True(game.Bolt("a").OnAnimMove && game.Bolt("b").OnAnimMove, "a frozen partner is taken along");
        // The pair counts as one successful tap, not two.
        Assert.Equal(1, game.Signals);
        Assert.False(rope.OnConnect);
        // The ends must become dynamic bodies to fall; while tied they are static, as the replay
        // test checks.
        Assert.Equal(RigidbodyType2D.Dynamic, rope.ObjectConnect1.bodyType);
        game.Host.Advance(1f);
        Assert.True(rope.ObjectConnect2.transform.position.Y < -5.5f, "the rope falls once let go");
        Assert.True(rope.Rope.gameObject.activeSelf);
        // One second has already run, so this ends 0.1 seconds past HideDelay.
        game.Host.Advance(RopeCtrl.HideDelay - 0.9f);
        Assert.False(rope.Rope.gameObject.activeSelf);
        Assert.True(game.Host.RunUntil(() => game.State.BoxBoltAreaCtrl.BoxBoltCtrlCurrent?.ColorBox == ColorBolt.Green, 4f), "both went into the red box");
    }

    [Fact]
    public void A_roped_pair_whose_partner_is_covered_is_refused_from_either_end_until_it_is_uncovered()
    {
        using var game = new MechanicsFixture(Tied(covered: true));
        game.CountSignals();
        // Both ends are tried, because tapping the uncovered one must not take it without its
        // partner.
        game.Tap("a");
        game.Tap("b");
        Assert.False(game.Bolt("a").OnAnimMove || game.Bolt("b").OnAnimMove);
        Assert.Equal(0, game.Signals);

        game.Tap("cover");
        Assert.True(game.Host.RunUntil(() => !game.Bolt("b").IsHidden(), 4f));
        game.Tap("a");
        Assert.True(game.Bolt("a").OnAnimMove && game.Bolt("b").OnAnimMove);
    }

    [Fact]
    public void A_replayed_level_ties_its_rope_again_at_the_bolts()
    {
        using var game = new MechanicsFixture(Tied(covered: false));
        var rope = game.Bolt("a").RopeConnect!;
        game.Tap("a");
        // Gives the released rope time to fall, so the positions checked below show that the
        // replay moved it back.
        game.Host.Advance(3f);

        game.State.ResetLevel();
        game.Host.Frames(2);
        // The rope was fetched before the reset, so this also shows that the same object is tied
        // again.
        Assert.True(rope.OnConnect);
        Assert.True(rope.Rope.gameObject.activeInHierarchy);
        Assert.Equal(RigidbodyType2D.Static, rope.ObjectConnect1.bodyType);
        Assert.Equal(-3f, rope.ObjectConnect1.transform.position.X, 3);
        Assert.Equal(-5f, rope.ObjectConnect2.transform.position.Y, 3);
    }

    [Fact]
    public void A_flower_bolt_fits_only_a_flower_hole_and_a_plain_one_only_a_plain_hole()
    {
        using var game = new MechanicsFixture(Level(
            [Group("Layer1", [Plate(0f, -4f, 6f, 1.2f, Bolt("f", -2f, 0f, "Red", type: "Flower"), Bolt("n1", 0f, 0f, "Red"), Bolt("n2", 2f, 0f, "Red"))])],
            Box("Red", 2, "\"Normal\",\"Flower\""), Box("Red", 1)));
        // The order matters. The first box has one plain and one flower hole: "n1" takes the plain
        // one, "n2" finds only the flower hole free and goes to a spare hole, and "f" then fits.
        // Tapping "f" before "n2" would fill the box and prove nothing about "n2".
        game.Tap("n1");
        game.Tap("n2");
        game.Tap("f");
        Assert.Same(game.State.BoxBoltAreaCtrl.ListBoxBoltSpawned[0], game.Bolt("n1").Transform.parent?.GetComponent<BoxBoltCtrl>());
        Assert.Contains(game.Bolt("n2"), game.State.SlotAreaCtrl.GetListBoltOnSlotArea());
        Assert.Same(game.State.BoxBoltAreaCtrl.ListBoxBoltSpawned[0], game.Bolt("f").Transform.parent?.GetComponent<BoxBoltCtrl>());
        Assert.Equal(TypeBolt.Flower, Assert.IsType<BoxHoleSlotAreaCtrl>(game.Bolt("f").HoleUsing).TypeBolt);
    }
}
