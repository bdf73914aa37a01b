/*
 * Checks single rules of the running scene: box and hole spacing, plate impacts, restart, revive
 * and reading box queues from text. The tests mostly call the controllers directly instead of
 * playing up to the situation, so one rule can be seen alone. Numbers are compared with positions
 * after a short wait where objects glide into place. Sounds are counted before and after, because
 * the effect list keeps growing during a test.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Screens;
using Unbolt.UI;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

public class GameplayRulesTests
{
    [Fact]
    public void Boxes_of_sizes_three_three_two_wait_at_eleven_and_seventeen_left_of_the_anchor()
    {
        using var game = new GameplayFixture();
        var sizes = new[] { 3, 3, 2 }.Select(q => new BoxBolts { quantityBolt = q }).ToList();
        var slots = game.Boxes.CalculatePosBox(sizes);
        var anchor = game.Boxes.Transform.position;
        // Distances are taken as anchor minus slot, so positive numbers mean left of the anchor:
        // the second box waits at 11 and the third 6 further on.
        Assert.Equal(new[] { 0f, 11f, 17f }, slots.Select(s => anchor.X - s.X).ToArray());
        Assert.All(slots, s => Assert.Equal(anchor.Y, s.Y));
        Assert.Equal(-4f, game.Boxes.ErrorMarginBox2);
    }

    [Fact]
    public void Spare_holes_centre_on_zero_and_recentre_with_their_bolts_when_one_more_opens()
    {
        using var game = new GameplayFixture();
        game.Host.Advance(0.4f);
        // With a spacing of 1.5 the outermost of n holes lies at (n - 1) × 1.5 / 2: 3 for five
        // holes and 3.75 for six.
        Assert.Equal(new[] { -3f, -1.5f, 0f, 1.5f, 3f }, HoleXs(game));

        var current = game.Boxes.BoxBoltCtrlCurrent!.ColorBox;
        var waiting = game.Free().First(b => b.ColorBolt != current);
        game.TapBolt(waiting);
        game.Host.Advance(1.1f);
        // The first waiting bolt takes the leftmost hole.
        Assert.Equal(-3f, waiting.Transform.position.X, 3);

        game.Spare.InitNewHoleSlotArea();
        game.Host.Advance(0.4f);
        Assert.Equal(new[] { -3.75f, -2.25f, -0.75f, 0.75f, 2.25f, 3.75f }, HoleXs(game));
        // The bolt has moved from -3 to -3.75 with its hole, instead of staying where it landed.
        Assert.Equal(-3.75f, waiting.Transform.position.X, 3);
    }

    [Fact]
    public void With_every_slot_open_another_hole_opens_nothing()
    {
        using var game = new GameplayFixture();
        // Some holes are open from the start, so this many calls is more than there are slots
        // left, and the last ones find nothing to open.
        for (var i = 0; i < GameplayLayout.SpareSlots; i++) game.State.UseBoosterExtraHole();
        Assert.Equal(GameplayLayout.SpareSlots, game.Spare.ListHoleActived.Count);
        Assert.Contains("NewHole", game.Host.Audio.EffectsPlayed);
    }

    /// <summary>
    /// A speed of 2.9 leaves no trace, 4 raises the light effect and 5 the strong one; both effects
    /// play the same knock.
    /// </summary>
    [Theory]
    [InlineData(2.9f, null)]
    [InlineData(4f, "LightCollisionEffect")]
    [InlineData(5f, "StrongCollisionEffect")]
    public void Plate_impacts_raise_dust_and_a_knock_by_strength(float speed, string? effect)
    {
        using var game = new GameplayFixture();
        var board = game.State.LevelCtrlCurrent!.LevelData.ListBoards[0];
        var collision = board.Board.GetComponent<BoardCollision>()!;
        board.OnPhysicsBoard(false);
        // Earlier knocks are counted first, so that only the one from this impact is measured.
        var knocks = game.Host.Audio.EffectsPlayed.Count(e => e == "BoardCollision");
        game.Host.Frames(3);

        collision.OnImpact(speed, new Vector2(1f, 2f));

        Assert.Equal(RigidbodyType2D.Dynamic, board.Rigidbody2D.bodyType);
        var spawned = EngineObject.FindObjectsOfType<BurstEffect>()
            .Where(e => e.gameObject.activeSelf && e.name is "LightCollisionEffect" or "StrongCollisionEffect").ToList();
        // SingleOrDefault throws if two effects are active, so this also proves that an impact
        // raises at most one.
        Assert.Equal(effect, spawned.SingleOrDefault()?.name);
        if (effect is not null) Assert.Equal(new Vector3(1f, 2f, 0f), spawned[0].Transform.position);
        Assert.Equal(knocks + (effect is null ? 0 : 1), game.Host.Audio.EffectsPlayed.Count(e => e == "BoardCollision"));
    }

    [Fact]
    public void Restarting_a_level_restores_plates_that_fell_and_their_bolts()
    {
        using var game = new GameplayFixture();
        var boards = game.State.LevelCtrlCurrent!.LevelData.ListBoards;
        // All its bolts must be uncovered, or the taps below would be refused and the plate would
        // never come loose.
        var free = boards.First(p => p.ListBolt.All(b => !b.IsHidden()));
        var rest = free.Board.position;
        foreach (var bolt in free.ListBolt)
        {
            // Opens a hole before each tap, so that bolts without a matching box do not fill the
            // row and end the attempt.
            game.State.UseBoosterExtraHole();
            game.TapBolt(bolt);
        }
        // The plate is deactivated once it has fallen away, which is the state the restart has to
        // undo.
        Assert.True(game.Host.RunUntil(() => !free.Board.gameObject.activeSelf, 8f), "the plate never fell away");
        Assert.False(free.OnFalling);

        game.State.ResetLevel();
        game.Host.Frames(2);
        Assert.True(free.Board.gameObject.activeSelf);
        Assert.Equal(rest, free.Board.position);
        Assert.Equal(free.RotationInitBoard, free.Board.rotation);
        for (var i = 0; i < free.ListBolt.Count; i++)
        {
            Assert.Equal(free.ListPosBolt[i], free.ListBolt[i].Transform.position);
            Assert.False(free.ListBolt[i].OutBoard);
            // The bolts had left the plate's hierarchy when taken, so position alone would not
            // show that they belong to it again.
            Assert.Same(free.Transform, free.ListBolt[i].Transform.parent);
        }
        game.Host.Advance(1f);
        // A plate without its pins would have dropped well over 0.05 in one second.
        Assert.True(Vector3.Distance(rest, free.Board.position) < 0.05f, "the restored plate is pinned again");
    }

    [Fact]
    public void Revive_offers_count_per_level_number_until_the_player_moves_on()
    {
        using var game = new GameplayFixture();
        for (var attempt = 1; attempt <= GameStateController.MaxReviveOffers; attempt++)
        {
            game.State.GameOver();
            // A second loss while the offer shows counts nothing more (before the last offer).
            if (attempt < GameStateController.MaxReviveOffers) game.State.GameOver();
            // Equal to the attempt number although GameOver ran twice in the earlier rounds, so a
            // repeated loss is counted once.
            Assert.Equal(attempt, game.State.TimeReviveLevel);
            Assert.True(game.Flow.IsShowingRevive);
            PopupRevive.Instance!.Close();
            game.Host.Advance(0.1f);
        }
        var fails = game.Host.Audio.EffectsPlayed.Count(e => e == "Fail");
        // With the offers used up, this loss goes straight to the lose popup and leaves the
        // counter at its maximum.
        game.State.GameOver();
        Assert.Equal(UiPanelType.None, PopupSuccessLose.Instance!.ShowFromUI);
        Assert.Equal(GameStateController.MaxReviveOffers, game.State.TimeReviveLevel);
        Assert.Equal(fails + 1, game.Host.Audio.EffectsPlayed.Count(e => e == "Fail"));

        PopupSuccessLose.Instance!.Close();
        game.State.NextLevel();
        // Moving to the next level clears the counter, so the loss below gets an offer again.
        Assert.Equal(0, game.State.TimeReviveLevel);
        game.State.GameOver();
        Assert.True(game.Flow.IsShowingRevive);
    }

    [Fact]
    public void Revive_opens_two_more_spare_holes_and_keeps_the_waiting_bolts()
    {
        using var game = new GameplayFixture();
        var current = game.Boxes.BoxBoltCtrlCurrent!.ColorBox;
        var waiting = game.Free().First(b => b.ColorBolt != current);
        game.TapBolt(waiting);
        game.Host.Advance(1.1f);
        game.State.GameOver();

        game.State.Revive();
        game.Host.Advance(0.5f);
        // Five holes at the start plus two from the revive.
        Assert.Equal(7, game.Spare.ListHoleActived.Count);
        Assert.Same(waiting, game.Spare.GetListBoltOnSlotArea().Single());
        Assert.True(GameController.Instance!.IsEnabled);
    }

    /// <summary>
    /// In the first row "x" is dropped, leaving two colours for two sizes. In the second, two
    /// colours face three sizes, so the text is ignored and the queue wired below, DarkGreen with
    /// 2, stays.
    /// </summary>
    [Theory]
    [InlineData("0 x 2", "3 4", new[] { ColorBolt.Yellow, ColorBolt.Red }, new[] { 3, 4 })]
    [InlineData("1 2", "3 3 3", new[] { ColorBolt.DarkGreen }, new[] { 2 })]
    public void Box_queues_read_from_text_need_as_many_colours_as_sizes(string colors, string sizes, ColorBolt[] expectedColors, int[] expectedSizes)
    {
        using var game = new GameplayFixture();
        var data = new GameObject("Level").AddComponent<LevelData>();
        data.Wire(false, [new BoxBolts { colorBolt = ColorBolt.DarkGreen, quantityBolt = 2 }]);
        data.SetListBoxBolt(colors, sizes);
        Assert.Equal(expectedColors, data.ListBolt.Select(b => b.colorBolt).ToArray());
        Assert.Equal(expectedSizes, data.ListBolt.Select(b => b.quantityBolt).ToArray());
        // Numbers outside the colour range, such as 12 and -1, fall back to Green instead of
        // throwing.
        Assert.Equal(ColorBolt.Green, LevelData.GetColorBox(12));
        Assert.Equal(ColorBolt.Green, LevelData.GetColorBox(-1));
    }

    /// <summary>
    /// Rounded to three decimals so that the arrays can be compared exactly in spite of float
    /// error.
    /// </summary>
    private static float[] HoleXs(GameplayFixture game) =>
        game.Spare.ListHoleActived.Select(h => MathF.Round(h.Transform.position.X, 3)).ToArray();
}
