/*
 * Checks the flash shown on the play screen when a plate has fallen out of view: where it stands,
 * that it is drawn, and that it ends. One test plays the solver's moves with real taps until a
 * plate drops, and the other calls the play screen directly with positions far to each side.
 */
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Tests.Screens;

public sealed class PlateFlashTests
{
    [Fact]
    public void A_plate_that_falls_out_of_sight_flashes_at_the_foot_of_the_play_screen_below_it_then_the_flash_goes()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        var level = GameplayAssets.Default.levelListConfig.GetLevel(game.Data.user.level);
        var bolts = game.State.ListBoltCtrl;
        var plates = game.State.LevelCtrlCurrent!.LevelData.ListBoards;
        BoardCtrl? fallen = null;
        foreach (var move in LevelSolver.Solve(level).Moves)
        {
            var bolt = bolts[move];
            // A tap on a hidden bolt, or during a box animation, might not take it, which would
            // put the rest of the solution out of step.
            Assert.True(game.Host.RunUntil(() => !bolt.IsHidden() && !game.State.OnBoxAnimFinish, 8f));
            var screen = Camera.main!.WorldToScreenPoint(bolt.Transform.position);
            game.Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
            // The condition also stores the first plate found switched off; if none falls within 3
            // s, the next move is played.
            if (game.Host.RunUntil(() => (fallen = plates.FirstOrDefault(p => !p.Board.gameObject.activeSelf)) != null, 3f)) break;
        }
        Assert.NotNull(fallen);

        var flash = ScreenFixture.Find(PlayScreen.Instance!, nameof(EffectBoard));
        var anchor = ScreenFixture.Find(PlayScreen.Instance!, "PosEffectBoard");
        Assert.Same(anchor, flash.parent);
        // The flash follows the plate's screen X but is held a margin away from both edges, so the
        // expected value is clamped the same way.
        var below = Math.Clamp(Camera.main!.WorldToScreenPoint(fallen.Board.position).X, EffectBoard.EdgeMargin, Screen.ReferenceWidth - EffectBoard.EdgeMargin);
        Assert.Equal(below, flash.position.X, 0.01f);
        Assert.Equal(anchor.position.Y, flash.position.Y, 0.01f);
        game.Host.Frames(1);
        // Being active is not enough: a draw command must come from the flash or one of its
        // children.
        Assert.Contains(game.Host.Engine.DrawList.commands, c => c.source is Component part && part.transform.IsChildOf(flash));

        game.Host.Advance(EffectBoard.Duration + 0.2f);
        Assert.False(flash.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(-12f, EffectBoard.EdgeMargin)]
    [InlineData(12f, Screen.ReferenceWidth - EffectBoard.EdgeMargin)]
    public void A_plate_that_drifted_off_a_side_flashes_at_that_edge(float worldX, float screenX)
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");

        PlayScreen.Instance!.OnEffectBoard(new System.Numerics.Vector3(worldX, BoardCtrl.FallenY, 0f));

        var flash = ScreenFixture.Find(PlayScreen.Instance!, nameof(EffectBoard));
        Assert.Equal(screenX, flash.position.X, 0.01f);
    }
}
