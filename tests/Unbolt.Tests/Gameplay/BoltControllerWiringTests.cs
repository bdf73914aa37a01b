/*
 * Checks that the bolts refer to the level controller in play, both after the first build and
 * after a reset.
 */
using Unbolt.Gameplay;

namespace Unbolt.Tests.Gameplay;

public class BoltControllerWiringTests
{
    [Fact]
    public void Every_bolt_reaches_the_controller_playing_its_level_also_after_the_level_comes_back_from_the_pool()
    {
        using var game = new GameplayFixture();
        var first = game.State.LevelCtrlCurrent!;
        AssertWired(game);

        game.State.ResetLevel();
        game.Host.Frames(2);

        // The same object proves that the reset reused the level, so the second wiring check
        // covers a reused level.
        Assert.Same(first, game.State.LevelCtrlCurrent);
        AssertWired(game);
    }

    private static void AssertWired(GameplayFixture game)
    {
        var level = game.State.LevelCtrlCurrent!;
        Assert.Same(game.State, level.GameStateController);
        Assert.All(game.Bolts, bolt => Assert.Same(level, bolt.LevelCtrl));
    }
}
