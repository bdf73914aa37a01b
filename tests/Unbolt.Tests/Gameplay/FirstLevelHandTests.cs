/*
 * Plays the first level by tapping at the hand's position until the hand disappears, then checks
 * the same bolt order without a scene through the solver and the level tool. Altered copies of the
 * level show that those checks notice a covered bolt or a badly ordered box queue. The scene test
 * and the solver rely on the same rule: the next bolt is the first in the list that is still on
 * its plate.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Commands;
using Unbolt.LevelTool.Verification;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Tests.Gameplay;

/// <summary>The shipped first level played as a new player plays it: tapping wherever the hand points.</summary>
public class FirstLevelHandTests
{
    private static string FirstLevelPath => Path.Combine(LevelFixtures.LevelsDirectory, "level_001.json");

    private static bool Won => ScreenVictory.Instance != null;

    [Fact]
    public void Following_the_hand_from_the_first_tap_takes_every_bolt_it_shows_and_wins_without_filling_the_spare_holes()
    {
        using var game = new GameplayFixture(1);
        var hand = TutorialController.Instance!.Hand;
        var taps = 0;
        while (hand.IsShowing)
        {
            // The expected target is worked out from the bolt list, independently of the hand, and
            // then compared with where the hand is.
            var pointed = game.Bolts.First(b => !b.OutBoard);
            Assert.Equal(pointed.Transform.position.X, hand.transform.position.X, 3);
            // Gives up to 1.5 s for the bolt to become takeable, as a plate above it may still
            // have to fall.
            Assert.True(game.Host.RunUntil(pointed.CanTake, 1.5f), $"tap {taps + 1}: the hand points at {pointed.name}, which cannot be taken");
            // The tap is aimed at the hand and not at the bolt, so a misplaced hand makes the next
            // assertion fail.
            var screen = Camera.main!.WorldToScreenPoint(hand.transform.position);
            game.Host.Tap(new Vector2(screen.X, screen.Y));
            Assert.True(pointed.OnAnimMove || pointed.OutBoard, $"tap {taps + 1} where the hand points took nothing");
            taps++;
            // Victory also ends the wait, because after the last tap play may go straight to the
            // victory screen.
            Assert.True(game.Host.RunUntil(() => Won || (game.Bolts.All(b => !b.OnAnimMove) && !game.State.OnBoxAnimFinish), 10f), $"tap {taps}: play did not settle");
            Assert.True(game.Spare.GetQuantityHoleEmpty() > 0, $"after tap {taps} every spare hole is full");
            Assert.False(game.Flow.IsShowingRevive || game.Flow.IsShowingLose, $"tap {taps} lost the attempt");
        }
        // One tap per bolt: none was skipped and none needed a second tap.
        Assert.Equal(game.Bolts.Count, taps);
        Assert.True(game.Host.RunUntil(() => Won, 10f), "the level was not won");
    }

    [Fact]
    public void The_shipped_first_level_is_winnable_in_the_hands_order_and_the_level_tool_checks_it_as_a_tutorial_level()
    {
        var level = LevelLoader.Load(FirstLevelPath);
        // This plays one fixed order, the hand's; Solve below looks for any order that wins. A
        // level can pass the second and still fail the first.
        Assert.True(LevelSolver.PlayInBoltOrder(level).Won);
        Assert.True(LevelSolver.Solve(level).Solvable);
        Assert.True(VerifyCommand.IsTutorial(FirstLevelPath));
        Assert.False(VerifyCommand.IsTutorial(Path.Combine(LevelFixtures.LevelsDirectory, "level_002.json")));
    }

    /// <summary>
    /// A stoppedAt of -1 means the play ran through to a win; otherwise it names the bolt where the
    /// order broke down.
    /// </summary>
    [Theory]
    [InlineData("as shipped", -1, "last box gone")]
    [InlineData("a back bolt under a front plate", 3, "covered")]
    [InlineData("the grey box first", 5, "last spare hole")]
    public void Taking_the_bolts_in_the_hands_order_stops_where_a_bolt_is_covered_or_the_spare_holes_run_out(string change, int stoppedAt, string reason)
    {
        var level = LevelLoader.Load(FirstLevelPath);
        // Moves the bolt on the loaded level only, not in the shipped file, to a spot a front
        // plate covers.
        if (change == "a back bolt under a front plate") level.layers[0].plates[1].bolts[0].position = [-2.8f, 0f];
        // Only the order of the boxes matters here: with grey in front, early bolts of other
        // colours have to wait in spare holes until these run out.
        if (change == "the grey box first")
            level.boxes = [Box(ColorBolt.Gray, 3), Box(ColorBolt.DarkGreen, 5), Box(ColorBolt.Yellow, 3), Box(ColorBolt.Yellow, 4)];
        var play = LevelSolver.PlayInBoltOrder(level);
        Assert.Equal(stoppedAt < 0, play.Won);
        Assert.Equal(stoppedAt, play.StoppedAt);
        Assert.Contains(reason, play.Reason);
    }

    private static BoxFile Box(ColorBolt color, int size) => new() { color = color, size = size };

    [Fact]
    public void The_level_tool_fails_a_first_level_whose_hand_leads_under_a_plate()
    {
        var level = LevelLoader.Load(FirstLevelPath);
        level.layers[0].plates[1].bolts[0].position = [-2.8f, 0f];
        var result = LevelVerifier.FollowHand(level);
        Assert.False(result.Won);
        // The same bolt as in the covered case above, so the level tool's check and the plain play
        // agree on where the hand fails.
        Assert.Contains("bolt 3", result.Reason);
    }
}
