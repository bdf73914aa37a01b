/*
 * Drives a one-plate level through the headless game and checks what breaking the plate with the
 * hammer leaves on screen and in play. Each test builds its own fixture, breaks the plate through
 * Strike and then steps simulated time, so every assertion belongs to the time added up since the
 * tap. Effect and DrawnBy look at the live scene again on each call, which lets the same query
 * show the effect first running and later gone.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public sealed class HammerBreakTests
{
    /// <summary>A plate at (0, -4) with two red bolts, over nothing, below a row of free green bolts.</summary>
    private static readonly string Level = MechanicsLevels.Level(
        [Group("Layer1", [GreenRow(), Plate(0f, -4f, 5f, 1.6f, Bolt("r1", -1.5f, 0f, "Red"), Bolt("r2", 1.5f, 0f, "Red"))])],
        Box("Green", 5), Box("Red", 2));

    /// <summary>
    /// Two active effects at once make SingleOrDefault throw; null means that none is active,
    /// whether it was destroyed or only switched off.
    /// </summary>
    private static BoardBreakEffect? Effect() =>
        EngineObject.FindObjectsOfType<BoardBreakEffect>().SingleOrDefault(e => e.gameObject.activeInHierarchy);

    private static List<DrawCommand> DrawnBy(HeadlessHost host, Component root) =>
        host.Engine.DrawList.commands.Where(c => c.source is Component part && part.transform.IsChildOf(root.transform)).ToList();

    private static void Strike(MechanicsFixture game)
    {
        // The booster has to be in use before the tap. The tap lands on the plate's centre, midway
        // between the bolts at x -1.5 and 1.5, so it strikes the plate and not a bolt.
        game.State.UseBooster(RewardType.BoosterHammer);
        game.Host.Tap(game.ScreenOf(new Vector3(0f, -4f, 0f)));
    }

    [Fact]
    public void The_broken_plate_flashes_out_on_its_layer_under_its_bolts_while_its_shards_fall_and_fade()
    {
        using var game = new MechanicsFixture(Level);
        var plate = game.Bolt("r1").BoardCtrl;
        var board = plate.GetComponent<SetupBoard>()!.SpriteBoard;

        Strike(game);
        game.Host.Advance(0.1f);

        Assert.False(plate.Board.gameObject.activeSelf, "the plate is gone at once");
        var effect = Assert.IsType<BoardBreakEffect>(Effect());
        var drawn = DrawnBy(game.Host, effect);
        var flash = Assert.Single(drawn, c => c.sprite == board.sprite);
        Assert.Equal(board.sortingLayerName, flash.sortingLayer);
        Assert.True(flash.sortingOrder < game.Bolt("r1").TailBoltSprite.sortingOrder, "the flash would cover the bolts left behind");
        Assert.True(flash.color.a > 0.5f);
        var shards = effect.GetComponentsInChildren<Transform>().Where(t => t.name.StartsWith("Shard", StringComparison.Ordinal)).ToList();
        Assert.Equal(BoardBreakEffect.ShardCount, shards.Count);
        Assert.Equal(BoardBreakEffect.ShardCount, drawn.Count(c => c.source.name.StartsWith("Shard", StringComparison.Ordinal)));
        // ToList reads the heights now, at 0.1 s. A lazy query would read the moved shards later
        // and compare each with itself.
        var startY = shards.Select(s => s.position.Y).ToList();

        game.Host.Advance(0.6f);
        Assert.DoesNotContain(DrawnBy(game.Host, effect), c => c.sprite == board.sprite && c.color.a > 0.01f);
        Assert.All(shards.Zip(startY), s => Assert.True(s.First.position.Y < s.Second - 1f, "a shard did not fall"));

        // 1.2 s after the strike in all.
        game.Host.Advance(0.5f);
        Assert.Null(Effect());
    }

    [Fact]
    public void The_bolts_of_a_broken_plate_jolt_in_place_and_can_still_be_taken()
    {
        using var game = new MechanicsFixture(Level);
        var bolts = new[] { game.Bolt("r1"), game.Bolt("r2") };
        // Copied before the strike, so the later comparison is with the resting positions.
        var before = bolts.Select(b => b.Transform.position).ToList();

        Strike(game);
        game.Host.Advance(0.1f);
        // The jolt shows in the scale of the sprite's parent, while the bolt's own position has to
        // stay put.
        Assert.All(bolts, b => Assert.NotEqual(Vector3.One, b.BoltSprite.transform.parent!.localScale));

        game.Host.Advance(1f);
        Assert.Equal(before, bolts.Select(b => b.Transform.position));
        Assert.All(bolts, b => Assert.Equal(Vector3.One, b.BoltSprite.transform.parent!.localScale));
        Assert.Equal(1, game.Played("BoardBreak"));
        game.Tap(bolts[0]);
        Assert.True(bolts[0].OnAnimMove);
    }
}
