/*
 * Plays whole stretches of the game through taps in a headless scene and watches what follows:
 * winning, losing, the warning shake, refused taps and bolts redirected in flight. The tests wait
 * by game time or until a condition holds, since a tap only starts a flight of about a second.
 * Bolts are picked by colour against the current box, because a match flies to the box and other
 * colours go to the spare holes.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Screens;

namespace Unbolt.Tests.Gameplay;

public class GameplayPlayTests
{
    [Fact]
    public void Level_one_played_by_taps_is_won_only_after_the_last_box_has_slid_out()
    {
        using var game = new GameplayFixture();
        var level = GameplayAssets.Default.levelListConfig.GetLevel(1);
        var solution = LevelSolver.Solve(level);
        Assert.True(solution.Solvable);
        var bolts = game.Bolts;
        var lastTap = 0f;
        var moves = solution.Moves;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            // The solver's moves are indices into the scene's bolt list, so both must number the
            // bolts in the same order.
            var bolt = bolts[move];
            // A plate freed by an earlier move may still be falling over this bolt.
            Assert.True(game.Host.RunUntil(() => !bolt.IsHidden(), 5f), $"bolt {move} stayed covered");
            game.TapBolt(bolt);
            Assert.True(bolt.OnAnimMove || bolt.OutBoard, $"bolt {move} was not taken");
            lastTap = Unbolt.Platform.Time.time;
            // No settling after the last move, so that the time up to the victory screen can be
            // measured from that tap.
            if (i < moves.Count - 1) game.Settle();
        }
        Assert.True(game.Host.RunUntil(() => ScreenVictory.Instance != null, 10f));
        var wonAt = Unbolt.Platform.Time.time;
        Assert.True(game.Boxes.ListBoxBoltSpawned.All(b => !b.gameObject.activeSelf));
        // One second of flight, then lid, bounce and slide: about 0.9 s after the landing.
        Assert.True(wonAt - lastTap >= 1.8f, $"won {wonAt - lastTap:0.00} s after the last tap");
        Assert.False(game.Flow.IsShowingRevive);
        // The win moves the saved level number from 1 to 2.
        Assert.Equal(2, Unbolt.Data.GameManager.Instance!.data.user.level);
    }

    [Fact]
    public void Filling_every_spare_hole_loses_and_offers_a_revive()
    {
        using var game = new GameplayFixture();
        var current = game.Boxes.BoxBoltCtrlCurrent!.ColorBox;
        var signals = 0;
        EventGlobalManager.Instance!.OnClickCollectBolt.AddListener(() => signals++);
        // None of these match the current box, so all five must go to the spare holes, of which
        // there are five.
        var others = game.Free().Where(b => b.ColorBolt != current).Take(5).ToList();
        Assert.Equal(5, others.Count);
        for (var i = 0; i < others.Count; i++)
        {
            game.TapBolt(others[i]);
            // Just longer than the one second flight, so the bolt has landed before the check.
            game.Host.Advance(1.1f);
            // The offer appears with the fifth bolt, at i = 4, and not earlier.
            Assert.Equal(i == 4, game.Flow.IsShowingRevive);
        }
        Assert.Equal(5, signals);
        Assert.Equal(1, game.State.TimeReviveLevel);
        // Input is switched off while the revive offer is up.
        Assert.False(GameController.Instance!.IsEnabled);
        Assert.Contains("Fail", game.Host.Audio.EffectsPlayed);

        PopupRevive.Instance!.ButtonClose();
        PopupSuccessLose.Instance!.ButtonGiveUpFromLose();
        // Giving up reloads the level after a loading pause; the extra 0.2 s lets the restart
        // finish.
        game.Host.Advance(Unbolt.Data.GameManager.RestartLoadingSeconds + 0.2f);
        Assert.Equal(1, Unbolt.Data.GameManager.Instance!.data.user.level);
        Assert.True(GameController.Instance.IsEnabled);
        Assert.All(game.Bolts, b => Assert.False(b.OutBoard));
        Assert.Equal(5, game.Spare.GetQuantityHoleEmpty());
    }

    [Fact]
    public void Waiting_bolts_shake_below_two_free_spare_holes()
    {
        using var game = new GameplayFixture();
        var current = game.Boxes.BoxBoltCtrlCurrent!.ColorBox;
        var others = game.Free().Where(b => b.ColorBolt != current).Take(4).ToList();
        // Three of five holes taken leaves two free, which is not yet below the limit; the fourth
        // bolt leaves one.
        for (var i = 0; i < 3; i++) game.TapBolt(others[i]);
        game.Host.Advance(1.1f);
        Assert.Equal(2, game.Spare.GetQuantityHoleEmpty());
        Assert.All(others.Take(3), b => Assert.False(b.OnWarningShake));

        game.TapBolt(others[3]);
        game.Host.Advance(1.1f);
        Assert.All(others, b => Assert.True(b.OnWarningShake));

        // One more hole makes six, and with four taken two are free again.
        game.State.UseBoosterExtraHole();
        var green = game.Free(current).First();
        // This bolt matches the current box and takes no spare hole, so the count stays at two and
        // the shaking has to stop.
        game.TapBolt(green);
        game.Host.Advance(1.1f);
        Assert.Equal(2, game.Spare.GetQuantityHoleEmpty());
        Assert.All(others, b => Assert.False(b.OnWarningShake));
    }

    [Fact]
    public void A_covered_bolt_refuses_the_tap_and_sends_no_signal()
    {
        // Level 4 is used because the test needs a bolt that starts out covered; First throws if
        // there is none.
        using var game = new GameplayFixture(4);
        var covered = game.Bolts.First(b => b.IsHidden());
        var signals = 0;
        EventGlobalManager.Instance!.OnClickCollectBolt.AddListener(() => signals++);
        game.TapBolt(covered);
        game.Host.Advance(0.5f);
        Assert.False(covered.OnAnimMove);
        Assert.False(covered.OutBoard);
        Assert.Equal(0, signals);
    }

    [Fact]
    public void A_bolt_still_flying_to_a_spare_hole_when_its_box_arrives_goes_on_into_the_box()
    {
        using var game = new GameplayFixture();
        var first = game.Boxes.BoxBoltCtrlCurrent!;
        var next = game.Boxes.ListBoxBoltSpawned[1];
        // Taps exactly as many matching bolts as the first box holds, so that it fills and leaves.
        foreach (var bolt in game.Free(first.ColorBox).Take(first.Info.quantityBolt)) game.TapBolt(bolt);
        Assert.True(game.Host.RunUntil(() => first.Finished, 3f));
        var late = game.Free(next.ColorBox).First();
        // Tap so the flight to the spare hole is still under way when the queue has re-sorted.
        Assert.True(game.Host.RunUntil(() => !first.gameObject.activeSelf, 3f));
        game.TapBolt(late);
        Assert.True(game.Host.RunUntil(() => !game.State.OnBoxAnimFinish, 3f));
        // Still in flight and not finished although the next box has become current: this is the
        // moment when the bolt must change its target.
        Assert.True(late.OnAnimMove);
        Assert.False(late.Finished);
        Assert.Same(next, game.Boxes.BoxBoltCtrlCurrent);

        Assert.True(game.Host.RunUntil(() => late.Finished && !late.OnAnimMove, 3f));
        // The hole type and the parent show that it ended in the box and not in the spare row.
        Assert.IsType<BoxHoleSlotAreaCtrl>(late.HoleUsing);
        Assert.Same(next.Transform, late.Transform.parent);
        // The spare hole it had first reserved must be free again, or the player would lose a
        // place for good.
        Assert.Equal(game.Spare.ListHoleActived.Count, game.Spare.GetQuantityHoleEmpty());
    }
}
